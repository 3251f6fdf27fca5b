using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Stages;

/// <summary>
/// The white room's audio set: four knobs, each stepping through four positions and back again, one step a tap;
/// it plays once every knob stands at its mark. It tells the stage once per opening of its view, though the knobs
/// go on turning.
/// </summary>
public sealed class zmbg_whiteworld2_audio : WaitBehaviour
{
    // A knob's angle at each of its four positions.
    static readonly float[] Angles = [0, -60, -120, -180];

    /// <summary>The four knobs, each a button.</summary>
    [Wired]
    public Node[] ArrayButtons { get; set; } = [];

    /// <summary>The position each knob must stand at, 0 to 3.</summary>
    [Wired]
    public int[] rightIndex { get; set; } = [];

    public bool isUnlocked;

    // Where each knob stands and which way it is going (+1 up, -1 down).
    int[] positions = [];
    int[] directions = [];
    bool turning;

    protected override void OnStart()
    {
        positions = new int[ArrayButtons.Length];
        directions = Enumerable.Repeat(1, ArrayButtons.Length).ToArray();
        if (isUnlocked)
            return;
        for (var i = 0; i < ArrayButtons.Length; i++)
        {
            var knob = i;
            var button =
                ArrayButtons[i].GetComponent<Button>()
                ?? throw new InvalidOperationException($"{ArrayButtons[i].Path} is a knob without a button");
            button.OnClick.AddListener(() => Turn(knob));
        }
    }

    void Turn(int knob)
    {
        TapNG();
        turning = true;
        if (positions[knob] == 3)
            directions[knob] = -1;
        else if (positions[knob] == 0)
            directions[knob] = 1;
        positions[knob] += directions[knob];
        var solved = positions.SequenceEqual(rightIndex);
        ArrayButtons[knob]
            .RotateTo(Angles[positions[knob]], 0.2f)
            .WhenCompleted(() =>
            {
                // The knobs turn on after the set is solved, and may come back to the marks: that is no news.
                if (solved && !isUnlocked)
                {
                    isUnlocked = true;
                    TapOK();
                    ZoomPuzzle.Stage<Stg_7_11>().Set_Unlocked_Audio();
                }
                turning = false;
                TapOK();
            });
    }

    // A view closed in the middle of a turn must not leave the screen dead.
    protected override void OnDestroy()
    {
        if (turning)
            TapOK();
    }
}
