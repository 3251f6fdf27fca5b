using System.Globalization;
using System.Numerics;
using Pelq.Platform.Drawing;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Atelier;

// The end of a section: the area moves on and is saved at once, the art shows its next state with the gauge's glow
// and the badge's new number, and play resumes beside the section's event lines; the last section clears the art.
public sealed partial class SM_Atelier
{
    /// <summary>The last break finished the whole art.</summary>
    public bool is_Clear;

    /// <summary>The last break moved an area on to a next section.</summary>
    public bool bTutorialChk;

    /// <summary>The skip button of the events.</summary>
    [Wired]
    public Node goSkipBtn = null!;

    /// <summary>What covers the screen once the art is finished.</summary>
    [Wired]
    public Node goEndOverlay = null!;

    /// <summary>The section break of an area, as a routine that the skip can stop by name.</summary>
    public Steps BreakEffect(int area)
    {
        if (bEffectFlg)
            yield break;
        bEffectFlg = true;
        bTutorialChk = false;
        TapNG();
        fevers.HoldForBreak();
        goFukidashiOnGame.SetActive(false);
        goTapNum[area]?.SetActive(false);
        iEventIndex = 0;
        bTapOKFlg = false;

        Prefs.SetInt(AtelierDataMng.ValueKey(area), 0);
        dataMng.iItemTapValue[area] = 0;
        iShowPartsNo = area;
        dataMng.AddNowSction(area);
        events.LoadSection(dataMng.ArtId, area, Section(area));
        is_Clear = false;
        if (Section(area) >= SectionCount(area))
        {
            dataMng.iRandomTarget.Remove(area);
            is_Clear = AllAreasFinished();
        }
        dataMng.ResetDropRewardProgress(area);

        var glow = AtelierArt.InstantiateUnder(
            "Atelier/EvolGuage",
            goMainBtns!.FindRequired($"Btn_{area + 1}/GuageBase"),
            Vector2.Zero
        );
        AudioManager.instance._SetData("atelier_gauge", enumSoundType.SE, false, 1f, false);
        AudioManager.instance._Play("atelier_gauge");
        var glowGroup = glow.GetRequiredComponent<Group>();
        glowGroup.Alpha = 0;
        Engine
            .Tweens.To(() => glowGroup.Alpha, a => glowGroup.Alpha = a, 1f, 1f)
            .For(glowGroup)
            .WhenCompleted(() => ShowNextSection(area, glow));
        yield return null;
    }

    bool AllAreasFinished() => Enumerable.Range(0, AreaCount).All(a => Section(a) >= SectionCount(a));

    void ShowNextSection(int area, Node glow)
    {
        CallParts(area, true);
        CaluGagePer();
        art.WhenRevealed(area, () => AfterReveal(area, glow));
    }

    void AfterReveal(int area, Node glow)
    {
        if (Section(area) < SectionCount(area))
        {
            var glowGroup = glow.GetRequiredComponent<Group>();
            Engine
                .Tweens.To(() => glowGroup.Alpha, a => glowGroup.Alpha = a, 0f, 0.5f)
                .For(glowGroup)
                .WhenCompleted(glow.Destroy);
            ShowNextNumber(area);
            return;
        }
        glow.Destroy();
        var button = goTapBtn[area]!;
        var group = button.GetRequiredComponent<Group>();
        if (is_Clear)
            ClearArt(area);
        Engine
            .Tweens.To(() => group.Alpha, a => group.Alpha = a, 0f, 0.5f)
            .For(group)
            .WhenCompleted(() =>
            {
                button.SetActive(false);
                ContinueGame();
                TapOK();
                bVoiceOKFlg = false;
            });
    }

    // The badge's number rises away and the next one rises into its place.
    void ShowNextNumber(int area)
    {
        var badge = goEvol[area]!;
        var now = badge.FindRequired("Now");
        // The new number takes the old one's place in the badge.
        var place = now.Position;
        now.MoveLocalYTo(place.Y + 30, 0.5f).Eased(Easing.Linear).WhenCompleted(now.Destroy);
        After(
            0.4f,
            () =>
            {
                var next = AtelierArt.InstantiateUnder("Atelier/NextNumber", badge, place with { Y = place.Y - 25 });
                next.GetRequiredComponent<Image>().Picture = AssetBundleLoader.Load<Picture>(
                    ArtIconBundle,
                    "Atelier/icon/atelier_number_" + (Section(area) + 1)
                );
                next.MoveLocalYTo(next.Position.Y + 25, 0.5f)
                    .Eased(Easing.Linear)
                    .WhenCompleted(() =>
                    {
                        next.Name = "Now";
                        bTutorialChk = true;
                        ContinueGame();
                        bVoiceOKFlg = false;
                        bTapOKFlg = true;
                        TapOK();
                        goTapNum[area]?.SetActive(true);
                    });
            }
        );
    }

    /// <summary>After a break: the clear, the first finished section's explanation, or the section's lines beside resumed play.</summary>
    public void ContinueGame()
    {
        if (is_Clear)
        {
            iShowGrade = 1;
            goEndOverlay.SetActive(true);
            FadeGameUI(false);
            goFooter?.SetActive(false);
            After(3f, StartResult);
            return;
        }
        if (StartPartsDoneTutorial())
            return;
        SetEventText(true);
        FinishProduction();
    }

    /// <summary>Play resumes after a section's break.</summary>
    public void FinishProduction()
    {
        InitGame();
        goSkipBtn.SetActive(false);
        bEffectFlg = false;
        if (!StartPlayStartTutorial())
            if (!dataMng.GetTutorialStatus((int)TutorialStatus.TutorialDecreseStamina) && !bTutorialFlg)
                bTutorialFlg = true;
    }

    public void SetEventCSV(int area, int section) => events.SelectSection(area, section);

    public void ResetEventIndex() => iEventIndex = 0;
}
