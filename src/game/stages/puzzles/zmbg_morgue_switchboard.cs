using Pelq.Platform.UI;

namespace Pelq.Game.Stages;

/// <summary>
/// The morgue's switchboard: a cover that opens on five toggles, which must stand in one pattern. The pattern is
/// positional, so the board opens the moment the last toggle falls into place.
/// </summary>
public sealed class zmbg_morgue_switchboard : Component
{
    /// <summary>The parent of the five toggles, in the order the answer reads them.</summary>
    [Wired]
    public Node ListSwitch = null!;

    /// <summary>One "1" (on) or "0" (off) per toggle.</summary>
    [Wired]
    public string RightAnwser = "10110";

    public string CurrentAnwser = "00000";

    public bool isUnlock;

    public ItemManager GC_ItemManager = null!;

    /// <summary>The closed switchboard; its child "col" is the cover's button.</summary>
    [Wired]
    public Node zmbg_morgue_switchboard_obj = null!;

    [Wired]
    public Node zmbgobj_morgue_switchboard_open = null!;

    Stg_3_12 stage = null!;

    protected override void OnStart()
    {
        GC_ItemManager = ZoomPuzzle.Items;
        stage = ZoomPuzzle.Stage<Stg_3_12>();
        ZoomPuzzle.RegisterSounds("katan");
        zmbg_morgue_switchboard_obj.FindRequired("col").GetRequiredComponent<Button>().OnClick.AddListener(OpenCover);
        var toggles = ListSwitch.GetComponentsInChildren<Toggle>(includeHidden: true);
        for (var i = 0; i < toggles.Count; i++)
        {
            var index = i;
            toggles[i].OnValueChanged.AddListener(on => ToggleChanged(index, on));
        }
    }

    void OpenCover()
    {
        ZoomPuzzle.Play("katan");
        zmbgobj_morgue_switchboard_open.SetActive(true);
        // The wall behind the board is still whole until the hammer broke it: its cover "col" keeps it shut.
        if (GC_ItemManager.listStrGetItem.Contains("iteminfo_hammer") && stage.bCrackWall)
            zmbgobj_morgue_switchboard_open.FindRequired("col").SetActive(false);
    }

    void ToggleChanged(int index, bool on)
    {
        if (isUnlock)
            return;
        ZoomPuzzle.Play("button");
        CurrentAnwser = CurrentAnwser.ReplaceAt(index, 1, on ? "1" : "0");
        if (CurrentAnwser != RightAnwser)
            return;
        isUnlock = true;
        stage.zmbg_morgue_switchboard_callback_ok();
    }
}
