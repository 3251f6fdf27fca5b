using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Stages;

/// <summary>
/// The name form of the painted cabinet's game: OK takes a name of one to six characters as it was typed (blanks
/// and all, any script) and begins the story with it; an empty or longer name is refused with a warning in the
/// prompt's place for a moment, and the typed text stays for mending.
/// </summary>
public sealed class stage6_6Name : ExtendedBehaviour
{
    public const int LongestName = 6;
    const float WarningSeconds = 1.5f;

    /// <summary>The name box of the form.</summary>
    [Wired]
    public InputField tName = null!;

    Routine? hideWarning;

    /// <summary>Whether the game takes a name: one to six characters, counted as the text holds them.</summary>
    public static bool Fits(string name) => name.Length is >= 1 and <= LongestName;

    /// <summary>The OK button.</summary>
    public void chkTypeText()
    {
        AudioManager.instance._Play("question_otome");
        var name = tName.Text ?? "";
        if (Fits(name))
        {
            PPManager.instance.SetString(PPKey.string_Story_PlayerName, name, true);
            ZoomPuzzle.Stage<Stg_6_6>().BeginStory();
            return;
        }
        var prompt = Node.FindRequired("Fields/Name/NameText");
        var warning = Node.FindRequired("Fields/Name/NameTextWrong");
        prompt.SetActive(false);
        warning.SetActive(true);
        warning.GetRequiredComponent<TweenPreset>().Restart();
        // A second refusal within the moment starts the moment again.
        StopRoutine(hideWarning);
        hideWarning = Wait(
            WarningSeconds,
            () =>
            {
                prompt.SetActive(true);
                warning.SetActive(false);
            }
        );
    }
}
