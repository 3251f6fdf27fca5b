namespace Pelq.Game.Stages;

/// <summary>
/// The pipe panel of the place "bg_panel2": tiles that turn a quarter on each tap, four coloured lights that each
/// watch a group of tiles, and the whole panel's code, which opens it. A light is told right or wrong on every tap
/// of one of its tiles, right when each of its tiles stands as the code has it; the stage shows or hides it.
/// </summary>
public sealed class BoxLockControllefForPanel2 : KeypadLock
{
    // The tiles each light watches, by tile index.
    static readonly int[] BlueTiles = [10, 11];
    static readonly int[] GreenTiles = [0, 1, 5, 6, 7, 12, 13];
    static readonly int[] RedTiles = [1, 2, 7, 8, 13, 14];
    static readonly int[] AnotherBlueTiles = [3, 4, 9];

    // Straight pipes look the same after half a turn, so they hold only two values.
    static readonly int[] StraightTiles = [1, 7, 13];

    public Action? OnBuleLightSuccessful;
    public Action? OnBlueLightWrong;
    public Action? OnGreenLightSuccessful;
    public Action? OnGreenLightWrong;
    public Action? OnRedLightSuccessful;
    public Action? OnRedLightWrong;
    public Action? OnAnotherBlueSuccessful;
    public Action? OnAnotherBlueWrong;

    protected override string[] OwnSounds => ["gear_kati"];

    protected override string DialSound => "gear_kati";

    public void SetupNumberDial(Node dial, int index) => SetupDial(dial, index);

    protected override int ShowTurn(Node dial, int index, string prefix, int value)
    {
        var angle = ((dial.Rotation % 360) + 360) % 360;
        dial.Rotation = angle >= 270 ? 0 : angle + 90;
        return changeTypeBImage(index, value);
    }

    /// <summary>The value a tile holds after a turn: a straight tile's 3 is its 1.</summary>
    public int changeTypeBImage(int index, int value) => StraightTiles.Contains(index) && value == 3 ? 1 : value;

    protected override void AfterTurn(int index)
    {
        chkBlue(index, mCurrentNumber);
        chkGreen(index, mCurrentNumber);
        chkRed(index, mCurrentNumber);
        chkAnotherBlue(index, mCurrentNumber);
    }

    public void chkBlue(int index, string entry) =>
        CheckLight(BlueTiles, index, entry, OnBuleLightSuccessful, OnBlueLightWrong);

    public void chkGreen(int index, string entry) =>
        CheckLight(GreenTiles, index, entry, OnGreenLightSuccessful, OnGreenLightWrong);

    public void chkRed(int index, string entry) =>
        CheckLight(RedTiles, index, entry, OnRedLightSuccessful, OnRedLightWrong);

    public void chkAnotherBlue(int index, string entry) =>
        CheckLight(AnotherBlueTiles, index, entry, OnAnotherBlueSuccessful, OnAnotherBlueWrong);

    // A light answers only a tap on one of its own tiles.
    void CheckLight(int[] tiles, int index, string entry, Action? right, Action? wrong)
    {
        if (!tiles.Contains(index))
            return;
        var standsRight = tiles.All(tile =>
            tile < entry.Length && tile < oCorrectNumber.Length && entry[tile] == oCorrectNumber[tile]
        );
        (standsRight ? right : wrong)?.Invoke();
    }

    protected override void OnOpened() => ZoomPuzzle.Play("start");

    protected override void ShowDigit(Node dial, string prefix, int digit) =>
        ShowFromBundle(dial, "bg_panel2", "bg/bg_panel2/" + prefix + digit);
}
