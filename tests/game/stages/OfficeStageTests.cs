using Pelq.Game.Stages;

namespace Pelq.Game.Tests.Stages;

/// <summary>
/// Aurel's office of 7-7, on the shipped place and close-ups: the computer's number lock is armed once the slate, the
/// desk's card and the computer have all been seen, in either order, and the right number opens the letter file.
/// </summary>
public sealed class OfficeStageTests : Adventure.GameSceneTest
{
    public OfficeStageTests() => StageScriptRegistry.Register(nameof(Stg_7_7), typeof(Stg_7_7));

    static TalkManager Talk => Manager.TalkManager!;

    static Node OpenView(Stg_7_7 stage, string view)
    {
        stage.GC_ItemManager!.destroyAllBgZm();
        stage.GC_ItemManager.setBgZm(view, false);
        return stage.GC_ItemManager.goZmBg!;
    }

    // A tap as the object's button gives it: a close-up's tap area reports the object it covers.
    static string Tap(Stg_7_7 stage, Node target)
    {
        Talk.initTalk();
        stage.bgTapAction(target);
        return Talk.stTalkTagName;
    }

    static Node Slate(Stg_7_7 stage) => stage.goBackground!.FindRequired("tap_exist_whiteboard_recorder");

    static Stg_7_7 Start()
    {
        PlayStage("7-7");
        return Assert.IsType<Stg_7_7>(Manager.StageBase);
    }

    static void ReadDeskCard(Stg_7_7 stage) =>
        Tap(stage, OpenView(stage, "zmbg_exist_desk").FindRequired("zmbg_exist_desk"));

    [Fact]
    public void Looked_at_last_the_computer_arms_its_lock_at_the_end_of_its_first_talk()
    {
        var stage = Start();
        Tap(stage, Slate(stage));
        ReadDeskCard(stage);
        var pc = OpenView(stage, "zmbg_exist_pc");
        var dials = pc.FindRequired("zmbgobj_exist_pc_on/Number");

        Assert.Equal("s-zmbg_exist_pc", Tap(stage, pc.FindRequired("zmbg_exist_pc")));
        Assert.False(dials.ActiveSelf);
        Assert.False(stage.setEndTalkHub("s-zmbg_exist_pc"));
        Assert.True(dials.ActiveSelf);

        Talk.initTalk();
        pc.FindRequired("zmbgobj_exist_pc_on").GetComponent<BoxLockController>()!.OnSuccessfull!();
        Assert.NotEqual("s2", Talk.stTalkTagName);
        StepSeconds(1.5f);
        Assert.Equal("s2", Talk.stTalkTagName);
    }

    [Fact]
    public void Looked_at_first_the_computer_waits_and_shows_its_lock_when_it_is_opened_again()
    {
        var stage = Start();
        var pc = OpenView(stage, "zmbg_exist_pc");
        Tap(stage, pc.FindRequired("zmbg_exist_pc"));
        stage.setEndTalkHub("s-zmbg_exist_pc");
        Assert.False(pc.FindRequired("zmbgobj_exist_pc_on/Number").ActiveSelf);

        // Second looks only run their second lines.
        Assert.Equal("s-zmbg_exist_pc-2-e", Tap(stage, pc.FindRequired("zmbg_exist_pc")));
        Tap(stage, Slate(stage));
        Assert.Equal("s-tap_exist_whiteboard_recorder-2-e", Tap(stage, Slate(stage)));
        ReadDeskCard(stage);

        var again = OpenView(stage, "zmbg_exist_pc");
        Assert.True(again.FindRequired("zmbgobj_exist_pc_on/Number").ActiveSelf);
        Assert.False(again.FindRequired("zmbg_exist_pc/col").ActiveSelf);
        Assert.NotNull(again.FindRequired("zmbgobj_exist_pc_on").GetComponent<BoxLockController>()!.OnSuccessfull);
    }
}
