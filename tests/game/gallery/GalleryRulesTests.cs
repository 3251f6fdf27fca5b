/*
 * Checks the gallery's rules for texts, bundle names and unlocking with tables of inputs and
 * results. GalleryRules takes plain strings and flags, so no engine or scene is started. Where a
 * rule depends on the player's progress, Cleared supplies the stage lookup instead of a save.
 */
namespace Pelq.Game.Tests.Gallery;

public sealed class GalleryRulesTests
{
    /// <summary>
    /// A listed stage answers Clear and any other Lock, so a test names only the stages that matter
    /// to it.
    /// </summary>
    static Func<string, StageStatus> Cleared(params string[] ids) =>
        id => ids.Contains(id) ? StageStatus.Clear : StageStatus.Lock;

    [Theory]
    [InlineData("1-9", "01-09")]
    [InlineData("12-3", "12-03")]
    [InlineData("Spring fair 2026", "Spring fair 2026")]
    public void A_stage_is_written_with_two_digits_each(string id, string shown) =>
        Assert.Equal(shown, GalleryRules.StageText(id));

    [Theory]
    [InlineData("still_2_3_crown", "Popup_Still_Normal_Bunki_Body")]
    [InlineData("still_7_11_2", "Popup_Still_Normal_Bunki_Body")]
    [InlineData("still_2_9", "Popup_Still_Normal_Body")]
    public void A_still_that_a_branch_shows_takes_the_branch_lock_text(string still, string key) =>
        Assert.Equal(key, GalleryRules.NormalLockKey(still));

    /// <summary>
    /// Hour endings are taken off one after another: bg_room_n_e loses both _e and _n, while
    /// bg_studio has none to lose.
    /// </summary>
    [Theory]
    [InlineData("bg_quay_e", "bg_quay")]
    [InlineData("bg_lobby_n", "bg_lobby")]
    [InlineData("bg_room_n_e", "bg_room")]
    [InlineData("bg_studio", "bg_studio")]
    public void A_background_of_an_hour_comes_from_its_place_bundle(string name, string bundle) =>
        Assert.Equal(bundle, GalleryRules.BackgroundBundle(name));

    [Theory]
    [InlineData("19", "", "19 years old")]
    [InlineData("―", "", "―")]
    [InlineData("―@6-22@40", "", "―")]
    [InlineData("―@6-22@40", "6-22", "40")]
    [InlineData("17@6-22", "6-22", "Unknow")]
    public void The_age_moves_on_with_the_story(string age, string cleared, string shown) =>
        Assert.Equal(shown, GalleryRules.Age(age, " years old", Cleared(cleared)));

    /// <summary>
    /// The prefix names the condition and is cut off when the credit shows: SS waits for the staff
    /// roll and 7 for the true end. A 3 opens with neither, even when both are true.
    /// </summary>
    [Theory]
    [InlineData("Ann Example", false, false, "Ann Example")]
    [InlineData("SS-Ann Example", false, true, "")]
    [InlineData("SS-Ann Example", true, false, "Ann Example")]
    [InlineData("7-Ann Example", false, true, "Ann Example")]
    [InlineData("3-Ann Example", true, true, "")]
    public void A_voice_credit_waits_for_its_condition(string credit, bool staffRoll, bool trueEnd, string shown) =>
        Assert.Equal(shown, GalleryRules.VoiceCredit(credit, staffRoll, trueEnd));

    /// <summary>
    /// Number parts drop out wherever they stand, so ms_1_talk_1 becomes ms_talk.
    /// </summary>
    [Theory]
    [InlineData("home_matsuri_001", "voice_home_matsuri")]
    [InlineData("ms_1_talk_1", "voice_ms_talk")]
    public void A_voice_clip_is_fetched_with_its_stem_bundle(string voice, string bundle) =>
        Assert.Equal(bundle, GalleryRules.VoiceBundle(voice));

    [Theory]
    [InlineData("1-7", "1-7", true)]
    [InlineData("1-7", "", false)]
    [InlineData("SS-2", "", false)]
    [InlineData("SS-1", "", true)]
    [InlineData("SS-12", "", false)]
    public void A_card_opens_with_its_stage_or_special_story(string unlock, string cleared, bool open)
    {
        // SS numbers count from one: SS-1 finds Unlock and opens, SS-2 finds DoneAnimation and
        // stays shut. SS-12 lies beyond the three entries and counts as shut instead of throwing.
        ChapterStatus[] stories = [ChapterStatus.Unlock, ChapterStatus.DoneAnimation, ChapterStatus.Lock];
        Assert.Equal(open, GalleryRules.CharacterOpen(unlock, stories, Cleared(cleared)));
    }
}
