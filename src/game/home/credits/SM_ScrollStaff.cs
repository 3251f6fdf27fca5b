namespace Pelq.Game.Home;

/// <summary>
/// The staff scroll after the last special story: its own music and the scrolling credits. Reaching it is enough
/// to count it as seen, whether or not the player stays to the end.
/// </summary>
public sealed class SM_ScrollStaff : SceneMainManager
{
    public const string Music = "kyosokyoku_long";
    const string Bundle = "staff_scroll";
    const string Piece = "staff_scroll/staffscroll_ss";

    protected override void OnStart()
    {
        CreditsMusic.Play(Music, 3.0f);
        GuiTools.AddChildFromAssetbundle(C_PosPanel.go_Main, Bundle, Piece);
        PPManager.instance.SetInt(PPKey.int_SSLastStaffScroll, 1, true);
    }
}

/// <summary>The credits' music: registered once with its own volume, played through once.</summary>
public static class CreditsMusic
{
    public static void Play(string name, float volume)
    {
        var audio = AudioManager.instance;
        audio._SetData_BGM(name, volume, false, false);
        audio._PlayBGM(name, "no", 0, 1);
    }
}
