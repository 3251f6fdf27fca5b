using System.Numerics;
using Pelq.Platform.Drawing;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Atelier;

/// <summary>
/// The end of a section: the area moves on and is saved at once, the art shows its next state with the gauge's
/// glow and the badge's new number, and play resumes beside the section's event lines; the last section clears the
/// art. It owns whether a break is running, the area it shows and what the last break did.
/// </summary>
sealed class AtelierSectionBreak(SM_Atelier scene)
{
    /// <summary>A section's break is being played.</summary>
    public bool Running;

    /// <summary>The area whose section break is being shown.</summary>
    public int Area;

    /// <summary>The last break finished the whole art.</summary>
    public bool ClearsArt;

    /// <summary>The last break moved an area on to a next section.</summary>
    public bool MovedOn;

    AtelierDataMng Data => scene.C_AtelierDataMng;

    /// <summary>The section break of an area, run as the scene's routine of that name, which the skip stops.</summary>
    public Steps BreakEffect(int area)
    {
        if (Running)
            yield break;
        Running = true;
        MovedOn = false;
        scene.TapNG();
        scene.HoldFeversForBreak();
        scene.goFukidashiOnGame.SetActive(false);
        scene.goTapNum[area]?.SetActive(false);
        scene.iEventIndex = 0;
        scene.bTapOKFlg = false;

        PPManager.instance.SetInt(AtelierDataMng.ValueKey(area), 0);
        Data.iItemTapValue[area] = 0;
        Area = area;
        Data.AddNowSction(area);
        scene.LoadSectionEvents(area);
        ClearsArt = false;
        if (scene.Section(area) >= scene.SectionCount(area))
        {
            Data.iRandomTarget.Remove(area);
            ClearsArt = scene.AllAreasFinished();
        }
        Data.ResetDropRewardProgress(area);

        var glow = AtelierArt.InstantiateUnder(
            "Atelier/EvolGuage",
            scene.goMainBtns!.FindRequired($"Btn_{area + 1}/GuageBase"),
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

    void ShowNextSection(int area, Node glow)
    {
        scene.CallParts(area, true);
        scene.CaluGagePer();
        scene.WhenRevealed(area, () => AfterReveal(area, glow));
    }

    void AfterReveal(int area, Node glow)
    {
        if (scene.Section(area) < scene.SectionCount(area))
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
        var button = scene.goTapBtn[area]!;
        var group = button.GetRequiredComponent<Group>();
        if (ClearsArt)
            scene.ClearArt(area);
        Engine
            .Tweens.To(() => group.Alpha, a => group.Alpha = a, 0f, 0.5f)
            .For(group)
            .WhenCompleted(() =>
            {
                button.SetActive(false);
                Continue();
                scene.TapOK();
                scene.bVoiceOKFlg = false;
            });
    }

    // The badge's number rises away and the next one rises into its place.
    void ShowNextNumber(int area)
    {
        var badge = scene.goEvol[area]!;
        var now = badge.FindRequired("Now");
        // The new number takes the old one's place in the badge.
        var place = now.Position;
        now.MoveLocalYTo(place.Y + 30, 0.5f).Eased(Easing.Linear).WhenCompleted(now.Destroy);
        scene.After(
            0.4f,
            () =>
            {
                var next = AtelierArt.InstantiateUnder("Atelier/NextNumber", badge, place with { Y = place.Y - 25 });
                next.GetRequiredComponent<Image>().Picture = AssetBundleLoader.Load<Picture>(
                    SM_Atelier.ArtIconBundle,
                    "Atelier/icon/atelier_number_" + (scene.Section(area) + 1)
                );
                next.MoveLocalYTo(next.Position.Y + 25, 0.5f)
                    .Eased(Easing.Linear)
                    .WhenCompleted(() =>
                    {
                        next.Name = "Now";
                        MovedOn = true;
                        Continue();
                        scene.bVoiceOKFlg = false;
                        scene.bTapOKFlg = true;
                        scene.TapOK();
                        scene.goTapNum[area]?.SetActive(true);
                    });
            }
        );
    }

    /// <summary>After a break: the clear, the first finished section's explanation, or the section's lines beside resumed play.</summary>
    public void Continue()
    {
        if (ClearsArt)
        {
            scene.iShowGrade = 1;
            scene.goEndOverlay.SetActive(true);
            scene.FadeGameUI(false);
            scene.goFooter?.SetActive(false);
            scene.After(3f, scene.StartResult);
            return;
        }
        if (scene.StartPartsDoneTutorial())
            return;
        scene.SetEventText(true);
        Finish();
    }

    /// <summary>Play resumes after a section's break.</summary>
    public void Finish()
    {
        scene.InitGame();
        scene.goSkipBtn.SetActive(false);
        Running = false;
        if (!scene.StartPlayStartTutorial())
            if (!Data.GetTutorialStatus((int)TutorialStatus.TutorialDecreseStamina) && !scene.bTutorialFlg)
                scene.bTutorialFlg = true;
    }
}
