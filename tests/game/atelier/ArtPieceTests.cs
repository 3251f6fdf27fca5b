/*
 * Checks the pieces an art is built from by putting them under Panel, stepping the engine and
 * reading back scale, colour, pictures and sounds. The constructor sets up an AudioManager before
 * each test, since the reveal and part sounds are heard only through it. Pieces come either from
 * shipped templates, through Art, or are put together by hand while inactive, so that their fields
 * are set before activation starts them. Time moves only when a test calls Frames, StepSeconds or
 * Engine.Step, so each assertion holds for one known moment.
 */
using System.Numerics;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Atelier;

/// <summary>The parts of the shipped arts as they are revealed, shown finished, and heard.</summary>
public sealed class ArtPieceTests : ShippedContentTest
{
    /// <summary>
    /// The tests ask this manager whether a sound is playing. xUnit makes a new instance of the
    /// class for each test case, so the field is set afresh each time.
    /// </summary>
    readonly AudioManager audio;

    public ArtPieceTests()
    {
        // The manager gets one frame of its own before a test body creates anything that could
        // play through it.
        audio = Root("Audio").AddComponent<AudioManager>();
        Frames(1);
    }

    /// <summary>
    /// The folder number is padded to two digits, so FormerID 1 gives "Atelier/art/01/…". The node
    /// names inside the template use the same number without padding.
    /// </summary>
    static string TemplatePath(ClassArtMaster art) => $"Atelier/art/{art.FormerID:00}/{art.SystemID}";

    static List<ClassArtMaster> Arts() =>
        CSVExtensions.ParseFromResource<ClassArtMaster>(ClassArtMaster.TablePath, skipHeader: true);

    /// <summary>
    /// A wrong path fails here at the assertion, before the instance is made. The instance hangs
    /// under Panel, and shipped sections in it stay hidden until a test activates one.
    /// </summary>
    Node Art(string path)
    {
        var template = Engine.Resources.Load<Template>(path);
        Assert.NotNull(template);
        return template.Instantiate(Panel);
    }

    /// <summary>
    /// The part must carry an Image; without one this throws instead of returning a value.
    /// </summary>
    static float Alpha(Node part) => part.GetComponent<Image>()!.Color.A;

    /// <summary>
    /// Follows one reveal along a single clock. The steps add up to 0.2, 0.45, 0.85, 0.95, 1.15,
    /// 1.55 and 1.65 s after the first frame, so changing one step shifts every later check.
    /// </summary>
    [Fact]
    public void A_part_fades_in_large_settles_at_its_place_and_sounds_as_it_lands()
    {
        var art = Art("Atelier/art/01/art_lantern_fair");
        var section = art.FindRequired("P_Art1/P_Place1/TOP_Place1/1");
        var part = section.FindRequired("add");
        var reveal = part.GetComponent<Art_progress_anim>()!;
        var finished = 0;
        // The listener is attached while the section is still hidden, so the reveal cannot end
        // uncounted.
        reveal.OnFinished.AddListener(() => finished++);
        section.SetActive(true);
        Frames(1);

        Assert.Equal(new Vector2(2, 2), part.Scale);
        Assert.NotNull(part.Find("progressEffect"));
        // Halfway through the fade only a broad range is asked for; at 0.45 s the part must be
        // fully opaque. The fade therefore has to end between those two moments.
        StepSeconds(0.2f);
        Assert.InRange(Alpha(part), 0.2f, 0.8f);
        StepSeconds(0.25f);
        Assert.Equal(1f, Alpha(part), 2);
        StepSeconds(0.4f); // 0.85 s: still large, waiting to settle
        Assert.Equal(2f, part.Scale.X, 2);
        StepSeconds(0.1f); // 0.95 s: on its way down
        Assert.InRange(part.Scale.X, 1.01f, 1.99f);
        // At 1.15 s the sound must still be absent, which together with the next check places its
        // start between 1.15 and 1.55 s.
        StepSeconds(0.2f);
        Assert.False(audio.isPlaySound(Art_progress_anim.PartsSetSound));
        StepSeconds(0.4f); // 1.55 s: the sound has come
        Assert.True(audio.isPlaySound(Art_progress_anim.PartsSetSound));
        // The sound comes before the end event: at 1.55 s it is heard while the count is still 0.
        Assert.Equal(0, finished);
        StepSeconds(0.1f); // 1.65 s
        Assert.Equal(Vector2.One, part.Scale);
        Assert.Equal(Vector2.Zero, part.LocalPosition);
        // Exactly one call is expected, so an event raised on several frames would fail too.
        Assert.Equal(1, finished);
        Assert.Empty(Problems);
    }

    /// <summary>
    /// With IsTapMode off the part skips the timed reveal: full size, full alpha and no effect node
    /// within two frames. The objects listed for its end are destroyed or shown in that same span.
    /// </summary>
    [Fact]
    public void A_finished_part_stands_at_once_in_silence_and_brings_what_its_end_shows()
    {
        var section = new Node("1", Panel);
        // The section is hidden before the part is built, so the reveal starts only after its mode
        // and lists have been filled in.
        section.SetActive(false);
        var part = new Node("add", section);
        part.AddComponent<Image>();
        var old = new Node("Old", Panel);
        var brought = new Node("Brought", Panel);
        var exhibit = new Node("Exhibit", Panel);
        brought.SetActive(false);
        exhibit.SetActive(false);
        var reveal = part.AddComponent<Art_progress_anim>();
        reveal.IsTapMode = false;
        reveal.goAfterDestroy = [old];
        reveal.goAfterActive = [brought];
        reveal.goActiveTenjiPassMode = [exhibit];
        section.SetActive(true);
        Frames(2);

        Assert.Equal(Vector2.One, part.Scale);
        Assert.Equal(1f, Alpha(part));
        Assert.Null(part.Find("progressEffect"));
        Assert.False(old.IsAlive());
        Assert.True(brought.ActiveSelf);
        // bTenjiPassModeOn is not set here, so goAfterActive is the list that counts and the
        // exhibit list is left alone.
        Assert.False(exhibit.ActiveSelf);
        // Two seconds is longer than the whole tapped reveal of about 1.65 s, so a sound that was
        // merely late would be caught as well.
        StepSeconds(2);
        Assert.False(audio.isPlaySound(Art_progress_anim.PartsSetSound));
    }

    /// <summary>
    /// The mirror of the test before: with bTenjiPassModeOn set, goActiveTenjiPassMode is shown and
    /// goAfterActive stays hidden. The two lists are alternatives, not additions.
    /// </summary>
    [Fact]
    public void In_the_exhibition_a_finished_part_shows_its_exhibit_objects_instead()
    {
        var part = new Node("add", Panel);
        part.SetActive(false);
        var brought = new Node("Brought", Panel);
        var exhibit = new Node("Exhibit", Panel);
        brought.SetActive(false);
        exhibit.SetActive(false);
        var reveal = part.AddComponent<Art_progress_anim>();
        (reveal.IsTapMode, reveal.bTenjiPassModeOn) = (false, true);
        reveal.goAfterActive = [brought];
        reveal.goActiveTenjiPassMode = [exhibit];
        part.SetActive(true);
        Frames(2);
        Assert.True(exhibit.ActiveSelf);
        Assert.False(brought.ActiveSelf);
    }

    /// <summary>
    /// The first column is a label that is also searched for "tween"; the third flag decides
    /// whether a Particles component is added. The last row reaches five plays with the particle
    /// rule off, because there the tween and the particles together set the rhythm.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, int> PartSounds =>
        new()
        {
            // what the part moves with, loop, particle rule, plays after 10 s
            { "nothing", false, false, false, 0 },
            { "tween", false, false, false, 1 },
            { "loop", true, false, false, 1 },
            { "particle", false, true, true, 5 },
            { "tween and particle", false, false, true, 5 },
        };

    [Theory]
    [MemberData(nameof(PartSounds))]
    public void A_part_sound_follows_its_loop_tween_or_sparkle(
        string movesWith,
        bool loop,
        bool particleRule,
        bool hasParticles,
        int plays
    )
    {
        // The sound is added last and the part activated only afterwards, so the tween, the
        // particles and the flags are all in place when it starts.
        var part = new Node("Part", Panel);
        part.SetActive(false);
        if (movesWith.Contains("tween"))
            part.AddComponent<TweenPreset>().Duration = 2;
        if (hasParticles)
        {
            // Rate is 0 and repeated plays are still expected, so the count hangs on the 2.5 s
            // Lifetime and not on particles being emitted.
            var particles = part.AddComponent<Particles>();
            (particles.Lifetime, particles.Rate) = (2.5f, 0);
        }
        var sound = part.AddComponent<Art_parts_SE>();
        (sound.SeName, sound.IsLoopPlay, sound.IsParticle) = ("atelier_gear", loop, particleRule);
        part.SetActive(true);
        // The extra 0.2 s lets a play due at 10 s count: particles without a tween fit 0, 2.5, 5,
        // 7.5 and 10 s, which makes five.
        StepSeconds(10.2f);
        // A tween of 2 s and then every 2.5 s: at 0, 2, 4.5, 7 and 9.5 s.
        Assert.Equal(plays, sound.Plays);
        // Only the looping row must still be sounding after 10.2 s; a single play may have run out
        // by then.
        if (plays > 0)
            Assert.True(audio.isPlaySound("atelier_gear") || !loop);
        // Hiding the part must silence it, the loop included, within one frame.
        part.SetActive(false);
        Frames(1);
        Assert.False(audio.isPlaySound("atelier_gear"));
    }

    /// <summary>
    /// The relay calls the method named in strMethodName on its target, so nothing here calls the
    /// screen directly. A lit third backdrop shows that the call arrived.
    /// </summary>
    [Fact]
    public void The_relay_switches_on_a_lantern_screen_whose_two_pictures_then_blink_together()
    {
        var target = new Node("Screen", Panel);
        var screen = target.AddComponent<Art5_1_Mng>();
        var lit = new Node("Light", Panel);
        lit.SetActive(false);
        screen.goBackdrops = [new Node("B1", Panel), new Node("B2", Panel), lit];
        screen.goScreens = [new Node("Bird", Panel), new Node("Fish", Panel)];
        // The pictures start hidden, so finding them active later is the work of the screen and
        // not of this set-up.
        foreach (var picture in screen.goScreens)
            picture.SetActive(false);
        var relay = new Node("Relay", Panel);
        relay.SetActive(false);
        // The method name is a string at run time; nameof keeps it in step if the method is
        // renamed.
        var mng = relay.AddComponent<Art_Obj_Active_Mng>();
        (mng.goSendMessageObj, mng.strMethodName) = (target, nameof(Art5_1_Mng.screen));
        relay.SetActive(true);
        StepSeconds(3.1f);
        Assert.True(lit.ActiveSelf);
        // The screen's two pictures blink together, lit first.
        Assert.All(screen.goScreens, picture => Assert.True(picture.ActiveSelf));
        // Each further 0.3 s must flip both pictures: hidden at 3.4 s, shown again at 3.7 s.
        StepSeconds(0.3f);
        Assert.All(screen.goScreens, picture => Assert.False(picture.ActiveSelf));
        StepSeconds(0.3f);
        Assert.All(screen.goScreens, picture => Assert.True(picture.ActiveSelf));
        Assert.Empty(Problems);
    }

    [Fact]
    public void The_door_swings_through_its_pictures_and_keeps_the_last()
    {
        var art = Art("Atelier/art/04/art_founder_portrait");
        var section = art.FindRequired("P_Art4/P_Place1/TOP_Place1/3");
        // The door sits under the part "add", so the part is set to stand finished at once. This
        // has to happen before the section is activated, and the search must include hidden nodes
        // because the section is still hidden.
        section.GetComponentInChildren<Art_progress_anim>(includeHidden: true)!.IsTapMode = false;
        section.SetActive(true);
        var door = section.FindRequired("add/Door");
        var swing = door.GetComponent<Art8_door_Mng>()!;
        var image = door.GetComponent<Image>()!;
        // Holds a name only when it differs from the one before, so a picture held for many frames
        // counts once and the list reads as the order of changes.
        var seen = new List<string>();
        // The engine moves one step per look, so no picture can come and go unseen.
        for (var i = 0; i < 60 * 40; i++)
        {
            Engine.Step();
            var name = image.Picture!.Name;
            if (seen.Count == 0 || seen[^1] != name)
                seen.Add(name);
        }
        Assert.True(swing.Swings >= 2);
        // One full swing is five entries, out to picture 2 and back to 0. Only the first is
        // compared, while Swings shows that more followed.
        Assert.Equal(
            ["founder_door_0", "founder_door_1", "founder_door_2", "founder_door_1", "founder_door_0"],
            seen.Take(5)
        );
        Assert.Equal("founder_door_0", image.Picture!.Name);
        Assert.Empty(Problems);
    }

    /// <summary>
    /// A turn shows as a change of sign in the X scale. The first 0.2 s moves the readings to 0.2,
    /// 3.2 and 6.2 s, clear of the moments at which the fish turns.
    /// </summary>
    [Fact]
    public void The_fish_turns_away_and_back_every_three_seconds()
    {
        var fish = new Node("Fish", Panel);
        fish.AddComponent<Art4_3_sakana_Mng>();
        StepSeconds(0.2f);
        Assert.Equal(1f, fish.Scale.X, 3);
        StepSeconds(3f);
        Assert.Equal(-1f, fish.Scale.X, 3);
        StepSeconds(3f);
        Assert.Equal(1f, fish.Scale.X, 3);
    }

    /// <summary>
    /// Holds the art table and the templates together: the number of comma-separated values in an
    /// area's cell must equal the number of numbered section nodes. A cell "1,2" calls for nodes 1
    /// and 2 and forbids a node 3.
    /// </summary>
    [Fact]
    public void Every_shipped_art_has_a_drawn_state_for_each_section_of_each_area()
    {
        foreach (var row in Arts())
        {
            var art = Art(TemplatePath(row));
            // Empty cells are dropped before counting, so areas are numbered by their place among
            // the filled cells. An empty cell between two filled ones would shift the later
            // numbers.
            var areas = new[]
            {
                row.ItemEnduranceValue1,
                row.ItemEnduranceValue2,
                row.ItemEnduranceValue3,
                row.ItemEnduranceValue4,
                row.ItemEnduranceValue5,
            }
                .Where(cell => cell.Length > 0)
                .ToList();
            for (var n = 1; n <= areas.Count; n++)
            {
                var place = art.FindRequired($"P_Art{row.FormerID}/P_Place{n}/TOP_Place{n}");
                var sections = areas[n - 1].Split(',').Length;
                for (var s = 1; s <= sections; s++)
                {
                    var state = place.FindRequired(s.ToString(System.Globalization.CultureInfo.InvariantCulture));
                    Assert.False(state.ActiveSelf, $"{row.SystemID} area {n} section {s} shows before it is made");
                    var part = state.FindRequired("add");
                    Assert.NotNull(part.GetComponent<Art_progress_anim>());
                    Assert.NotNull(part.GetComponent<Image>()!.Picture);
                    // From the second section on, what the earlier ones painted stands under the new part.
                    if (s > 1)
                        Assert.NotNull(state.FindRequired("done").GetComponent<Image>()!.Picture);
                }
                // Guards the other direction: a section drawn in the template but absent from the
                // table fails here.
                Assert.Null(place.Find((sections + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)));
            }
            Assert.NotNull(art.Find("MainBtns"));
        }
        Assert.Empty(Problems);
    }

    /// <summary>
    /// 30 and 10 lie exactly on their borders and must already take the lower band's colour. 80 and
    /// 50 share white images and differ only in the gradient checked at the end of the test. The
    /// last row shows that a critical tap overrides the colour of a spent helper.
    /// </summary>
    public static TheoryData<int, Color, Color, bool> TapColours =>
        new()
        {
            // remaining stamina %, plus sign's image colour, first digit's image colour, critical
            { 80, Color.White, Color.White, false },
            { 50, Color.White, Color.White, false },
            {
                30,
                new Color(0xF2 / 255f, 0xB8 / 255f, 0x4B / 255f),
                new Color(0xF2 / 255f, 0xB8 / 255f, 0x4B / 255f),
                false
            },
            // The theme's action colour, deep enough for white text on it.
            {
                10,
                new Color(0xBF / 255f, 0x3A / 255f, 0x48 / 255f),
                new Color(0xBF / 255f, 0x3A / 255f, 0x48 / 255f),
                false
            },
            { 10, Color.White, Color.White, true },
        };

    [Theory]
    [MemberData(nameof(TapColours))]
    public void A_tap_number_takes_the_colour_of_the_active_characters_stamina(
        int percent,
        Color plus,
        Color digit,
        bool critical
    )
    {
        var label = Engine.Resources.Load<Template>("Atelier/NumLabel")!.Instantiate(Panel);
        var number = label.GetComponent<TapNumber>()!;
        // Bands: tired at 30 % or less, spent at 10 % or less, rested above 60 %.
        number.SetupNumber(
            407,
            1,
            critical,
            new StaminaShade(Slot: 1, Percent: percent, FirstBorder: 30, LastBorder: 60, MinBorder: 10)
        );
        var digits = label.FindRequired("Digits");
        Assert.Equal(
            ["D1", "D2", "D3"],
            digits.Children.Where(c => c.ActiveSelf && c.Name.StartsWith('D')).Select(c => c.Name)
        );
        Assert.Equal("atelier_artnumber_4", digits.FindRequired("D1").GetComponent<Image>()!.Picture!.Name);
        Assert.Equal("atelier_artnumber_7", digits.FindRequired("D3").GetComponent<Image>()!.Picture!.Name);
        Assert.Equal(plus, number.PlusImage!.Color);
        Assert.Equal(digit, digits.FindRequired("D1").GetComponent<Image>()!.Color);
        Assert.Equal(critical, label.FindRequired("Critical").ActiveSelf);
        // Above the border of 60 the band shows in the gradient instead of the image colour: its
        // last colour must be entry 1 of CharaGuageColor.
        if (percent > 60 && !critical)
            Assert.Equal(number.CharaGuageColor[1], digits.FindRequired("D1").GetComponent<Gradient>()!.Colors[^1]);
    }

    /// <summary>
    /// The picture, its size and the words are checked right after the call, before any time
    /// passes. The two seconds that follow only give the lettering time to report a problem.
    /// </summary>
    [Fact]
    public void The_start_lettering_shows_its_ribbon_with_the_words_of_the_language()
    {
        var lettering = Engine.Resources.Load<Template>(Atelier_Ensyutsu.Template)!.Instantiate(Panel);
        lettering.GetComponent<Atelier_Ensyutsu>()!.ChangeMoji_ArtStart();
        var moji = lettering.FindRequired("moji");
        Assert.Equal("art_start_ribbon", moji.GetComponent<Image>()!.Picture!.Name);
        Assert.Equal(new Vector2(720, 180), moji.Size);
        Assert.Equal("Restoration begins!", moji.FindRequired("Text").GetComponent<Label>()!.Text);
        StepSeconds(2);
        Assert.Empty(Problems);
    }
}
