namespace Pelq.Game.Atelier;

/// <summary>
/// A count in the atelier's own digits: digit image i shows the number's digit i, most significant first, at its
/// picture's size. Images past the number's length are left as they stand, so a count that only grows keeps hidden
/// the places it has not reached.
/// </summary>
public sealed class TotalTap : Component
{
    /// <summary>The digit images, most significant first.</summary>
    [Wired]
    public List<UIAtlasImage> Atlas { get; set; } = [];

    public void SetupNumber(int number)
    {
        number = Math.Max(number, 0);
        var length = DigitCount(number);
        for (var i = 0; i < length && i < Atlas.Count; i++)
        {
            var digit = Atlas[i];
            digit.SetImage(SpriteNames[DigitAt(number, length, i)]);
            if (!digit.Node.ActiveSelf)
                digit.Node.SetActive(true);
        }
    }

    static readonly string[] SpriteNames = Enumerable
        .Range(0, 10)
        .Select(d => TapNumber.DigitSpritePrefix + d)
        .ToArray();

    static int DigitCount(int number)
    {
        var count = 1;
        for (var rest = number / 10; rest > 0; rest /= 10)
            count++;
        return count;
    }

    // The digit at place i of a number written with that many digits, counted from the left.
    static int DigitAt(int number, int length, int i)
    {
        var value = number;
        for (var k = length - 1; k > i; k--)
            value /= 10;
        return value % 10;
    }
}
