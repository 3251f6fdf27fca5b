namespace Pelq.Game.Gacha;

/// <summary>
/// The content bundles of the training boards, kept with the application so that every screen showing the boards can
/// ask for them: the icons, and the full pictures that only some screens need.
/// </summary>
public sealed class ABTagList_gacha : Component
{
    public const string ResourcePath = "ABTagList_gacha";

    [Wired]
    public List<string> TagList_gacha_icon = [];

    [Wired]
    public List<string> TagList_gacha_chara = [];

    /// <summary>The list kept with the application, or none when it is missing.</summary>
    public static ABTagList_gacha? Load() =>
        Engine.Resources.Load<Template>(ResourcePath)?.Root.GetComponent<ABTagList_gacha>();
}
