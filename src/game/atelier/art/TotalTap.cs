namespace Pelq.Game.Atelier;

/// <summary>The run's tap count in the art's own digits.</summary>
public sealed class TotalTap : Component
{
    /// <summary>The digit images, most significant first.</summary>
    [Wired]
    public List<UIAtlasImage> Atlas { get; set; } = [];

    /// <summary>Shows the number; digit images beyond its length are left as they are.</summary>
    public void SetupNumber(int number)
    {
        var digits = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        for (var i = 0; i < digits.Length && i < Atlas.Count; i++)
        {
            Atlas[i].SetImage(TapNumber.DigitSpritePrefix + digits[i]);
            if (!Atlas[i].Node.ActiveSelf)
                Atlas[i].Node.SetActive(true);
        }
    }
}
