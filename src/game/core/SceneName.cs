/*
 * Holds scene names as compile-time constants, each value spelled exactly like its identifier, so
 * callers can use them in constant places such as switch labels. A renamed scene needs its string
 * changed here too, since the compiler checks only the identifier. Beside them stands a signal
 * type that adds nothing to its base but a name of its own.
 */
namespace Pelq.Game.Core;

/// <summary>The names of the game's scenes.</summary>
public static class SceneName
{
    public const string Title = "Title";
    public const string Home = "Home";
    public const string MiniGame = "MiniGame";
    public const string Game = "Game";
    public const string Garage = "Garage";
    public const string StageSelect = "StageSelect";
    public const string Shop = "Shop";
    public const string Menu = "Menu";
    public const string GameOver = "GameOver";
    public const string Gallery = "Gallery";
    public const string Gacha = "Gacha";
    public const string Atelier = "Atelier";
    public const string OP = "OP";
    public const string ChapterTitle = "ChapterTitle";
    public const string LoadForGame = "LoadForGame";
    public const string EndCredits = "EndCredits";
    public const string LoginBonus = "LoginBonus";
    public const string StageClear = "StageClear";
    public const string StaffScroll = "StaffScroll";
    public const string StaffScroll_MainStory = "StaffScroll_MainStory";
    public const string SpecialStory = "SpecialStory";
    public const string ChapterComplete = "ChapterComplete";
    public const string TrueEnd = "TrueEnd";
    /// <summary>
    /// A key separate from GameOver: compare whole names, as a prefix test would match both.
    /// </summary>
    public const string GameOver2 = "GameOver2";
    public const string AnotherEnd = "AnotherEnd";
    public const string Sample = "Sample";
}

/// <summary>An event that carries one bool, as the on/off switch raises it.</summary>
public sealed class OnClick : Signal<bool>;
