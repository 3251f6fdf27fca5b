/*
 * Checks what a talk line puts on screen and into the sound manager: portrait places, name plate,
 * stills, effects and music. The constructor builds the managers by hand, without playing a stage,
 * and xUnit runs it again for each test case. The facts call a setter of the talk manager and then
 * read the fields and nodes it changed, while the two theories call static methods with plain
 * strings.
 */
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Adventure;

/// <summary>The presentation of a talk line: speaker, portrait places and pictures, on the shipped tables.</summary>
public sealed class LinePresentationTests : ShippedContentTest
{
    readonly TalkManager talk;
    readonly Node plate;
    readonly Label name;
    readonly AudioManager sound;

    public LinePresentationTests()
    {
        Root("PPManager").AddComponent<PPManager>();
        sound = Root("AudioManager").AddComponent<AudioManager>();
        AppRoot.Add();
        var story = Root("StageDataManager");
        story.AddComponent<StageDataManager>();
        story.AddComponent<CrownDataManager>();
        var node = Root("TalkManager", 10, 10);
        talk = node.AddComponent<TalkManager>();
        talk.GameManager = Root("SceneManager").AddComponent<SM_Game>();
        plate = Root("NamePlate");
        plate.AddComponent<Image>();
        name = new Node("Name", plate).AddComponent<Label>();
        talk.goNamePlate = plate;
        talk.txNameLabel = name;
        Frames(1);
    }

    /// <summary>
    /// Each digit of the result is the place of slot A, B or C, with 0 for an unfilled slot. Slots
    /// A and C filled ("05", "0", "30") give "204": A stands at 2 and C at 4. A given string wins
    /// over the slots, as the last row shows, and nothing given with no slot filled yields null.
    /// </summary>
    [Theory]
    [InlineData("", "0", "0", "0", null)]
    [InlineData("", "05", "0", "0", "300")]
    [InlineData("", "0", "05", "0", "030")]
    [InlineData("", "0", "0", "05", "003")]
    [InlineData("", "05", "01", "0", "240")]
    [InlineData("", "05", "0", "30", "204")]
    [InlineData("", "0", "01", "30", "024")]
    [InlineData("", "05", "01", "30", "135")]
    [InlineData("135", "0", "0", "05", "135")]
    public void Portraits_spread_over_the_places_by_which_slots_are_filled(
        string given,
        string a,
        string b,
        string c,
        string? places
    )
    {
        var result = TalkLineCast.SlotPlaces(given, a, b, c);
        Assert.Equal(places, result is { } p ? p.A + p.B + p.C : null);
    }

    [Fact]
    public void The_name_plate_names_the_speaker_in_their_colour_keeps_for_00_and_hides_when_empty()
    {
        talk.setNameLabelandColor("5");
        Assert.Equal("Mitra", name.Text);
        Assert.True(plate.ActiveSelf);
        Assert.Equal(Color.Parse("#4FC1B0"), plate.GetComponent<Image>()!.Color);

        // "00" leaves the text as the call before it set it, so this check depends on the "5"
        // above.
        talk.setNameLabelandColor("00");
        Assert.Equal("Mitra", name.Text);

        talk.setNameLabelandColor("");
        Assert.False(plate.ActiveSelf);
    }

    [Fact]
    public void The_player_key_shows_the_saved_name_and_the_table_name_without_one()
    {
        talk.setNameLabelandColor("username");
        Assert.Equal("Wren", name.Text);
        PPManager.instance.SetString(PPKey.string_Story_PlayerName, "Ann", false);
        talk.setNameLabelandColor("username");
        Assert.Equal("Ann", name.Text);
    }

    [Fact]
    public void A_still_name_is_listed_once_for_the_clear_and_a_crown_still_without_the_crown_is_listed_but_not_shown()
    {
        talk.setStill("still_1_9-still_1_9b");
        talk.setStill("");
        talk.setStill("still_1_9-still_1_9b");
        talk.setStill("still_2_3_crown");
        Assert.Equal(["still_1_9-still_1_9b", "still_2_3_crown"], talk.strListStillSave);
        // The crown still went into the list, yet the current name stays that of the still before
        // it.
        Assert.Equal("still_1_9-still_1_9b", talk.strStillNameTmp);
    }

    /// <summary>
    /// 008 lies past the seventh voice, 0010 shows that a fourth digit is not accepted, and mito
    /// that the name counts as well as the number.
    /// </summary>
    [Theory]
    [InlineData("ms_01_tomoki_001", true)]
    [InlineData("ms_01_tomoki_007", true)]
    [InlineData("ms_01_tomoki_008", false)]
    [InlineData("ms_01_tomoki_0010", false)]
    [InlineData("ms_01_mito_001", false)]
    public void Only_the_true_endings_seven_voices_wait_for_the_last_stage(string voice, bool waits) =>
        Assert.Equal(waits, TalkManager.chkTruEndVoice(voice));

    [Fact]
    public void A_looping_effect_plays_until_no_stops_every_effect()
    {
        // The "-loop" ending asks for looping and is not part of the sound's name, which is
        // "gear_kati" in the checks below.
        talk.setSE("gear_kati-loop");
        Frames(2);
        Assert.Equal("gear_kati", talk.strTargetLoopSE);
        Assert.True(sound.isPlaySound("gear_kati"));
        StepSeconds(3);
        Assert.True(sound.isPlaySound("gear_kati"), "it loops");
        Assert.True(sound.Find("gear_kati")!.ASource!.Loop);
        talk.setSE("no");
        Frames(2);
        Assert.False(sound.isPlaySound("gear_kati"));
        Assert.False(sound.Find("gear_kati")!.ASource!.Loop, "registered again to play once");
        Assert.Equal("", talk.strTargetLoopSE);
    }

    [Fact]
    public void The_tune_with_an_opening_plays_its_loop_after_it_and_is_not_started_again_while_it_plays()
    {
        talk.setBGM("otome");
        Frames(2);
        Assert.Equal("otome_a", sound.PlayBGMName);
        talk.setBGM("otome");
        Assert.Equal("otome_a", sound.PlayBGMName);
        // The length is read from the sound itself, and the extra second carries playback past the
        // opening into the loop.
        StepSeconds(sound.ReturnSoundLength("otome_a") + 1);
        Assert.Equal("otome_b", sound.PlayBGMName);
        talk.setBGM("no");
        // "no" is kept as the tune's name, whereas for effects it leaves the loop name empty.
        Assert.Equal("no", talk.strBGMNameTmp);
    }
}
