namespace Pelq.Game.Stages;

/// <summary>
/// The Empty Room: the apprentices' room beyond the founder's garden. Its two dolls speak of the apprentices; the
/// closet's painted sliding doors slide open on the canvases stacked inside. The doors are opened on the drawing
/// itself and never recorded, so the closet is shut again whenever the room is drawn afresh.
/// </summary>
public sealed class Stg_4_13 : StageBase
{
    const string Doors = "bgobj_akishitsu_husuma";
    const string Closet = "bgobj_akishitsu_oshiire";
    const string DoorSound = "door_open4";

    protected override void vir_Begin() => AudioManager.instance._SetData_SE(DoorSound, 1, false, false);

    protected override bool vir_bgTapAction(string strTargetName)
    {
        switch (strTargetName)
        {
            case Doors:
                OpenCloset();
                return true;
            case "bgobj_akishitsu_kotoko" or "bgobj_akishitsu_sosei":
                AudioManager.instance._Play("button");
                return HandledBy("s-" + strTargetName);
            default:
                return false;
        }
    }

    void OpenCloset()
    {
        AudioManager.instance._Play(DoorSound);
        PlaceChild(Closet)?.SetActive(true);
        PlaceChild(Closet + "/col")?.SetActive(false);
        PlaceChild(Doors)?.SetActive(false);
        // The doors' slide has its line, as every object of the room has.
        RunLabel("s-" + Doors);
    }
}
