using Pelq.Game.Stages;
using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Stages.Puzzles;

/// <summary>The rows of symbol dials: each tap turns one dial on, and the row opens the moment it shows its answer.</summary>
public sealed class SymbolDialTests : PuzzleTest
{
    static readonly string[] SymbolNames = ["sun", "moon", "star", "bird", "key", "heart", "leaf", "drop"];

    static Picture Symbol(int n) => Engine.Resources.Load<Picture>("ZoomBg/puzzle/art/dial_" + SymbolNames[n])!;

    static Picture[] Symbols => [.. SymbolNames.Select((_, n) => Symbol(n))];

    // A row of the shipped dial widget, each showing the symbol given, under the component.
    static T OpenRow<T>(string view, params int[] shown)
        where T : SymbolDialRow, new()
    {
        T row = null!;
        OpenView(
            view,
            node =>
            {
                var dials = shown
                    .Select(
                        (symbol, i) =>
                        {
                            var dial = Widget("Dial", node, "dial" + i, (i - (shown.Length - 1) / 2f) * 120, 0);
                            dial.GetComponent<Image>()!.Picture = symbol < 0 ? null : Symbol(symbol);
                            return dial;
                        }
                    )
                    .ToArray();
                row = node.AddComponent<T>();
                row.ListNumberSprite = Symbols;
                row.ListNumberObject = dials;
            }
        );
        return row;
    }

    static Picture? Shows(SymbolDialRow row, int position) =>
        row.ListNumberObject[position].GetComponent<Image>()!.Picture;

    static void Turn(SymbolDialRow row, int position, int times = 1)
    {
        for (var i = 0; i < times; i++)
            Tap(row.ListNumberObject[position]);
    }

    // Taps each dial from symbol 0 round to the answer's digit.
    static void Enter(SymbolDialRow row, string code)
    {
        for (var i = 0; i < code.Length; i++)
            Turn(row, i, code[i] - '0');
    }

    [Fact]
    public void The_case_dial_turns_through_four_symbols_opens_on_its_code_and_then_stays_put()
    {
        Play("4-10");
        var row = OpenRow<zmbg_case1_dial>("zmbg_case1_dial", 0, 0, 0, 0, 0);

        // The first tap turns symbol 0 to 1; four taps bring a dial round, though the list has eight pictures.
        Turn(row, 0);
        Assert.Same(Symbol(1), Shows(row, 0));
        Assert.Equal("10000", row.mCurrentString);
        Turn(row, 0, 3);
        Assert.Same(Symbol(0), Shows(row, 0));
        Assert.Equal("00000", row.mCurrentString);

        // Passing the right symbol is no miss: the dial comes back to it after a full turn.
        Turn(row, 1, 4 + 3);
        Assert.Equal("03000", row.mCurrentString);
        Turn(row, 1, 1);
        Assert.False(row.isUnlock);

        Enter(row, "20313");
        var stage = Script<Stg_4_10>();
        Assert.True(row.isUnlock);
        Assert.True(stage.bKiritoUnLock);
        Assert.True(Ran("s2-e"));

        row.ListNumberObject[0].GetComponent<Button>()!.OnClick.Fire();
        Assert.Same(Symbol(2), Shows(row, 0));
        Assert.Equal("20313", row.mCurrentString);
    }

    [Fact]
    public void The_box_dial_starts_every_opening_on_the_first_symbol_clicks_and_comes_round_after_the_last()
    {
        Play("5-7");
        var row = OpenRow<zmbg_heroine_box_zoom1>("zmbg_heroine_box_zoom1", 4, 2, 0, 0, 0, 0);
        Assert.All(row.ListNumberObject, dial => Assert.Same(Symbol(0), dial.GetComponent<Image>()!.Picture));

        Turn(row, 0);
        Assert.True(Playing("button"));
        Turn(row, 0, 7);
        Assert.Same(Symbol(0), Shows(row, 0));

        // Closed half-way, the next opening starts again from nothing.
        Turn(row, 0, 3);
        Assert.Equal("300000", row.mCurrentString);
        CloseView();
        row = OpenRow<zmbg_heroine_box_zoom1>("zmbg_heroine_box_zoom1", 3, 0, 0, 0, 0, 0);
        Assert.Equal("000000", row.mCurrentString);
        Assert.Same(Symbol(0), Shows(row, 0));

        Enter(row, "375102");
        var stage = Script<Stg_5_7>();
        Assert.True(stage.zmbg_heroine_box);
        Assert.True(Registered("keyopen"));
    }

    [Fact]
    public void The_door_dial_turns_a_stray_picture_to_the_first_symbol_and_opens_the_door_behind_blocked_taps()
    {
        Play("5-6");
        var stage = Script<Stg_5_6>();
        var row = OpenRow<zmbg_2corridor2_dial>("zmbg_2corridor2_dial", -1, 0, 0);

        Turn(row, 0);
        Assert.Same(Symbol(0), Shows(row, 0));
        Assert.Equal("000", row.mCurrentString);

        Enter(row, "413");
        Assert.True(stage.isUnlocked_Door1);
        Assert.True(Manager.goRayBloack!.ActiveSelf);
        StepSeconds(1.1f);
        Assert.Null(Items.goZmBg);
        StepSeconds(3);
        // The stage has its talk: the door opens on its block "s3".
        Assert.Equal("s3", Manager.TalkManager!.stTalkTagName);
        Assert.False(Manager.goRayBloack!.ActiveSelf);
        Assert.True(Registered("garage_shutter"));
    }
}
