using System.Numerics;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Story;

/// <summary>
/// The stage map of one chapter: a horizontally scrolling strip with a round cell per stage where the table puts
/// it, small dots that only bend the path, and a line from each stage to the one before it. Cells and lines come
/// from pools and go back to them when the map is cleared.
/// </summary>
public sealed class StageSelect_ScrollViewController : Component
{
    public const float mCellWidth = 160;
    public const float mCellHeight = 160;
    public const float mMarginHorizontal = 1136;

    [Wired]
    public ScrollView Scroll { get; set; } = null!;

    /// <summary>The holder of the idle pooled parts.</summary>
    [Wired]
    public Node PoolHolder { get; set; } = null!;

    public string mCellPoolingName = "";

    ObjectPool? pools;

    Node Content => Scroll.Content;

    static StageDataManager Stages => StageDataManager.Instance;

    protected override void OnCreate()
    {
        pools = new ObjectPool(PoolHolder);
        mCellPoolingName = pools.Prepare(Part("StageCell"), 30);
        pools.Prepare(Part("StageLine"), 30);
        pools.Prepare(Part("StageHalfLine"), 5);
    }

    static Template Part(string name) => Engine.Resources.Load<Template>(name)!;

    /// <summary>A fake dot's state from the stages it names: "|" opens it when any is open, "&amp;" when none is locked.</summary>
    public static StageStatus FakeDotStatus(string fakeCheck, StageStatus[] chapterStatuses)
    {
        StageStatus Of(string id)
        {
            var (_, stage) = StageDataManager.SplitChapterStage(id);
            return stage >= 1 && stage <= chapterStatuses.Length ? chapterStatuses[stage - 1] : StageStatus.Lock;
        }
        if (fakeCheck.Contains('|', StringComparison.Ordinal))
            return fakeCheck.Split('|').Any(id => Of(id) != StageStatus.Lock) ? StageStatus.Clear : StageStatus.Lock;
        return fakeCheck.Split('&').Any(id => Of(id) == StageStatus.Lock) ? StageStatus.Lock : StageStatus.Clear;
    }

    /// <summary>Builds the chapter's map and gives its chapter row.</summary>
    public ChapterData ShowStageAtChapterIndex(int chapterIndex)
    {
        Scroll.HorizontalPosition = 0;
        var statuses = Stages.GetListStatusOfStage(chapterIndex);
        var chapter = Stages.GetChapterCSVData(chapterIndex);
        var rows = chapter.ListStages;
        Content.Width = mMarginHorizontal + mCellWidth * rows[^1].floatCol;
        foreach (var row in rows)
        {
            Node made;
            if (row.isFakeDot)
            {
                row.Status = FakeDotStatus(row.FakeCheck, statuses);
                made = Engine.Resources.Load<Template>("StageFakeDot")!.Instantiate(Content);
                made.Name = row.Index;
            }
            else
            {
                row.Status = row.Stage - 1 < statuses.Length ? statuses[row.Stage - 1] : StageStatus.Lock;
                made = SetupCircleCell(row);
            }
            Place(made, row);
            var line = pools!.Take(row.LineWidth == mCellWidth ? "StageLine" : "StageHalfLine");
            line.Name = "StageLine-" + row.Index;
            line.GetRequiredComponent<SwitchOnOff>().SetOnOff(row.Status != StageStatus.Lock);
            line.SetParent(Content);
            line.SetActive(row.Stage != 1);
            Place(line, row);
            line.SetAsFirstSibling();
            line.Rotation = row.isRotate;
        }
        return chapter;
    }

    // Stages stand from the map's left edge, in the middle of its height.
    static void Place(Node node, StageData row)
    {
        node.AnchorMin = node.AnchorMax = new Vector2(0, 0.5f);
        node.Position = new Vector2(row.Local_Position_X, row.Local_Position_Y);
    }

    /// <summary>A pooled cell under the map, named and filled for the stage.</summary>
    public Node SetupCircleCell(StageData row)
    {
        var made = GetCellFromPooling();
        made.Name = row.Index;
        made.SetParent(Content);
        made.SetActive(true);
        var cell = made.GetComponent<StageCellViewController>()!;
        cell.ResetData();
        cell.SetData(row);
        return made;
    }

    public Node GetCellFromPooling()
    {
        if (mCellPoolingName.Length == 0)
            mCellPoolingName = pools!.Prepare(Part("StageCell"), 30);
        return pools!.Take(mCellPoolingName);
    }

    public bool ReturnCellToPooling(Node cell) => pools!.Return(cell);

    /// <summary>Returns every cell and line to its pool; dots, which no pool holds, are destroyed.</summary>
    public void ClearAll()
    {
        while (Content.Children.Count > 0)
        {
            var child = Content.Children[0];
            child.GetComponent<StageCellViewController>()?.ResetData();
            if (!ReturnCellToPooling(child))
            {
                child.SetParent(null);
                child.Destroy();
            }
        }
    }

    /// <summary>After the wait, scrolls so that the stage's cell stands in the middle.</summary>
    public void ScrollWithAnimation(StageData end, float waitTime) => Run(ScrollTo(end, waitTime));

    Steps ScrollTo(StageData end, float wait)
    {
        yield return Yield.Seconds(wait);
        if (GetCellAt(end.Stage) is not { } cell)
            yield break;
        var view = Scroll.ViewportNode;
        var bounds = cell.TransformBoundsTo(view);
        var distance = view.LocalRect.X + view.Width / 2 - (bounds.X + bounds.Width / 2);
        var normalized = Scroll.NormalizeScrollDistance(0, distance);
        var from = Scroll.HorizontalPosition;
        var to = Math.Clamp(from - normalized, 0, 1);
        Engine.Tweens.To(() => Scroll.HorizontalPosition, v => Scroll.HorizontalPosition = v, to, 1).For(Node);
    }

    public void SetNowIcon(int stageIndex)
    {
        if (GetCellAt(stageIndex) is { } cell)
            cell.GetComponent<StageCellViewController>()!.SetNowIcon();
    }

    /// <summary>The first real cell of that stage number.</summary>
    public Node? GetCellAt(int stageIndex) =>
        Content.Children.FirstOrDefault(child =>
            child.GetComponent<StageCellViewController>() is { } cell && cell.IsStageIndex(stageIndex)
        );
}
