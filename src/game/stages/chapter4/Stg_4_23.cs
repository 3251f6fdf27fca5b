using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Stages;

/// <summary>
/// Night in the Archive: Wren brings the twelve titles of the plan sheet. Noa reads her mother's patient books in the
/// maidens' room, where Akoiko the night dresser comes out as the search begins; in the register room Iek the
/// filing clerk and Akaw the tea robot have their say. Each says something else the second time, and once all three
/// have been heard, the dates line up.
/// </summary>
public sealed class Stg_4_23 : StageBase
{
    const string Noa = "bgobj_otome_n_nozomi";
    const string Akoiko = "bgobj_otome_n_akoiko";
    const float FadeSeconds = 0.5f;

    /// <summary>Noa has been heard.</summary>
    public bool bgobj_otome_n_nozomi;

    /// <summary>The filing clerk has been heard.</summary>
    public bool bgobj_meeting_iek;

    /// <summary>The tea robot has been heard.</summary>
    public bool bgobj_meeting_akaw;

    /// <summary>The dates' talk ("s2") has begun.</summary>
    public bool bS2Talk;

    protected override void vir_chkCustumTag(string strTarget)
    {
        switch (strTarget)
        {
            case "HideObj":
                GameUIPanel.FindRequired(HintButton).SetActive(false);
                break;
            case "TansakuStart":
                PlaceChild(Akoiko)?.SetActive(true);
                break;
            case "NozomiOff":
                SendNoaHome();
                break;
        }
    }

    // The maidens' room is not recorded: Noa and the night dresser are in it whenever Wren comes back.
    protected override void vir_MoveViewOnBlack()
    {
        if (goBackground?.Name != "bg_otome(Clone)")
            return;
        PlaceChild(Akoiko)?.SetActive(true);
        PlaceChild(Noa)?.SetActive(true);
    }

    protected override bool vir_bgTapAction(string strTargetName)
    {
        switch (strTargetName)
        {
            case Noa when bgobj_otome_n_nozomi:
                return HandledBy("s-" + Noa + "-2-e");
            case Noa:
                bgobj_otome_n_nozomi = true;
                return HandledBy("s-" + Noa);
            case "bgobj_meeting_iek":
                return SecondAnswer(ref bgobj_meeting_iek, "s-bgobj_meeting_iek-2-e");
            case "bgobj_meeting_akaw":
                return SecondAnswer(ref bgobj_meeting_akaw, "s-bgobj_meeting_akaw-2-e");
            default:
                return false;
        }
    }

    protected override bool vir_EndTalkOption(string strObjName)
    {
        if (bS2Talk || !(bgobj_otome_n_nozomi && bgobj_meeting_iek && bgobj_meeting_akaw))
            return false;
        bS2Talk = true;
        return HandledBy("s2");
    }

    // Noa fades out of the maidens' room, her eyes and face with her, and is gone when the fade ends.
    void SendNoaHome()
    {
        if (PlaceChild(Noa) is not { } noa)
            return;
        var images = noa.GetComponentsInChildren<Image>();
        foreach (var image in images)
            image.FadeTo(0, FadeSeconds).For(noa);
        Wait(
            FadeSeconds,
            () =>
            {
                if (!noa.IsAlive())
                    return;
                noa.SetActive(false);
                // Shown again on a later visit, she must not come back invisible.
                Engine.Tweens.Kill(noa, complete: true);
                foreach (var image in images)
                    image.Color = image.Color with { A = 1 };
            }
        );
    }
}
