using System.Globalization;

namespace Pelq.Game.Gallery;

/// <summary>
/// The gallery's rules that are only words and numbers: how a stage is written for the player, which lock text a
/// still takes, when a character's age, voice credit and card open, and which content bundles a page needs.
/// </summary>
public static class GalleryRules
{
    // Stills that the story reaches by a branch; their lock text says the branch must be taken.
    static readonly string[] BranchStills =
    [
        "still_2_3_crown",
        "still_5_12_2a",
        "still_6_1a_crown",
        "still_7_11_1",
        "still_7_11_2",
        "still_7_11_3",
    ];

    /// <summary>A stage id as the player reads it: "1-9" is "01-09"; any other text is kept.</summary>
    public static string StageText(string id)
    {
        var (chapter, stage) = StageDataManager.SplitChapterStage(id);
        return chapter < 0
            ? id
            : chapter.ToString("00", CultureInfo.InvariantCulture)
                + "-"
                + stage.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>The text key of a locked story still's popup: the branch form for the stills a branch shows.</summary>
    public static string NormalLockKey(string firstStill) =>
        BranchStills.Contains(firstStill) ? "Popup_Still_Normal_Bunki_Body" : "Popup_Still_Normal_Body";

    /// <summary>A background's place bundle: the name without its evening ("_e") and then its night ("_n") ending.</summary>
    public static string BackgroundBundle(string name)
    {
        if (name.EndsWith("_e", StringComparison.Ordinal))
            name = name[..^2];
        if (name.EndsWith("_n", StringComparison.Ordinal))
            name = name[..^2];
        return name;
    }

    /// <summary>Whether a character's card is open: its special story is open, or its stage is cleared.</summary>
    public static bool CharacterOpen(
        string unlock,
        IReadOnlyList<ChapterStatus> specialStories,
        Func<string, StageStatus> stage
    )
    {
        if (unlock.Contains("SS-", StringComparison.Ordinal))
            return int.TryParse(
                    unlock[(unlock.IndexOf('-') + 1)..],
                    NumberStyles.None,
                    CultureInfo.InvariantCulture,
                    out var n
                )
                && n >= 0
                && n < specialStories.Count
                && specialStories[n] != ChapterStatus.Lock;
        return stage(unlock) == StageStatus.Clear;
    }

    /// <summary>
    /// The age line's value: "―" as it stands, a plain age with its unit, or "young@stage@older", which shows the
    /// older age once that stage is cleared. Any other shape is unknown.
    /// </summary>
    public static string Age(string age, string unit, Func<string, StageStatus> stage)
    {
        if (!age.Contains('@'))
            return age == "―" ? age : age + unit;
        var parts = age.Split('@');
        if (parts.Length != 3)
            return "Unknow";
        return stage(parts[1]) == StageStatus.Clear ? parts[2] : parts[0];
    }

    /// <summary>
    /// The voice credit: a plain name, or "SS-name" (shown after the special stories' staff roll) or "7-name"
    /// (shown once the true ending is cleared); any other condition shows nothing.
    /// </summary>
    public static string VoiceCredit(string credit, bool staffRollSeen, bool trueEndCleared)
    {
        var dash = credit.IndexOf('-');
        if (dash < 0)
            return credit;
        var condition = credit[..dash];
        var name = credit[(dash + 1)..];
        return (condition == "SS" && staffRollSeen) || (condition == "7" && trueEndCleared) ? name : "";
    }

    /// <summary>The bundle of a voice clip "stem_n": "voice_" + the stem with every "_n" taken out.</summary>
    public static string VoiceBundle(string voice)
    {
        var number = voice.Split('_')[^1];
        return "voice_" + voice.Replace("_" + number, "", StringComparison.Ordinal);
    }
}
