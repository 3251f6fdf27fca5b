using System.Numerics;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Gallery;

/// <summary>
/// What the official works' two lists share: a row of cells that scrolls sideways, brought back to a remembered
/// place, fading in with its cells one after another, and sliding away when left.
/// </summary>
public abstract class OfficialWorkListBase<TRow> : UIList<OfficialWorkCellController>
{
    public const float _ANIMATION_TIMER = 0.25f;
    public const float _POSITION_X_FROM = 20;

    /// <summary>The x step from one cell to the next.</summary>
    public float fAdjust { get; set; } = 210;

    [Wired]
    public ScrollView mScrollRect = null!;

    public List<TRow> mListCharaCSV = [];

    /// <summary>Takes the position of the cell tapped (the top list) or the category's Index − 1.</summary>
    public Action<int>? OnCharaClicked;

    public int mShowCharacterAtIndex;

    /// <summary>
    /// The content's x that brings the fourth cell to the list's left, each later place one step further: the
    /// remembered cell then stands where the first one stands at the start, whole.
    /// </summary>
    public float fBaseMovePosX => -3 * fAdjust;

    Group Fade => GuiTools.AddMissingComponent<Group>(Node);

    protected override void OnCreate() => Fade.Alpha = 0;

    public void SetupData(List<TRow> rows, int index)
    {
        mShowCharacterAtIndex = index;
        mListCharaCSV = rows;
        SetupScrollView();
    }

    void SetupScrollView()
    {
        ClearAllCells();
        Refresh();
    }

    public override int NumberOfCells() => mListCharaCSV.Count;

    /// <summary>The cell's name under its ribbon; a category's name is in its pictures.</summary>
    protected static void Title(OfficialWorkCellController cell, string text)
    {
        if (cell.Node.Find("Title")?.GetComponent<Label>() is { } label)
            label.Text = text;
    }

    public override void UpdateCompleted() => Wait(0.1f, DoInAnimation);

    /// <summary>The place to bring into view: a cell position, or -1 for none.</summary>
    protected abstract int RememberedPlace();

    // Once the list is leaving, its coming in (laid out late, when a cell was tapped at once) must not undo the fade
    // whose end carries on to the next screen.
    bool leaving;

    public void DoInAnimation()
    {
        if (leaving)
            return;
        var place = RememberedPlace();
        if (place > 2)
        {
            Engine.Layout.Run();
            if (place < NumberOfCells() - 3)
            {
                // Never past the list's end, where the content would spring back.
                var hidden = mScrollRect.ContentBounds.Width - mScrollRect.ViewBounds.Width;
                mScrollRect.Content.Position = mScrollRect.Content.Position with
                {
                    X = MathF.Max(-hidden, fBaseMovePosX - fAdjust * (place - 3)),
                };
            }
            else
                mScrollRect.NormalizedPosition = mScrollRect.NormalizedPosition with { X = 1 };
        }
        GalleryTweens.Fade(Node, 1, 0.5f, Easing.InSine);
        var gx = mScrollRect.Content.Position.X;
        var shown = 0;
        foreach (var cell in cells.Where(static c => c.Node.ActiveSelf))
        {
            var x = cell.Node.Position.X;
            if (x > -100 - gx && x < 1500 - gx)
                cell.DoInAnimation(shown++);
        }
    }

    public void DoOutAnimation(Action onCompleted)
    {
        leaving = true;
        GalleryTweens.SlideBy(Node, new Vector2(_POSITION_X_FROM, 0), _ANIMATION_TIMER, Easing.OutSine);
        GalleryTweens.Fade(Node, 0, _ANIMATION_TIMER, Easing.InSine).WhenCompleted(onCompleted);
    }
}

/// <summary>The official works' top list: one cell per section.</summary>
public sealed class OfficialWorkViewController : OfficialWorkListBase<OfficialWorkData>
{
    protected override int RememberedPlace() => mShowCharacterAtIndex;

    public override void UpdateCell(int index, OfficialWorkCellController cell)
    {
        var row = mListCharaCSV[index];
        cell.Node.Name = "Section" + row.Index;
        cell.SetThumbnail(row.Thumbnail);
        cell.SetTitle(row.Thumbnail + "_text");
        cell.SubTitleImage.Node.SetActive(false);
        Title(cell, row.TitleName);
        cell.iCellNo = index;
        cell.CellClick = () => OnCharaClicked?.Invoke(index);
    }
}

/// <summary>The categories of one section of the official works.</summary>
public sealed class OfficialWorkCategoryViewController : OfficialWorkListBase<OfficialWorkCategoryData>
{
    public SM_Gallery? SeceneManager;

    public int mPosAdjustIndex;

    protected override void OnCreate()
    {
        base.OnCreate();
        SeceneManager = Engine.Scenes.FindWithTag(SceneMainManager.SceneManagerName)?.GetComponent<SM_Gallery>();
    }

    protected override int RememberedPlace()
    {
        var wanted = SeceneManager?.mPosAdjustIndex ?? -1;
        mPosAdjustIndex = mListCharaCSV.FindIndex(row => row.Index == wanted);
        return mPosAdjustIndex;
    }

    public override void UpdateCell(int index, OfficialWorkCellController cell)
    {
        var row = mListCharaCSV[index];
        cell.Node.Name = "Category" + row.Index;
        cell.iBaseIndex = mShowCharacterAtIndex + 1;
        cell.mSubTitle = row.SubTitleImage;
        cell.SetCategoryThumbnail(row.Thumbnail);
        Title(cell, "");
        // A character's plate carries the name that the gallery's own card of the character writes on it.
        if (cell.NameImage.Node.Find("Text")?.GetComponent<Label>() is { } plate)
            plate.Text = cell.NameImage.Node.ActiveSelf
                ? SeceneManager?.mListCharaCSV.Find(c => c.Thumbnail == row.Thumbnail)?.JapaneseName ?? ""
                : "";
        cell.CellClick = () =>
        {
            if (OnCharaClicked is null)
                return;
            if (SeceneManager is not null)
                SeceneManager.mPosAdjustIndex = row.Index;
            OnCharaClicked(row.Index - 1);
        };
    }
}
