/*
 * Checks the registry that finds stage scripts by name, then starts single stages or stories and
 * calls the script's hooks directly: bgTapAction for taps, setEndTalkHub for talk blocks that
 * ended, setBgZmOptHub for close-ups and chkCustumTagHub for talk commands. The outcome is read
 * from flags on the script, from nodes and from the shared Manager. The constructor has to
 * register the chapter's classes before a stage is played, because the stage gets its script by
 * name. Items and PlaceObject fill in what the played place may lack.
 */
using Pelq.Game.Stages;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Stages;

/// <summary>The rules of the stage scripts, driven through the hooks as the engine calls them.</summary>
public sealed class StageScriptTests : Adventure.GameSceneTest
{
    public StageScriptTests()
    {
        // Other tests lend these names to stand-ins of their own; the chapter's classes take them back.
        foreach (
            var script in new[]
            {
                typeof(Stg_1_2),
                typeof(Stg_1_4),
                typeof(Stg_1_6),
                typeof(Stg_1_8),
                typeof(Stg_1_10),
                typeof(Stg_1_11),
            }
        )
            StageScriptRegistry.Register(script.Name, script);
    }

    /// <summary>
    /// IsType wants the exact class, so a subclass fails here, and so does null.
    /// </summary>
    static T Script<T>()
        where T : StageBase => Assert.IsType<T>(Manager.StageBase);

    /// <summary>
    /// The component is added on the first use only, so later calls return the same manager with
    /// the lists a test has already filled.
    /// </summary>
    static ItemManager Items => Manager.Node.GetComponent<ItemManager>() ?? Manager.Node.AddComponent<ItemManager>();

    // The object of the current place, or a stand-in of that name when the place has none.
    static Node PlaceObject(string name) =>
        Manager.StageBase!.goBackground?.Find(name) ?? new Node(name, Manager.StageBase.goBackground);

    // The stages of each chapter, first and last, as the stage table numbers them.
    static readonly (int Chapter, int First, int Last)[] Chapters =
    [
        (1, 1, 11),
        (2, 1, 21),
        (3, 0, 19),
        (4, 0, 30),
        (5, 0, 17),
        (6, 0, 24),
        (7, 0, 19),
    ];

    [Fact]
    public void Every_story_stage_short_story_and_side_story_kind_finds_its_script_and_no_other_name_does()
    {
        // Last - First + 1 counts both ends. The chapters give 11 + 21 + 20 + 31 + 18 + 25 + 20 =
        // 146 names, the short stories 10 and the fixed names 4, which makes 160. A changed range
        // in the table needs a new total.
        var names = Chapters
            .SelectMany(c => Enumerable.Range(c.First, c.Last - c.First + 1).Select(s => $"Stg_{c.Chapter}_{s}"))
            .Concat(Enumerable.Range(0, 10).Select(s => $"SS_{s}"))
            .Concat(["Stg_1_999", "Ministory_common", "Suretigai_common", "OriginalStageScript"])
            .ToList();
        Assert.Equal(160, names.Count);
        Assert.All(names, name => Assert.True(StageScriptRegistry.Contains(name), name + " has no script"));
        // Just past each end, and the names a stage or story cannot have.
        Assert.All(
            ["Stg_1_0", "Stg_1_12", "Stg_2_22", "Stg_4_31", "Stg_7_20", "SS_10", "StageBase", "Stg_1_6 "],
            name => Assert.False(StageScriptRegistry.Contains(name), name + " should find no script")
        );
    }

    [Theory]
    [InlineData("1-2", typeof(Stg_1_2))]
    [InlineData("1-4", typeof(Stg_1_4))]
    [InlineData("1-6", typeof(Stg_1_6))]
    [InlineData("1-8", typeof(Stg_1_8))]
    [InlineData("1-10", typeof(Stg_1_10))]
    [InlineData("1-11", typeof(Stg_1_11))]
    public void Every_stage_of_the_chapter_plays_with_its_own_script(string stage, Type script)
    {
        PlayStage(stage);
        // This check alone would let a subclass through, so the name is compared as well: "1-10"
        // has to give a script called Stg_1_10.
        Assert.IsAssignableFrom(script, Manager.StageBase);
        Assert.Equal("Stg_" + stage.Replace('-', '_'), Manager.StageBase!.GetType().Name);
    }

    [Fact]
    public void The_lobby_is_complete_only_when_the_butler_the_drummer_and_pim_were_heard()
    {
        PlayStage("1-8");
        var lobby = Script<Stg_1_8>();
        Assert.True(lobby.bMoveNoPossible);
        Assert.True(lobby.bNoPossibleAllow);

        // The drummer, however often, and the dancing dolls are not enough.
        lobby.bgTapAction(PlaceObject("bgobj_lobby_moburobot4"));
        // Tapping the same one twice must not count as two of those who have to be heard.
        lobby.bgTapAction(PlaceObject("bgobj_lobby_moburobot4"));
        Assert.False(lobby.setEndTalkHub("s-bgobj_lobby_moburobot4"));
        lobby.bgTapAction(PlaceObject("bgobj_lobby_moburobot1"));
        Assert.False(lobby.setEndTalkHub("s-bgobj_lobby_moburobot1"));
        lobby.bgTapAction(PlaceObject("bgobj_lobby_nnauh"));
        Assert.True(lobby.bbgobj_lobby_nnauh);

        // A block outside the list changes nothing; the next listed one takes over and fades to Mitra's call.
        Assert.False(lobby.setEndTalkHub("s-bgobj_lobby_clock-e"));
        Assert.False(lobby.bFlgCompTalk);
        // True means the script takes over the end of the block. The completion flag is read after
        // 2.5 seconds of stepping, which leaves the fade time to run.
        Assert.True(lobby.setEndTalkHub("s-bgobj_lobby_moburobot2and3"));
        StepSeconds(2.5f);
        Assert.True(lobby.bFlgCompTalk);

        // From then on each listed end opens the way upstairs and points at the move button.
        Assert.False(lobby.setEndTalkHub("s3-e"));
        // The call returned false and still had an effect, so the result does not tell whether the
        // hook did anything; the flags do.
        Assert.False(lobby.bMoveNoPossible);
        Assert.True(lobby.bNoPossibleAllow);
        Assert.True(lobby.TutorialNavi.IsAlive());
    }

    [Fact]
    public void The_workshop_answers_the_bin_once_by_default_and_teaches_combining_only_with_both_items()
    {
        PlayStage("1-6");
        var workshop = Script<Stg_1_6>();
        var items = Items;

        workshop.bgTapAction(PlaceObject("bgobj_factory_gomi"));
        Assert.True(workshop.bTapGomi);
        // Without the camera chosen the mender only talks.
        workshop.bgTapAction(PlaceObject("bgobj_factory_restru1"));
        Assert.False(workshop.bSyuuriCamera);

        var ui = Manager.C_PosPanel.go_GameUI!;
        // A button is added only when the game's UI has none, so an existing one stays in use.
        if (ui.Find("haveItem") is null)
            new Node("haveItem", ui).AddComponent<Button>();
        // The tab may be missing from the UI, in which case the check at the end is skipped.
        var tab = ui.Find("choiceItem/headerTab/kumiawase");
        items.listStrItem.AddRange(["iteminfo_letter", "iteminfo_pass", "iteminfo_photo1"]);
        // The photograph is held but iteminfo_hahen is not, so the end of this talk brings no
        // hint.
        Assert.False(workshop.setEndTalkHub("s-iteminfo_photo1"));
        Assert.False(workshop.TutorialNavi.IsAlive());

        // With both items in the list the hint appears. The hook returns false as before, so only
        // TutorialNavi shows the difference.
        items.listStrItem.Add("iteminfo_hahen");
        Assert.False(workshop.setEndTalkHub("s-iteminfo_hahen-e"));
        Assert.True(workshop.TutorialNavi.IsAlive());
        if (tab is not null)
            Assert.True(tab.ActiveSelf);
    }

    [Fact]
    public void The_poster_close_up_offers_the_tape_only_after_the_trimmed_photograph_and_never_twice()
    {
        PlayStage("1-6");
        var workshop = Script<Stg_1_6>();
        var items = Items;
        // Builds a new view for each state, because the hook changes the nodes it is given. The
        // tape's "col" starts inactive, so finding it active afterwards proves that the hook
        // switched it on.
        Node View()
        {
            var view = new Node("zmbg_factory_poster(Clone)");
            var tape = new Node("zmbgitem_factory_poster_tapephoto", view);
            new Node("col", tape).SetActive(false);
            return view;
        }

        var before = View();
        workshop.setBgZmOptHub(before);
        Assert.False(before.Find("zmbgitem_factory_poster_tapephoto/col")!.ActiveSelf);

        // The close-up goes by listStrGetItem, not by listStrItem, which the combining test fills.
        // Entries are only added here, so the three views see neither item, then the photograph,
        // then the photograph and the tape.
        items.listStrGetItem.Add("iteminfo_photo2");
        var ready = View();
        workshop.setBgZmOptHub(ready);
        Assert.True(ready.Find("zmbgitem_factory_poster_tapephoto/col")!.ActiveSelf);

        items.listStrGetItem.Add("iteminfo_tapephoto");
        var taken = View();
        workshop.setBgZmOptHub(taken);
        // Once the tape is taken its whole node is hidden, not just the "col" below it.
        Assert.False(taken.Find("zmbgitem_factory_poster_tapephoto")!.ActiveSelf);
    }

    [Fact]
    public void The_sixth_short_story_empties_the_screen_for_its_voice_then_goes_to_the_staff_roll()
    {
        PlayStory(enumGameMode.ShortStory, "SS-6");
        var story = Assert.IsType<SS_6>(Manager.StageBase);

        story.chkCustumTagHub("hideWindow");
        Assert.True(Manager.goRayBloack!.ActiveSelf);
        Assert.True(Manager.TalkManager!.bVoiceMarkOff);
        // The 2.6 seconds cover the whole wait: goRayBloack is active from the command on, and by
        // the end it is off again and the next scene is named.
        StepSeconds(2.6f);

        Assert.False(Manager.goRayBloack.ActiveSelf);
        Assert.Equal("StaffScroll", SceneLoadManager.Instance!.GetNextSceneName);
    }
}
