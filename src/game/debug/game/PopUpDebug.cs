using System.Globalization;
using System.Text.RegularExpressions;
using Pelq.Platform.UI;

namespace Pelq.Game.Debug;

/// <summary>
/// The story screen's branch popup: the stages to which the playing stage's talk leads, one on each footer button
/// (three in the first footer, three more in the second), and a press plays that stage at once. It also records the
/// playing stage as the one being tried. Only developers open it, from the story screen's overlay.
/// </summary>
public sealed partial class PopUpDebug : Component
{
    static readonly string[] Footers = ["FooterField", "FooterField2"];
    static readonly string[] Buttons = ["btnBlue", "btnOrange", "btnGray"];

    protected override void OnStart()
    {
        var playing = StageDataManager.Instance.mPlayingStageData;
        GlobalData.iChallengeChapter = playing?.Chapter ?? 0;
        GlobalData.iChallengeStgNum = playing?.Stage ?? 0;
        var table = SceneMainManager.Current is SM_Game { TalkManager: { } talk } ? talk.AdvCsvData : null;
        var branches = table is null ? [] : Branches(table);
        Node.FindRequired("Label").GetComponent<Label>()!.Text =
            (playing is null ? "No stage" : "Stage " + playing.Index)
            + (branches.Count == 0 ? " does not branch" : " leads to");
        for (var footer = 0; footer < Footers.Length; footer++)
        {
            var field = Node.FindRequired(Footers[footer]);
            field.SetActive(branches.Count > footer * Buttons.Length);
            for (var i = 0; i < Buttons.Length; i++)
            {
                var button = field.FindRequired(Buttons[i]);
                var index = footer * Buttons.Length + i;
                button.SetActive(index < branches.Count);
                if (index >= branches.Count)
                    continue;
                var (chapter, stage) = branches[index];
                button.FindRequired("text").GetComponent<Label>()!.Text = Text(chapter) + "-" + Text(stage);
                button.GetComponent<Button>()!.OnClick.AddListener(() => DebugStageJump.PlayStage(chapter, stage));
            }
        }
    }

    /// <summary>The stages that a talk table's stage ends lead to, each once, in the order they first appear.</summary>
    public static List<(int Chapter, int Stage)> Branches(string?[,] table)
    {
        var found = new List<(int, int)>();
        if (table.GetLength(1) <= TalkManager.Index_NextTag)
            return found;
        for (var row = 0; row < table.GetLength(0); row++)
            if (table[row, TalkManager.Index_NextTag] is { } cell)
                foreach (Match match in NextStage().Matches(cell))
                {
                    var next = (Number(match.Groups[1].Value), Number(match.Groups[2].Value));
                    if (!found.Contains(next))
                        found.Add(next);
                }
        return found;
    }

    [GeneratedRegex("csv([0-9]+)_([0-9]+)")]
    private static partial Regex NextStage();

    static int Number(string digits) => int.Parse(digits, CultureInfo.InvariantCulture);

    static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
