using System.Globalization;

namespace Pelq.Game.Home;

/// <summary>
/// One day of a bonus board: the number its cell shows, the item kind and amount shown, and the rewards it grants,
/// command by command. What is shown and what is granted are separate columns of the board's table.
/// </summary>
public sealed class LoginBonusData
{
    public int Index { get; private set; }

    /// <summary>The item kind shown, by its name.</summary>
    public string Image { get; private set; } = "";

    public int Amount { get; private set; }

    /// <summary>Reward command to its value, in the table's order.</summary>
    public List<KeyValuePair<string, string>> DictionaryItemsGet { get; } = [];

    /// <summary>The day number cell, for the table reader.</summary>
    public string _Index
    {
        get => "-1";
        set => Index = int.Parse(value, NumberStyles.Integer, CultureInfo.InvariantCulture);
    }

    /// <summary>"kind-amount", for the table reader.</summary>
    public string _Image
    {
        get => "";
        set => SetImage(value);
    }

    /// <summary>"command=value;;;command=value", for the table reader.</summary>
    public string _ItemGet
    {
        get => "";
        set => SetRewards(value);
    }

    /// <summary>A campaign's day: numbered from 0, shown and granted from its two cells.</summary>
    public static LoginBonusData CampaignDay(int index, string image, string rewards)
    {
        var day = new LoginBonusData { Index = index };
        day.SetImage(image);
        day.SetRewards(rewards);
        return day;
    }

    void SetImage(string text)
    {
        var pieces = text.Split('-');
        Image = pieces[0];
        Amount = pieces.Length > 1 ? int.Parse(pieces[1], NumberStyles.Integer, CultureInfo.InvariantCulture) : 0;
    }

    void SetRewards(string text)
    {
        DictionaryItemsGet.Clear();
        foreach (var piece in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = piece.Split('=');
            if (parts.Length < 2)
                throw new FormatException("a reward without a value: " + piece);
            if (DictionaryItemsGet.Exists(reward => reward.Key == parts[0]))
                throw new FormatException("a reward given twice in one day: " + parts[0]);
            DictionaryItemsGet.Add(new(parts[0], parts[1]));
        }
    }
}
