using Pelq.Game.Stages;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Stages;

/// <summary>The rules of chapter 2's explorations (stages 1 to 9), driven through the hooks as the engine calls them.</summary>
public sealed class Chapter2StageTests : Adventure.GameSceneTest
{
    public Chapter2StageTests()
    {
        foreach (var script in new[] { typeof(Stg_2_1), typeof(Stg_2_6), typeof(Stg_2_7), typeof(Stg_2_8) })
            StageScriptRegistry.Register(script.Name, script);
    }

    static T Script<T>()
        where T : StageBase => Assert.IsType<T>(Manager.StageBase);

    static Node PlaceObject(string name) =>
        Manager.StageBase!.goBackground?.Find(name) ?? new Node(name, Manager.StageBase.goBackground);

    static TalkMenu Topics(int set, params string[] topics) =>
        new()
        {
            Index = "2-1",
            IndexInStage = set,
            CharaName = "kirio",
            Ans1 = topics.ElementAtOrDefault(0) ?? "",
            Ans2 = topics.ElementAtOrDefault(1) ?? "",
            Ans3 = topics.ElementAtOrDefault(2) ?? "",
            Ans4 = topics.ElementAtOrDefault(3) ?? "",
        };

    // A tap on the place's object, after the talk of the tap before has been closed; the label that it runs.
    static string TapObject(string name)
    {
        Manager.TalkManager!.initTalk();
        Manager.StageBase!.bgTapAction(PlaceObject(name));
        return Manager.TalkManager.stTalkTagName;
    }

    static Node MenuButton(int n) => Manager.StageBase!.goTalkMenu!.Find("right/Ans" + n)!;

    static void Choose(int n)
    {
        Tap(MenuButton(n));
        StepSeconds(1.1f);
        Manager.StageBase!.viewCharaMenu("kirio");
    }

    [Fact]
    public void Kirans_topics_open_by_what_was_heard_whatever_language_their_buttons_are_written_in()
    {
        PlayStage("2-1");
        var archivist = Script<Stg_2_1>();
        // The same topics as the table's, with the texts of another language, and a set that words one anew.
        archivist.mTalkMenuDataCSV =
        [
            Topics(1, "talk1_鳥頭的鑰匙", "talk2_鐘樓"),
            Topics(2, "talk1_鳥頭的鑰匙", "talk2_鐘樓", "talk3_檔案館"),
            Topics(3, "talk1_那把鑰匙", "talk2_鐘樓", "talk3_檔案館", "talk4_奧雷爾·佩爾克"),
            Topics(4, "talk1_那把鑰匙", "talk2_鐘樓", "talk3_檔案館", "talk4_奧雷爾·佩爾克"),
        ];
        archivist.viewCharaMenu("kirio");
        Assert.Equal(1, archivist.TopicSet());
        Assert.False(MenuButton(3).ActiveSelf);

        Choose(1);
        Assert.Equal(["talk1_鳥頭的鑰匙_kirio"], archivist.listTalkMenuTalked);
        Assert.Equal(2, archivist.TopicSet());
        Assert.Equal("檔案館", MenuButton(3).Find("text")!.GetComponent<Label>()!.Text);

        Choose(3);
        Assert.Equal(3, archivist.TopicSet());
        // The key's button is worded anew in this set, and is still ticked as heard.
        Assert.Equal("那把鑰匙", MenuButton(1).Find("text")!.GetComponent<Label>()!.Text);
        Assert.True(MenuButton(1).Find("chk")!.ActiveSelf);
        Assert.False(MenuButton(2).Find("chk")!.ActiveSelf);

        // Heard again under its new words, the key is not listed twice.
        Choose(1);
        Assert.Equal(["talk1_鳥頭的鑰匙_kirio", "talk3_檔案館_kirio"], archivist.listTalkMenuTalked);

        // A topic heard from someone else is not Kiran's.
        archivist.listTalkMenuTalked = ["talk1_The key_nozomi", "talk3_The archive_kirio"];
        Assert.Equal(1, archivist.TopicSet());

        // Four topics heard give the last set, whichever they are.
        archivist.listTalkMenuTalked = ["a_1_kirio", "b_2_kirio", "c_3_nozomi", "d_4_kirio"];
        Assert.Equal(4, archivist.TopicSet());
    }

    [Fact]
    public void The_town_goes_on_only_with_both_sights_seen_and_the_third_topic_heard()
    {
        PlayStage("2-6");
        var town = Script<Stg_2_6>();
        TapObject("bgobj_town_signboard");
        TapObject("bgobj_town_train");
        Assert.False(town.setEndTalkHub("s-bgobj_town_train"));

        town.listTalkMenuTalked = ["talk1_The fair morning_kirio", "talk2_The creditors_kirio"];
        Assert.False(town.setEndTalkHub("talk2"));
        town.listTalkMenuTalked.Add("talk3_Rowan Tallow_kirio");
        // A block that is not one of the town's does not continue, even now.
        Assert.False(town.setEndTalkHub("s-bgobj_town_kirio-e"));
        Assert.True(town.setEndTalkHub("talk3"));

        // The washing lines answer anew only the second time.
        Assert.Equal("s-tap_town_wash", TapObject("tap_town_wash"));
        Assert.Equal("s-tap_town_wash-2-e", TapObject("tap_town_wash"));
    }

    [Fact]
    public void Kiran_in_the_lobby_greets_first_and_then_opens_his_own_menu()
    {
        PlayStage("2-7");
        var lobby = Script<Stg_2_7>();
        Assert.Equal("s-bgobj_lobby_kirio", TapObject("bgobj_lobby_kirio"));
        Assert.Equal("kirio", lobby.strTalkChara);
        Assert.Null(lobby.goTalkMenu);

        Assert.False(lobby.setEndTalkHub("s-bgobj_lobby_kirio"));
        Assert.True(lobby.goTalkMenu.IsAlive());
        Assert.Equal("kirio", lobby.strTalkMenuChara);
        Assert.True(Manager.TalkManager!.bTalkMenuOff);

        // Pim's second answer counts as much as his first, and the lobby goes on once all is heard.
        lobby.destroyTalkMenu(true);
        TapObject("bgobj_lobby_moburobot1");
        TapObject("bgobj_lobby_moburobot2and3");
        Assert.Equal("s-bgobj_lobby_moburobot2and3_1", TapObject("bgobj_lobby_moburobot2and3"));
        TapObject("bgobj_2corridor1_shutter");
        lobby.listTalkMenuTalked = ["talk1_a_kirio", "talk2_b_kirio", "talk3_c_kirio"];
        Assert.False(lobby.setEndTalkHub("s-bgobj_lobby_nnauh-2-e"));
        TapObject("bgobj_lobby_nnauh");
        Assert.Equal("s-bgobj_lobby_nnauh-2-e", TapObject("bgobj_lobby_nnauh"));
        Assert.True(lobby.setEndTalkHub("s-bgobj_lobby_nnauh-2-e"));
    }

    [Fact]
    public void At_supper_only_the_pot_the_fish_and_the_carriers_answer_anew_the_second_time()
    {
        PlayStage("2-8");
        var dining = Script<Stg_2_8>();
        foreach (var name in new[] { "bgobj_dining_roboa", "bgobj_dining_robod", "bgobj_dining_rice" })
            Assert.Equal("s-" + name, TapObject(name));
        Assert.Equal("s-bgobj_dining_roboa", TapObject("bgobj_dining_roboa"));
        Assert.Equal("s-bgobj_dining_robod", TapObject("bgobj_dining_robod"));
        Assert.Equal("s-bgobj_dining_rice-2-e", TapObject("bgobj_dining_rice"));
        Assert.False(dining.setEndTalkHub("s-bgobj_dining_rice"));

        TapObject("bgobj_dining_fresh");
        TapObject("bgobj_dining_robobc");
        Assert.True(dining.setEndTalkHub("s-bgobj_dining_robobc"));
    }
}
