namespace Pelq.Game.Stages;

/// <summary>
/// The case room's hole and keyhole: the hook fishes the bird key up through the hole behind the cut wires, and the
/// key in the keyhole under the founder's mark opens the third room.
/// </summary>
public sealed partial class Stg_4_10
{
    public const float RoomChangeDelay = 1;

    const string Keyhole = "tap_case2_keyhole";

    bool ReachIntoHole()
    {
        if (Got(Key))
            return true;
        if (Chosen(Wire))
            RunLabel("s6-e");
        else if (Chosen(Hook))
        {
            itemDeleteUpdate(Hook);
            RunLabel("s8");
        }
        else if (Chosen(Key))
            RunLabel("s-iteminfo_key1-e");
        else
            return false;
        return true;
    }

    bool TurnKeyhole()
    {
        if (Chosen(Key))
            Run(OpenRoom3());
        return true;
    }

    // Taps stay blocked from the turn of the key until the talk in the third room begins.
    Steps OpenRoom3()
    {
        itemDeleteUpdate(Key);
        Flash();
        PlayStageSound("keyopen");
        BlockTaps(true);
        yield return Yield.Seconds(RoomChangeDelay);
        setBg("bg_case3", "", "");
        Talk.listTopAllow.Add("bg_case3");
        Talk.listDownAllow.Add(Room2);
        makeBgOverWrite("bgobj_case3_redlamp", true, false, 0.5f);
        yield return Yield.Seconds(RoomChangeDelay);
        BlockTaps(false);
        RunLabel("s9");
    }
}
