using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Atelier;

/// <summary>
/// The details of the shipped arts that depend on another area: a stand-in taken away when the part it stands in
/// for is made, a backdrop brought by a section, a detail built once a later part exists; and the tap count in
/// the atelier's digits.
/// </summary>
public sealed class ArtDetailTests : ShippedContentTest
{
    public ArtDetailTests()
    {
        Root("Audio").AddComponent<AudioManager>();
        Root("Notices").AddComponent<NotificationCenter>();
        Frames(1);
    }

    Node Art(string path) => Engine.Resources.Load<Template>(path)!.Instantiate(Panel);

    // An area's section as a resumed art shows it: at once, its reveal's end step done.
    static Node Stand(Node art, string section)
    {
        var state = art.FindRequired(section);
        state.FindRequired("add").GetComponent<Art_progress_anim>()!.IsTapMode = false;
        state.SetActive(true);
        return state;
    }

    static Node Reveal(Node art, string section)
    {
        var state = art.FindRequired(section);
        state.SetActive(true);
        return state;
    }

    // An area's next section revealed as a tap makes it: what the test watches, just before its reveal ends (at
    // 1.5 s, with the flash) and just after.
    static (bool Before, bool After) AcrossTheFlash(Node art, string area, int section, Func<bool> seen)
    {
        art.FindRequired(area + section.ToString(System.Globalization.CultureInfo.InvariantCulture)).SetActive(false);
        Reveal(art, area + (section + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        StepSeconds(1.2f);
        var before = seen();
        StepSeconds(0.5f);
        return (before, seen());
    }

    const string HeronLegs = "P_Art2/P_Place2/TOP_Place2/";
    const string HeronBody = "P_Art2/P_Place3/TOP_Place3/";

    [Fact]
    public void The_heron_rests_on_its_work_stand_until_its_pedestal_settles_whatever_area_comes_first()
    {
        var art = Art("Atelier/art/02/art_clockwork_heron");
        Stand(art, HeronLegs + "1");
        var body = Reveal(art, HeronBody + "1");
        Frames(2);
        var stand = body.FindRequired("add/Stand");
        Assert.True(stand.ActiveInHierarchy);

        // The pedestal's reveal: the stand holds until the pedestal settles with its flash.
        Assert.Equal((true, false), AcrossTheFlash(art, HeronLegs, 1, () => stand.ActiveInHierarchy));

        // A later section of the body, made once the heron stands on its pedestal, brings no stand.
        body.SetActive(false);
        var next = Reveal(art, HeronBody + "2");
        Frames(1);
        Assert.False(next.FindRequired("Stand").ActiveSelf);
        Assert.True(next.FindRequired("done").ActiveInHierarchy);

        // Resumed with the pedestal done first, the body's stand never shows.
        var resumed = Art("Atelier/art/02/art_clockwork_heron");
        Stand(resumed, HeronLegs + "3");
        var body3 = Stand(resumed, HeronBody + "3");
        Frames(2);
        Assert.False(body3.FindRequired("Stand").ActiveSelf);
        Assert.Empty(Problems);
    }

    [Fact]
    public void The_harbours_jetty_comes_in_with_the_boats_second_section_and_stays_behind_the_third()
    {
        const string boats = "P_Art3/P_Place4/TOP_Place4/";
        var art = Art("Atelier/art/03/art_harbour_dusk");
        var jetty = art.FindRequired("P_Art3/P_Place4/Jetty");
        Stand(art, boats + "1");
        Frames(2);
        Assert.False(jetty.ActiveSelf);

        Assert.Equal((false, true), AcrossTheFlash(art, boats, 1, () => jetty.ActiveInHierarchy));
        StepSeconds(1f);
        Assert.Equal(1f, jetty.GetComponent<Image>()!.Alpha, 2);

        art.FindRequired(boats + "2").SetActive(false);
        Reveal(art, boats + "3");
        StepSeconds(2f);
        Assert.True(jetty.ActiveInHierarchy);

        // A resumed art at its last section shows the jetty too.
        var resumed = Art("Atelier/art/03/art_harbour_dusk");
        Stand(resumed, boats + "3");
        Frames(2);
        Assert.True(resumed.FindRequired("P_Art3/P_Place4/Jetty").ActiveSelf);
        Assert.Empty(Problems);
    }

    const string FounderFace = "P_Art4/P_Place3/TOP_Place3/";
    const string FounderHands = "P_Art4/P_Place4/TOP_Place4/";

    [Fact]
    public void The_founders_ribbon_is_built_once_his_key_is_painted_in_whichever_order()
    {
        var art = Art("Atelier/art/04/art_founder_portrait");
        var face = Stand(art, FounderFace + "2");
        Stand(art, FounderHands + "1");
        Frames(2);
        var ribbon = face.FindRequired("1/parts3/parts3_1_3");
        Assert.False(ribbon.ActiveSelf);

        // The key settles in his hands and says so: the ribbon on the face's section is built.
        Assert.Equal((false, true), AcrossTheFlash(art, FounderHands, 1, () => ribbon.ActiveInHierarchy));

        // The face's next section, made with the key already there, has its ribbon at once.
        face.SetActive(false);
        var third = Reveal(art, FounderFace + "3");
        Frames(1);
        Assert.True(third.FindRequired("2/parts3/parts3_1_3").ActiveInHierarchy);

        // The face's first section, growing while the key is there, shows it once its reveal has settled.
        var other = Art("Atelier/art/04/art_founder_portrait");
        Stand(other, FounderHands + "3");
        var first = Reveal(other, FounderFace + "1");
        var firstRibbon = first.FindRequired("add/parts3/parts3_1_3");
        StepSeconds(1.5f);
        Assert.False(firstRibbon.ActiveSelf);
        StepSeconds(0.2f);
        Assert.True(firstRibbon.ActiveInHierarchy);
        Assert.Empty(Problems);
    }

    [Fact]
    public void The_founders_ribbon_waits_for_the_key_and_sections_left_behind_or_destroyed_take_its_notice_quietly()
    {
        var art = Art("Atelier/art/04/art_founder_portrait");
        var face = Stand(art, FounderFace + "3");
        Frames(2);
        Assert.False(face.FindRequired("2/parts3/parts3_1_3").ActiveSelf);
        art.Destroy();
        Frames(1);

        // The face's first section, left behind for its second, hears the key too, quietly.
        var next = Art("Atelier/art/04/art_founder_portrait");
        var first = Stand(next, FounderFace + "1");
        Frames(2);
        first.SetActive(false);
        var second = Stand(next, FounderFace + "2");
        Stand(next, FounderHands + "2");
        StepSeconds(2);
        Assert.True(second.FindRequired("1/parts3/parts3_1_3").ActiveInHierarchy);
        Assert.Empty(Problems);
    }

    static (TotalTap Count, List<Image> Digits) TapCount()
    {
        var holder = new Node("Num", Root("TotalTap"));
        holder.AddComponent<AtlasData>().sheet = Engine.Resources.Load<Atlas>("Atelier/atelier_artnumber");
        var count = holder.AddComponent<TotalTap>();
        var digits = new List<Image>();
        for (var i = 1; i <= 4; i++)
        {
            var digit = new Node("D" + i, holder);
            digit.SetActive(false);
            digits.Add(digit.AddComponent<Image>());
            var atlasImage = digit.AddComponent<UIAtlasImage>();
            atlasImage.Atlas = holder.GetRequiredComponent<AtlasData>();
            count.Atlas.Add(atlasImage);
        }
        return (count, digits);
    }

    public static TheoryData<int[], string[]> Counts =>
        new()
        {
            // the numbers shown one after another, then what each digit image shows ("-" hidden)
            { [0], ["0", "-", "-", "-"] },
            { [7, 12, 305], ["3", "0", "5", "-"] },
            { [1234, 56], ["5", "6", "3", "4"] },
            { [99999], ["9", "9", "9", "9"] },
        };

    [Theory]
    [MemberData(nameof(Counts))]
    public void The_tap_count_shows_each_digit_in_the_ateliers_own_figures(int[] numbers, string[] shown)
    {
        var (count, digits) = TapCount();
        foreach (var number in numbers)
            count.SetupNumber(number);
        var seen = digits
            .Select(d => d.Node.ActiveSelf ? d.Picture!.Name[TapNumber.DigitSpritePrefix.Length..] : "-")
            .ToArray();
        Assert.Equal(shown, seen);
        Assert.Equal(new System.Numerics.Vector2(48, 64), digits[0].Node.Size);
    }
}
