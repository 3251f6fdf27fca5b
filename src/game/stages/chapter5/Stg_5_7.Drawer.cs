using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Stages;

/// <summary>
/// The heroine's room in 5-7: the chest of drawers in the closet, whose top drawer the screwdriver unscrews, and which
/// opens on the glass eye; once the eye is taken, only its hollow is left.
/// </summary>
public sealed partial class Stg_5_7
{
    const string ScrewView = "zmbg_heroine_drawer_zoom";
    const string Screw = ScrewView + "/zmbgobj_heroine_drawer_zoom_screw";

    /// <summary>The drawer's screw has been taken out.</summary>
    public bool zmbgobj_heroine_screw_Unlock;

    // The screw, turned out with the screwdriver, fades from its plate.
    void TakeOutScrew()
    {
        RunLabel("s3");
        var plate = GC_ItemManager.goZmBg2;
        plate?.FindRequired(ScrewView + "/col").SetActive(false);
        if (plate?.Find(Screw) is { } screw && screw.GetComponent<Image>() is { } picture)
            picture
                .FadeTo(0, 0.5f)
                .Eased(Easing.InSine)
                .WhenCompleted(() =>
                {
                    if (screw.IsAlive())
                        screw.SetActive(false);
                })
                .For(screw);
        zmbgobj_heroine_screw_Unlock = true;
    }

    // The drawer slides open: on the eye the first time, which the talk then hands over, or on its empty hollow.
    void OpenDrawer()
    {
        PlayStageSound("hikidashi_open");
        ZoomChild("tap_heroine_drawer")?.SetActive(false);
        ZoomChild("zmbgobj_heroine_drawer_open")?.SetActive(true);
        if (is_eyeball_get)
        {
            ZoomChild("zmbgobj_heroine_drawer_open/eye")?.SetActive(false);
            if (ZoomChild("zmbgobj_heroine_drawer_open/zmbgobj_heroine_drawer_open2") is { } hollow)
            {
                hollow.SetActive(true);
                if (hollow.GetComponent<Image>() is { } picture)
                    picture.Color = Color.White;
            }
            return;
        }
        TapNG();
        Wait(
            0.6f,
            () =>
            {
                RunLabel("s4");
                TapOK();
            }
        );
    }

    // The eye leaves the drawer as it is taken, and the hollow it lay in shows.
    void FadeOutEye()
    {
        if (ZoomChild("zmbgobj_heroine_drawer_open/eye") is { } eye && eye.GetComponent<Image>() is { } picture)
            picture
                .FadeTo(0, 0.5f)
                .Eased(Easing.InSine)
                .WhenCompleted(() =>
                {
                    if (eye.IsAlive())
                        eye.SetActive(false);
                })
                .For(eye);
        if (ZoomChild("zmbgobj_heroine_drawer_open/zmbgobj_heroine_drawer_open2") is { } hollow)
        {
            hollow.SetActive(true);
            if (hollow.GetComponent<Image>() is { } shown)
            {
                shown.Color = shown.Color with { A = 0 };
                shown.FadeTo(1, 0.5f).Eased(Easing.InSine).For(hollow);
            }
        }
    }
}
