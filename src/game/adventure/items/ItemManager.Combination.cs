/*
 * Decides what happens when two items are combined, from a table of per-stage rules.
 * ctrlGoiseiAction passes the pair to chkGoiseiAction, which applies the matching rule's removals,
 * result and look, and reports back through both its return value and the flag bGouseishoriStop. A
 * raised flag means the rule has done everything; otherwise a returned id goes to ctrlOKGousei and
 * an empty one to ctrlFailGousei. Those two put up the input-block layer and finish in a delayed
 * callback, and either that callback or the departing GouseiBanner takes the layer down again.
 */
namespace Pelq.Game.Adventure;

// Combining two held items: the playing stage's rules, and the common success and failure.
public sealed partial class ItemManager
{
    /// <summary>What a rule shows before its label: the success banner, the failure banner, or nothing.</summary>
    public enum GouseiLook
    {
        Success,
        /// <summary>
        /// Unlike the other looks, this one holds the rule's label back until its delay has passed.
        /// </summary>
        Failure,
        /// <summary>
        /// No sound and no banner: the item file is hidden, the popup effect ends and the label's
        /// talk starts at once.
        /// </summary>
        Quiet,
    }

    /// <summary>
    /// One combination rule of a stage. The pair matches in either order. <see cref="Removed"/> leave the held list;
    /// <see cref="Result"/> (null: unchanged) becomes the remembered result. A scripted rule does everything itself
    /// (look, closing the file, label); a common one leaves the result to the common success.
    /// </summary>
    public sealed record GouseiRule(
        string Stage,
        string First,
        string Second,
        string[] Removed,
        string? Result,
        GouseiLook Look,
        string? Label,
        bool Scripted = true,
        bool RefreshesAndClosesZoom = false
    )
    {
        /// <summary>
        /// Comparison is exact and case-sensitive. In stage 4-10, picking iteminfo_nipper first and
        /// iteminfo_wire second fails the first half and matches through the second.
        /// </summary>
        public bool Matches(string stage, string a, string b) =>
            Stage == stage && ((First == a && Second == b) || (First == b && Second == a));
    }

    /// <summary>
    /// Fills Removed for a rule that uses up both items. A rule that spares a tool lists just the
    /// consumed one instead: wire with nipper in 4-10 removes the wire, and the nipper stays held.
    /// </summary>
    static string[] Both(string a, string b) => [a, b];

    /// <summary>Every stage's combination rules.</summary>
    public static readonly IReadOnlyList<GouseiRule> GouseiRules =
    [
        new(
            "1-6",
            "iteminfo_hahen",
            "iteminfo_photo1",
            Both("iteminfo_hahen", "iteminfo_photo1"),
            "iteminfo_photo2",
            GouseiLook.Success,
            "s3"
        ),
        new(
            "1-6",
            "iteminfo_tapephoto",
            "iteminfo_pass",
            Both("iteminfo_tapephoto", "iteminfo_pass"),
            "iteminfo_photopass",
            GouseiLook.Success,
            "s5"
        ),
        new(
            "2-19",
            "iteminfo_nailgun",
            "iteminfo_kugi",
            Both("iteminfo_nailgun", "iteminfo_kugi"),
            "iteminfo_kuginailgun",
            GouseiLook.Success,
            "s3"
        ),
        new(
            "3-12",
            "iteminfo_Ironrod",
            "iteminfo_block",
            Both("iteminfo_Ironrod", "iteminfo_block"),
            "iteminfo_Ironrodblock",
            GouseiLook.Success,
            "s5-e"
        ),
        new(
            "3-12",
            "iteminfo_Ironrodblock",
            "iteminfo_rope1",
            Both("iteminfo_Ironrodblock", "iteminfo_rope1"),
            "iteminfo_hammer",
            GouseiLook.Success,
            "s6-e"
        ),
        new(
            "3-14",
            "iteminfo_medal1",
            "iteminfo_can",
            Both("iteminfo_medal1", "iteminfo_can"),
            "iteminfo_oilcan",
            GouseiLook.Success,
            "s5"
        ),
        new("4-10", "iteminfo_wire", "iteminfo_nipper", ["iteminfo_wire"], "iteminfo_hook", GouseiLook.Success, "s7-e"),
        new(
            "4-18",
            "iteminfo_milk",
            "iteminfo_nabe",
            Both("iteminfo_milk", "iteminfo_nabe"),
            "iteminfo_milknabe",
            GouseiLook.Success,
            "s-milknabe"
        ),
        new("4-18", "iteminfo_latte", "iteminfo_cup", [], null, GouseiLook.Failure, "s4"),
        new(
            "4-18",
            "iteminfo_oilcup",
            "iteminfo_latte",
            Both("iteminfo_oilcup", "iteminfo_latte"),
            null,
            GouseiLook.Success,
            "s7",
            RefreshesAndClosesZoom: true
        ),
        new(
            "5-10",
            "iteminfo_rope2",
            "iteminfo_bow1",
            Both("iteminfo_rope2", "iteminfo_bow1"),
            "iteminfo_bow2",
            GouseiLook.Success,
            "s2"
        ),
        new(
            "5-10",
            "iteminfo_kitchenknife",
            "iteminfo_sheet2",
            ["iteminfo_sheet2"],
            "iteminfo_sheet3",
            GouseiLook.Success,
            null,
            Scripted: false
        ),
        new(
            "5-10",
            "iteminfo_sewingset",
            "iteminfo_sheet1",
            Both("iteminfo_sewingset", "iteminfo_sheet1"),
            "iteminfo_bigcloth1",
            GouseiLook.Success,
            null,
            Scripted: false
        ),
        new(
            "5-10",
            "iteminfo_arrow",
            "iteminfo_oilsheet",
            Both("iteminfo_arrow", "iteminfo_oilsheet"),
            "iteminfo_oilarrow",
            GouseiLook.Success,
            null,
            Scripted: false
        ),
        new(
            "5-10",
            "iteminfo_oilcloth",
            "iteminfo_ironball",
            Both("iteminfo_oilcloth", "iteminfo_ironball"),
            "iteminfo_bigcloth2",
            GouseiLook.Success,
            null,
            Scripted: false
        ),
        new("5-10", "iteminfo_bigcloth1", "iteminfo_ironball", [], null, GouseiLook.Failure, "s4"),
        new("5-10", "iteminfo_bigcloth1", "iteminfo_kitchenknife", [], null, GouseiLook.Quiet, "s5"),
        new("5-10", "iteminfo_sheet3", "iteminfo_arrow", [], null, GouseiLook.Failure, "s6"),
        new(
            "5-10",
            "iteminfo_eda1",
            "iteminfo_kitchenknife",
            ["iteminfo_eda1"],
            "iteminfo_arrow",
            GouseiLook.Success,
            "s7"
        ),
        new(
            "5-10",
            "iteminfo_eda2",
            "iteminfo_kitchenknife",
            ["iteminfo_eda2"],
            "iteminfo_bow1",
            GouseiLook.Success,
            "s8"
        ),
        new(
            "7-11",
            "iteminfo_rimokon1",
            "iteminfo_battery",
            Both("iteminfo_rimokon1", "iteminfo_battery"),
            "iteminfo_rimokon2",
            GouseiLook.Success,
            "s9-e"
        ),
    ];

    /// <summary>
    /// Looked up on the node at each use, so it also serves after the file has been hidden, as
    /// FailureLook and the common success need. Unlike ItemFileShown, it requires goItemChoice to
    /// be set.
    /// </summary>
    itemFileControl ItemFile => goItemChoice.GetRequiredComponent<itemFileControl>();

    bool ItemFileShown => goItemChoice is { ActiveSelf: true };

    /// <summary>Combines the two items read from the combine slots: a stage rule, else the common success or failure.</summary>
    public void ctrlGoiseiAction(string strTagetItemOne, string stgrTargetItenTwo)
    {
        var result = chkGoiseiAction(strTagetItemOne, stgrTargetItenTwo);
        // The flag has to be read before the result, because a scripted rule also returns an empty
        // string and would otherwise run the common failure on top of its own look. It is cleared
        // here so that it covers one attempt; a caller using chkGoiseiAction directly must clear
        // it too, or the next unmatched pair would pass without any reaction.
        if (bGouseishoriStop)
        {
            bGouseishoriStop = false;
            return;
        }
        if (string.IsNullOrEmpty(result))
            ctrlFailGousei(strTagetItemOne, stgrTargetItenTwo);
        else
            ctrlOKGousei(result);
    }

    /// <summary>
    /// Runs the playing stage's rule for the pair. The answer is the result of this attempt's rule only: a result
    /// that an earlier rule left behind, waiting for its item-get view, never makes another pair combine.
    /// </summary>
    public string chkGoiseiAction(string strTagetItemOne, string stgrTargetItenTwo)
    {
        // With no stage playing the index is empty, no rule matches, and the pair ends in the
        // common failure.
        var stage = StageDataManager.Instance.mPlayingStageData?.Index ?? "";
        // The first match wins, so a second rule for the same stage and pair, in either order,
        // would never run.
        var rule = GouseiRules.FirstOrDefault(r => r.Matches(stage, strTagetItemOne, stgrTargetItenTwo));
        if (rule is null)
            return "";
        // The held list changes before any look or talk starts, so a talk begun by the label
        // already finds the consumed items gone.
        foreach (var removed in rule.Removed)
            listStrItem.Remove(removed);
        // A rule without a result, such as oilcup with latte in 4-18, leaves an earlier remembered
        // item in place.
        if (rule.Result is not null)
            gouseiAfterItem = rule.Result;
        if (rule.Scripted)
            bGouseishoriStop = true;
        switch (rule.Look)
        {
            case GouseiLook.Success:
                SuccessLook();
                CloseFile();
                break;
            case GouseiLook.Failure:
                FailureLook(rule.Label);
                // Leaves before the shared label step below, since FailureLook starts that talk
                // itself after its delay; falling through would start it twice.
                return "";
            case GouseiLook.Quiet:
                Scene.PopupEffect(false);
                goItemChoice.SetActive(false);
                break;
        }
        if (rule.RefreshesAndClosesZoom)
        {
            bUpdateItem = true;
            if (goZmBg.IsAlive())
                destroyBgZm(true);
        }
        if (rule.Label is not null)
            GC_TalkManager.ctrAdvTalk(rule.Label, -1);
        // For example, hahen with photo1 in 1-6 is scripted: photo2 is kept in gouseiAfterItem and
        // the answer is empty. Kitchenknife with sheet2 in 5-10 is not: the answer is
        // iteminfo_sheet3, which ctrlGoiseiAction hands to ctrlOKGousei.
        return rule.Scripted ? "" : rule.Result ?? "";
    }

    /// <summary>The common success: the banner, and a moment later the result's item get and a fresh icon page.</summary>
    public void ctrlOKGousei(string strTarget)
    {
        destroyAllBgZm();
        AudioManager.instance._Play("gousei_clear");
        BlockInput(true);
        // The unscripted rules in the table have already shown their banner and closed the file in
        // chkGoiseiAction, so this check keeps them from getting a second one.
        if (ItemFileShown)
            Banner("ui/gouseisiseikou", goItemChoice);
        Wait(
            1,
            () =>
            {
                // The item is obtained before the page is redrawn, so that the redraw comes after
                // the change.
                ctrlItemGet(strTarget);
                ItemFile.updateItem();
                ReleaseInputWithoutBanner();
            }
        );
    }

    /// <summary>The common failure: the banner, and a moment later the stage's hook.</summary>
    public void ctrlFailGousei(string strFirstItem, string strSecondItem)
    {
        AudioManager.instance._Play("gousei_miss");
        BlockInput(true);
        if (ItemFileShown)
            Banner("ui/gouseisippai", goItemChoice);
        // Clears the combine selection but leaves the file open and both items held, so the player
        // can try another pair.
        ItemFile.DestroySelect();
        Wait(
            1,
            () =>
            {
                // The stage's hook receives the pair in the order picked; without a stage object,
                // lifting the block is all that remains.
                GC_GameManager.StageBase?.ctrlFailGouseiHub(strFirstItem, strSecondItem);
                ReleaseInputWithoutBanner();
            }
        );
    }

    void BlockInput(bool on) => GC_GameManager.goRayBloack.SetActive(on);

    // A banner lifts the input-block layer as it goes; with none shown (the file was closed) nothing else would.
    void ReleaseInputWithoutBanner()
    {
        if (Engine.Scenes.FindComponent<GouseiBanner>() is null)
            BlockInput(false);
    }

    /// <summary>
    /// Creates the banner under the game UI and moves it when a parent is given; with a null parent
    /// it stays there. Returns null when nothing was made.
    /// </summary>
    Node? Banner(string path, Node? parent)
    {
        var made = Scene.InstantiateObj(path, InstPosPanel.GameUI);
        if (made is not null && parent is not null)
            made.SetParent(parent);
        return made;
    }

    void SuccessLook()
    {
        AudioManager.instance._Play("gousei_clear");
        var banner = Banner("ui/gouseisiseikou", goItemChoice);
        // Moved out of the item file because CloseFile hides that node next, and a banner still
        // under it would vanish with it.
        if (banner is not null && Scene.C_PosPanel.go_GameUI is { } panel)
            banner.SetParent(panel);
    }

    void CloseFile()
    {
        ItemFile.DestroySelect();
        goItemChoice.SetActive(false);
        Scene.PopupEffect(false);
    }

    void FailureLook(string? label)
    {
        AudioManager.instance._Play("gousei_miss");
        // Taps stay off from here until the callback's TapOK, which comes before the talk so that
        // the player can tap through it.
        TapNG();
        goItemChoice.SetActive(false);
        // No parent is passed, as the item file has just been hidden and would hide the banner
        // too.
        Banner("ui/gouseisippai", null);
        Scene.PopupEffect(false);
        ItemFile.DestroySelect();
        Wait(
            2,
            () =>
            {
                TapOK();
                if (label is not null)
                    GC_TalkManager.ctrAdvTalk(label, -1);
            }
        );
    }
}
