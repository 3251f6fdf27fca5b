namespace Pelq.Game.Stages;

/// <summary>
/// The white room's four-by-four panel: a pressed switch flips itself and its neighbours in the same row and column.
/// The board is read whole after each press, and opens when it stands in the answer's pattern.
/// </summary>
public sealed class zmbg_whiteworld1_panel_open : Component
{
    public const int Side = 4;
    public const int Count = Side * Side;

    // All on, less the switches that presses of 5 and 10 flip: those two presses solve it.
    const string DefaultStart = "1011001111001101";

    /// <summary>The parent of the sixteen switches, row by row from the top.</summary>
    [Wired]
    public Node ArrayButtons = null!;

    /// <summary>One "1" (on) or "0" (off) per switch.</summary>
    [Wired]
    public string RightAnwser = "1111111111111111";

    /// <summary>The board as the screen part shows it at first.</summary>
    [Wired]
    public string StartPattern = DefaultStart;

    public string CurrentAnwser = DefaultStart;

    bool isUnlocked;

    List<SwitchOnOff> switches = [];

    protected override void OnStart()
    {
        switches = [.. ArrayButtons.Children.Select(child => child.GetComponent<SwitchOnOff>()).OfType<SwitchOnOff>()];
        for (var i = 0; i < switches.Count; i++)
        {
            var index = i;
            switches[i].OnClick.AddListener(_ => SwitchPressed(index));
        }
    }

    /// <summary>The switches that a press flips besides itself: right, left, above, below, as the board has them.</summary>
    public static IEnumerable<int> Neighbours(int index)
    {
        if (index + 1 < Count && (index + 1) / Side == index / Side)
            yield return index + 1;
        if (index >= 1 && (index - 1) / Side == index / Side)
            yield return index - 1;
        if (index >= Side)
            yield return index - Side;
        if (index + Side < Count)
            yield return index + Side;
    }

    void SwitchPressed(int index)
    {
        if (isUnlocked)
            return;
        foreach (var neighbour in Neighbours(index))
            if (neighbour < switches.Count)
                switches[neighbour].SetOposite();
        // The whole board is read before it is compared: a board read half-way can match the answer while the
        // switches still to be read say otherwise.
        CurrentAnwser = string.Concat(switches.Select(s => s.isOn ? "1" : "0"));
        if (CurrentAnwser != RightAnwser)
            return;
        isUnlocked = true;
        Node.FindRequired("NoTouch").SetActive(true);
        ZoomPuzzle.Stage<Stg_7_11>().Set_Unlocked_Panel();
    }

    /// <summary>The board goes back to its start pattern.</summary>
    public void ResetPanel()
    {
        CurrentAnwser = StartPattern;
        for (var i = 0; i < switches.Count && i < StartPattern.Length; i++)
            switches[i].SetOnOff(StartPattern[i] != '0');
    }
}
