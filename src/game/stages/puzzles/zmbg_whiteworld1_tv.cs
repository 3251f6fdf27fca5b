using Pelq.Platform.UI;

namespace Pelq.Game.Stages;

/// <summary>
/// The white world's television: dead until the remote is used on it; then its channel buttons step through four
/// pictures, and the three-character code typed under it, confirmed, makes the flowers change.
/// </summary>
public sealed class zmbg_whiteworld1_tv : Component
{
    const string Remote = "iteminfo_rimokon2";

    public const string Code = "410";

    /// <summary>Where the player types the code.</summary>
    [Wired]
    public InputField password { get; set; } = null!;

    public SM_Game GC_GameManager = null!;

    public Stg_7_11 Stg_7_11 = null!;

    public bool isUnlock;

    // Each channel button hides one picture and shows the next.
    static readonly (string From, string To)[] Channels =
    [
        ("zmbg_whiteworld1_tv", "zmbg_whiteworld1_tv_1"),
        ("zmbg_whiteworld1_tv_1", "zmbg_whiteworld1_tv_2"),
        ("zmbg_whiteworld1_tv_2", "zmbg_whiteworld1_tv_3"),
        ("zmbg_whiteworld1_tv_3", "zmbg_whiteworld1_tv_4"),
        ("zmbg_whiteworld1_tv_4", "zmbg_whiteworld1_tv_1"),
    ];

    bool RemoteUsed => Stg_7_11.isRimokonUse;

    protected override void OnStart()
    {
        GC_GameManager = ZoomPuzzle.Game;
        Stg_7_11 = ZoomPuzzle.Stage<Stg_7_11>();
        if (RemoteUsed)
            Switch(Channels[0]);
        // The remote's click, and the chime of the right code, are not sounds of the stage.
        ZoomPuzzle.RegisterSounds("phone_kiru", "boombox_in");
    }

    void Switch((string From, string To) channel)
    {
        Node.FindRequired(channel.From).SetActive(false);
        Node.FindRequired(channel.To).SetActive(true);
    }

    void RunLabel(string label) => GC_GameManager.TalkManager.ctrAdvTalk(label, -1);

    public void Button_Clicked(int index)
    {
        var remote = ZoomPuzzle.Items.chkHaveItem(Remote);
        if (!RemoteUsed)
        {
            if (!remote)
            {
                ZoomPuzzle.Play("button");
                RunLabel("s-zmbg_whiteworld1_tv-e");
                return;
            }
            ZoomPuzzle.Play("phone_kiru");
            RunLabel("s10-e");
            Stg_7_11.makeBgOverWrite("bgobj_whiteworld1_tv", true, false, 0.5f);
            Stg_7_11.isRimokonUse = true;
        }
        if (index >= 0 && index < Channels.Length)
            Switch(Channels[index]);
    }

    public void Button_Clicked_OK()
    {
        if (isUnlock || password is null)
            return;
        if (password.Text != Code)
        {
            RunLabel("s12-e");
            password.Text = "";
            return;
        }
        ZoomPuzzle.Play("boombox_in");
        Stg_7_11.GC_EffectManager.setDispEffect("f");
        RunLabel("s11-e");
        Stg_7_11.makeBgOverWrite("bgobj_whiteworld1_flower3", false, false, 0.5f);
        Stg_7_11.makeBgOverWrite("bgobj_whiteworld1_flower4", true, false, 0.5f);
        isUnlock = true;
    }
}
