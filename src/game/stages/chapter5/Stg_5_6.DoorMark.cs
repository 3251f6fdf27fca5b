namespace Pelq.Game.Stages;

/// <summary>The second corridor: the door mark's counters, pressed right, open the third door.</summary>
public sealed partial class Stg_5_6
{
    public void Door2_Unlock() =>
        OpenDoor(
            "door_open2",
            () =>
            {
                makeBgOverWrite("bgobj_2corridor2_door3", true, true, 0.5f);
                PlaceChild("tapzm_2corridor2_mark")?.SetActive(false);
            },
            "s4"
        );
}
