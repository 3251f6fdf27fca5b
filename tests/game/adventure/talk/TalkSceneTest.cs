using Pelq.Game.Stages;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Adventure.Talk;

/// <summary>
/// The story screen of a stage with its talk engine, on the shipped content, and the helpers of a reader: the
/// talk window's text and name plate, taps on the window, and fixture scripts that replace the stage's own.
/// </summary>
public abstract class TalkSceneTest : GameSceneTest
{
    /// <summary>The stage whose screen plays the fixtures, with the fixtures' script in place of its own.</summary>
    protected const string FixtureStage = "7-18";

    /// <summary>The fixtures' stage's place in its chapter's progress, from 0.</summary>
    protected const int FixtureIndex = 17;

    protected TalkSceneTest() => StageScriptRegistry.Register("Stg_7_18", typeof(TalkStage));

    protected static TalkStage Stage => (TalkStage)Manager.StageBase!;

    /// <summary>
    /// The log's problems, less the missing table of the fixtures' stage and the notice of a stage that plays without
    /// a script of its own.
    /// </summary>
    protected string Faults() =>
        string.Join(
            "\n",
            Problems.Where(p =>
                !p.Contains("MainStory/" + FixtureStage, StringComparison.Ordinal)
                && !p.StartsWith("No stage script", StringComparison.Ordinal)
            )
        );

    protected static TalkManager Talk => Engine.Scenes.Find("TalkManager")!.GetComponent<TalkManager>()!;

    protected static Node Window => Engine.Scenes.Find("Canvas/GameUI/TalkUI") ?? Talk.goTalkUI!;

    protected static bool WindowShown => Talk.goTalkUI!.ActiveInHierarchy;

    /// <summary>The text shown in the talk window now.</summary>
    protected static string Shown => Talk.txFullLabel!.Text;

    protected static string Speaker => Talk.goNamePlate!.ActiveSelf ? Talk.txNameLabel!.Text : "";

    /// <summary>A fixture script of the tests' folder, read as the game reads a talk script.</summary>
    protected static string?[,] Fixture(string name) => TalkTable.Grid(TalkTable.Fixture(name));

    /// <summary>Plays a stage with the fixture script in place of its own, and runs a label of it.</summary>
    protected static void PlayFixture(string name, string label = "s1")
    {
        PlayStage(FixtureStage);
        // The stage's own opening, if it has one, is put away first: the fixture's lines are the only ones read.
        Talk.initTalk();
        Talk.listStrBackLog.Clear();
        Talk.listStrVoiceName.Clear();
        Assert.True(Talk.SetAdvCsvData(Fixture(name)));
        Talk.ctrAdvTalk(label, -1);
        Engine.Step();
    }

    /// <summary>Taps the talk window once, as a player would.</summary>
    protected static void TapWindow() => Tap(Window);

    /// <summary>Taps until the current line is shown whole and the talk has moved on to the next one.</summary>
    protected static void NextLine()
    {
        if (Talk.txFullLabel!.IsSkippable())
            TapWindow();
        TapWindow();
    }
}

/// <summary>A stage script that writes down what the talk engine hands it, and may take over the end of a block.</summary>
public sealed class TalkStage : StageBase
{
    public readonly List<string> Calls = [];

    /// <summary>The block label whose end the script takes over, else none.</summary>
    public string TakeOverEnd = "";

    protected override void vir_chkCustumTag(string strTarget) => Calls.Add("tag " + strTarget);

    protected override bool vir_EndTalkOption(string strObjName)
    {
        Calls.Add("end " + strObjName);
        return strObjName == TakeOverEnd;
    }

    protected override void vir_TapItemGet(string strTargetTag) => Calls.Add("item " + strTargetTag);

    protected override void vir_saveFlgHub() => Calls.Add("save");

    protected override void vir_MoveAndTalkBefore() => Calls.Add("before move");

    protected override void vir_MoveViewOnBlack() => Calls.Add("on black");
}
