using Pelq.Game.Stages;

namespace Pelq.Game.Tests.Stages;

/// <summary>
/// The stalled train of 6-10 on the shipped stage, its close-ups opened as the engine opens them: the telephone that
/// answers only the driver's code ended by the call key, and the blinds' remote, whose wrong press spoils the try.
/// </summary>
public sealed class StalledTrainStageTests : Adventure.GameSceneTest
{
    static Stg_6_10 Train => Assert.IsType<Stg_6_10>(Manager.StageBase);

    static ItemManager Items => Manager.Node.GetComponent<ItemManager>()!;

    static Node Open(string view)
    {
        Items.destroyAllBgZm();
        Items.setBgZm(view, false);
        Engine.Step();
        return Items.goZmBg!;
    }

    static void Press(Node view, string path) => Train.bgTapAction(view.Find(path)!);

    static void Dial(Node view, params string[] keys)
    {
        foreach (var key in keys)
            Press(view, "zmbg_train2_phone/" + key);
    }

    [Fact]
    public void The_phone_rings_through_only_when_the_call_key_ends_the_drivers_code()
    {
        PlayStage("6-10");
        Manager.TalkManager!.initTalk();
        var phone = Open("zmbg_train2_phone");

        // Keys before the call key pile up; a call that is not the code forgets them.
        Dial(phone, "9", "4", "7", "3");
        Assert.Equal("9473", Train.strCounterNum);
        Dial(phone, "tel");
        Assert.Equal("", Train.strCounterNum);
        Assert.Equal("", Manager.TalkManager.stTalkTagName);
        // The code without its call key rings nothing; the key sounds are the stage's own.
        Dial(phone, "4", "7", "3");
        Assert.True(AudioManager.instance.isPlaySound("button"));
        Assert.Equal("", Manager.TalkManager.stTalkTagName);

        // Opened again, the phone starts afresh.
        phone = Open("zmbg_train2_phone");
        Assert.Equal("", Train.strCounterNum);
        Dial(phone, "4", "7", "3", "tel");
        Assert.True(AudioManager.instance.isPlaySound("keyopen"));
        Assert.Equal("s6", Manager.TalkManager.stTalkTagName);
    }

    [Fact]
    public void A_wrong_press_spoils_the_remote_until_it_is_opened_again_and_the_solved_remote_stays_still()
    {
        PlayStage("6-10");
        Manager.TalkManager!.initTalk();
        Train.makeBgOverWrite("bgzmobj_train2_rimokon", true, false, 0);
        var remote = Open("zmbg_train2_rimokon");
        void Buttons(Node view, string code)
        {
            foreach (var letter in code)
                Press(
                    view,
                    "zmbgobj_train2_rimokon_on_"
                        + letter switch
                        {
                            'l' => "left",
                            'c' => "center",
                            _ => "right",
                        }
                );
        }

        Buttons(remote, "lc");
        Buttons(remote, "rcrl");
        Assert.False(Train.bRimokonnTrue);

        remote = Open("zmbg_train2_rimokon");
        Buttons(remote, Stg_6_10.RemoteCode);
        Assert.True(Train.bRimokonnTrue);
        Assert.True(remote.Find("zmbgitem_train2_rimokon_medal2")!.ActiveSelf);
        var entry = Train.strCorrectNum;
        Buttons(remote, "ll");
        Assert.Equal(entry, Train.strCorrectNum);

        // The token shows again while it lies there, and no more once it is taken.
        Assert.True(Open("zmbg_train2_rimokon").Find("zmbgitem_train2_rimokon_medal2")!.ActiveSelf);
        Items.listStrGetItem.Add("iteminfo_medal2");
        Assert.False(Open("zmbg_train2_rimokon").Find("zmbgitem_train2_rimokon_medal2")!.ActiveSelf);
    }

    [Fact]
    public void The_window_lamps_flash_only_while_the_window_is_open()
    {
        PlayStage("6-10");
        Manager.TalkManager!.initTalk();
        Open("zmbg_train2_window");
        Assert.NotNull(Train.tikatika);

        Items.goZoomUI!.Find("close")!.GetComponent<Pelq.Platform.UI.Button>()!.Click();
        Assert.Null(Train.tikatika);
    }
}
