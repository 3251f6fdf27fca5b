using System.Globalization;

namespace Pelq.Game.Stages;

/// <summary>
/// The fridge's lock: six switches pressed one after another, each staying down once pressed. When the last one is
/// down the order is read; a wrong order lets all six up again.
/// </summary>
public sealed class zmbg_kitchen_reizouko_zoom : WaitBehaviour
{
    public const float CheckDelay = 0.4f;

    /// <summary>The order of the presses: the switches' numbers, 1 to 6 from the first child.</summary>
    [Wired]
    public string RightAnwser = "351624";

    public string CurrentAnwser = "000000";

    [Wired]
    public Node ListLamp = null!;

    public bool isUnlocked;

    List<SwitchOnOff> switches = [];

    protected override void OnStart()
    {
        switches = ListLamp.GetComponentsInChildren<SwitchOnOff>(includeHidden: true);
        for (var i = 0; i < switches.Count; i++)
        {
            var index = i;
            switches[i].OnClick.AddListener(_ => SwitchPressed(index));
        }
    }

    void SwitchPressed(int index)
    {
        if (isUnlocked)
            return;
        TapNG();
        var position = CurrentAnwser.IndexOf('0', StringComparison.Ordinal);
        switches[index].Interactabel = false;
        if (position >= 0)
        {
            CurrentAnwser = CurrentAnwser.ReplaceAt(position, 1, (index + 1).ToString(CultureInfo.InvariantCulture));
            Log.Info("--- CurrentAnwser ::: " + CurrentAnwser);
        }
        if (!CurrentAnwser.Contains('0', StringComparison.Ordinal))
            Wait(CheckDelay, Check);
        TapOK();
    }

    void Check()
    {
        if (CurrentAnwser == RightAnwser)
        {
            isUnlocked = true;
            ZoomPuzzle.Stage<Stg_4_18>().Reizouko_Unlocked();
        }
        else
            Button_Reset_Clicked();
        TapOK();
    }

    /// <summary>Every switch comes up and can be pressed again; the order starts afresh.</summary>
    public void Button_Reset_Clicked()
    {
        foreach (var button in switches)
        {
            button.Interactabel = true;
            button.SetOnOff(false);
        }
        CurrentAnwser = "000000";
    }
}
