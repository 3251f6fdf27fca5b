namespace Pelq.Game.Home;

/// <summary>The words of the bonus boards, from the language folder's table "LoginBonus/LoginBonusUI".</summary>
public static class LoginBonusTexts
{
    public const string Table = "LoginBonus/LoginBonusUI";

    /// <summary>The text of the key with "@" as line breaks; empty when the table has no such key.</summary>
    public static string Get(string key) =>
        CSVMethod._TextReplacement(CSVExtensions.ParseFromResourceToDictionary(Table).GetValueOrDefault(key, "")) ?? "";
}
