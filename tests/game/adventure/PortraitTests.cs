/*
 * Checks how the portrait manager creates, moves, dims and removes the figures of a talk. The
 * constructor gives it the shipped catalog and an empty layer, and the tests then send it lines
 * through the Line helper. The manager remembers a node and a character number for each of its
 * three slots, so a test usually sends one line to set the scene and a second to see what is kept.
 * The results are read from node identity, position, child order, picture names and brightness.
 */
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Adventure;

/// <summary>The portraits of a talk, drawn by the portrait manager from the shipped catalog and figures.</summary>
public sealed class PortraitTests : ShippedContentTest
{
    readonly CharacterInstanceManager portraits;
    readonly Node layer;

    public PortraitTests()
    {
        var talk = Root("TalkManager", 10, 10);
        var catalog = Engine.Resources.Load<Template>("chara/CharaData")!.Instantiate(talk);
        portraits = talk.AddComponent<CharacterInstanceManager>();
        // The catalog is only a source of records, so hidden nodes are searched as well.
        portraits.CharaData = [.. catalog.GetComponentsInChildren<CharacterData>(includeHidden: true)];
        layer = new Node("Portraits", Panel) { Size = Panel.Size };
        portraits.go_Main = layer;
        portraits.go_TalkUI = Root("TalkUI");
        Frames(1);
    }

    /// <summary>
    /// The manager reads a slot as face, character, effect, position. The parameters come in
    /// another order so that the effect can be left out.
    /// </summary>
    static List<string> Slot(string face, string chara, string position, string effect = "") =>
        [face, chara, effect, position];

    /// <summary>
    /// Shared by the tests for each unfilled slot, so nothing may be added to it.
    /// </summary>
    static readonly List<string> Empty = [];

    /// <summary>
    /// Sends one line with an empty main column. A slot left out is passed as an empty list, which
    /// differs from a slot with an empty position. The frame afterwards lets removals and new nodes
    /// settle.
    /// </summary>
    void Line(List<string> a, List<string>? b = null, List<string>? c = null, string speaker = "", string gray = "")
    {
        portraits.InitViewCharacter(Empty, a, b ?? Empty, c ?? Empty, speaker, gray);
        Frames(1);
    }

    /// <summary>
    /// The tests expect 255 for a lit portrait and 100 for a dimmed one.
    /// </summary>
    static byte Brightness(Node? portrait) => portrait!.GetComponent<Gui_ImageGroup>()!.Color32Brightness;

    static string Face(Node? portrait) => portrait!.FindRequired("face").GetComponent<Image>()!.Picture!.Name;

    /// <summary>
    /// "1" and "01" count as the same character, so the second line must reuse the node and its
    /// blink component rather than build new ones. Place 3 is the middle at x 0, and place 1 lies
    /// at -320.
    /// </summary>
    [Fact]
    public void The_same_character_at_another_place_is_moved_and_keeps_its_blink_while_the_face_changes()
    {
        Line(Slot("1", "1", "3"));
        var first = portraits.goCharaA!;
        var blink = first.GetComponent<GameCharaBlink>();
        Assert.Equal("chara_01_matsuri(Clone)", first.Name);
        Assert.Equal(new Vector2(0, -30), first.Position);
        Assert.Equal("chara_01_matsuri_face1", Face(first));

        Line(Slot("3", "01", "1"));
        Assert.Same(first, portraits.goCharaA);
        Assert.Same(blink, first.GetComponent<GameCharaBlink>());
        Assert.Equal(new Vector2(-320, -30), first.Position);
        Assert.Equal("chara_01_matsuri_face3", Face(first));
        Assert.True(Problems.Count == 0, string.Join("\n", Problems));
    }

    [Fact]
    public void Position_zero_removes_a_portrait_and_showing_the_character_again_makes_a_new_one()
    {
        Line(Slot("1", "01", "2"), Slot("1", "01", "4"));
        var removed = portraits.goCharaB!;
        Line(Slot("1", "01", "2"), Slot("1", "01", "0"));
        Frames(1);
        Assert.Null(portraits.goCharaB);
        Assert.False(removed.IsAlive());
        // The number is still remembered although the portrait is gone. The next line must
        // therefore also notice the missing node, or the same character would never come back.
        Assert.Equal("01", portraits.strBeforCharNumB);

        Line(Slot("2", "01", "2"), Slot("2", "01", "4"));
        Assert.True(portraits.goCharaB.IsAlive());
        // Place 4 is one step right of the middle: (4 - 3) * 160 = 160.
        Assert.Equal(new Vector2(160, -30), portraits.goCharaB!.Position);
        Assert.Equal("chara_01_matsuri_face2", Face(portraits.goCharaB));
    }

    /// <summary>
    /// With an empty position the whole slot is left alone, so the new face "5" is ignored and face
    /// 1 stays. A list of three has no position entry at all: that removes the portrait and, unlike
    /// position "0", forgets its number too.
    /// </summary>
    [Fact]
    public void An_empty_position_keeps_a_slot_and_a_three_entry_list_empties_it()
    {
        Line(Slot("1", "01", "2"), Slot("1", "01", "4"));
        var a = portraits.goCharaA;
        Line(Slot("5", "01", ""), ["1", "01", ""]);
        Assert.Same(a, portraits.goCharaA);
        Assert.Equal("chara_01_matsuri_face1", Face(a));
        Assert.Null(portraits.goCharaB);
        Assert.Equal("", portraits.strBeforCharNumB);
    }

    /// <summary>
    /// The letters after "gray" name the slots to dim, and the others are lit whoever speaks.
    /// "grayA" gives 100, 255, 255, although A is the slot the speaker would light.
    /// </summary>
    [Theory]
    [InlineData("", 255, 100, 100)]
    [InlineData("grayA", 100, 255, 255)]
    [InlineData("grayBC", 255, 100, 100)]
    [InlineData("allgray", 100, 100, 100)]
    [InlineData("noallgray", 255, 255, 255)]
    public void The_speaker_is_lit_and_a_grey_out_command_decides_otherwise(string command, int a, int b, int c)
    {
        // Speaker "01" stands in all three slots: only the first match (A) is lit by default.
        Line(Slot("1", "01", "1"), Slot("1", "01", "3"), Slot("1", "01", "5"), speaker: "01", gray: command);
        Assert.Equal((byte)a, Brightness(portraits.goCharaA));
        Assert.Equal((byte)b, Brightness(portraits.goCharaB));
        Assert.Equal((byte)c, Brightness(portraits.goCharaC));
    }

    /// <summary>
    /// Speaker "05" stands in neither slot, so both are dimmed and A lies behind B. With "grayB"
    /// the same two nodes change order, because a later sibling is drawn in front.
    /// </summary>
    [Fact]
    public void A_dimmed_portrait_steps_behind_and_the_greyed_slot_steps_back_one_place()
    {
        Line(Slot("1", "01", "2"), Slot("1", "01", "4"), speaker: "05");
        var a = portraits.goCharaA!;
        var b = portraits.goCharaB!;
        Assert.True(a.SiblingIndex < b.SiblingIndex);
        Line(Slot("1", "01", "2"), Slot("1", "01", "4"), gray: "grayB");
        Assert.Equal((byte)255, Brightness(a));
        Assert.Equal((byte)100, Brightness(b));
        Assert.True(b.SiblingIndex < a.SiblingIndex);
    }

    /// <summary>
    /// The picture is noted after each of 480 single steps, so that no short frame of a blink is
    /// missed. The set has no order of its own and is sorted before it is compared.
    /// </summary>
    [Fact]
    public void The_eyes_blink_through_three_frames_and_open_again()
    {
        Line(Slot("1", "01", "3"));
        var eye = portraits.goCharaA!.FindRequired("eye").GetComponent<Image>()!;
        var seen = new HashSet<string>();
        for (var i = 0; i < 60 * 8; i++)
        {
            Engine.Step();
            seen.Add(eye.Picture!.Name);
        }
        Assert.Equal(
            ["chara_01_matsuri_body_me1", "chara_01_matsuri_body_me2", "chara_01_matsuri_body_me3"],
            seen.Order()
        );
        Assert.Equal("chara_01_matsuri_body_me1", eye.Picture!.Name);
    }

    [Fact]
    public void Starting_a_talk_afresh_removes_every_portrait_and_forgets_the_slots()
    {
        Line(Slot("1", "01", "1"), Slot("1", "01", "3"), Slot("1", "01", "5"));
        var shown = new[] { portraits.goCharaA, portraits.goCharaB, portraits.goCharaC };
        portraits.InitCharacter();
        Frames(1);
        Assert.All(shown, p => Assert.False(p.IsAlive()));
        // The joined string is empty only if all three numbers are, so a fresh talk forgets them,
        // which position "0" does not.
        Assert.Equal("", portraits.strBeforCharNumA + portraits.strBeforCharNumB + portraits.strBeforCharNumC);
    }

    [Fact]
    public void Three_of_the_cast_stand_over_the_studio_with_the_speaker_in_front()
    {
        // The portrait layer is already a child of the panel, so the studio has to be moved to the
        // front of the child list to be drawn behind it.
        Engine.Resources.Load<Template>("bg/bg_studio/bg_studio")!.Instantiate(Panel).SetAsFirstSibling();
        Line(Slot("2", "05", "1"), Slot("6", "30", "3"), Slot("3", "04", "5"), speaker: "30");
        var pim = portraits.goCharaB!;
        // The last child is drawn on top, so the speaker in the middle slot must have been moved
        // to the end.
        Assert.Equal(pim, layer.Children[^1]);
        Assert.Equal((byte)100, Brightness(portraits.goCharaA));
        Assert.Equal((byte)255, Brightness(pim));
        Assert.Equal("chara_30_nnauh_face6", Face(pim));
        Screenshot("portraits-three");
        Line(Slot("7", "05", "1"), Slot("2", "30", "3"), Slot("5", "04", "5"), speaker: "04");
        Screenshot("portraits-faces");
        Assert.True(Problems.Count == 0, string.Join("\n", Problems));
    }

    [Fact]
    public void A_whole_body_pose_hides_body_and_eyes_and_a_face_brings_them_back()
    {
        var record = portraits.CharaData[0]!;
        // The pose has to be in the record before a line asks for "p1". The first record must
        // belong to character 01, since that is the one shown.
        record.stFileName_BodyPose = ["chara_01_matsuri_p1"];
        Line(Slot("1", "01", "3"));
        var portrait = portraits.goCharaA!;
        Line(Slot("p1", "01", "3"));
        Assert.False(portrait.FindRequired("body").ActiveSelf);
        Assert.False(portrait.FindRequired("eye").ActiveSelf);
        // No such drawing ships: the face layer is left empty rather than drawn blank.
        Assert.False(portrait.FindRequired("face").GetComponent<Image>()!.Enabled);
        Line(Slot("2", "01", "3"));
        Assert.True(portrait.FindRequired("body").ActiveSelf);
        Assert.True(portrait.FindRequired("eye").ActiveSelf);
        Assert.Equal("chara_01_matsuri_face2", Face(portrait));
    }
}
