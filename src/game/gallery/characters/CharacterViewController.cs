using System.Numerics;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Gallery;

/// <summary>
/// The character list: a row of cards that scrolls sideways, open or locked by the story. It fades in once its
/// cards are built, scrolled so that the card it returns to is in view.
/// </summary>
public sealed class CharacterViewController : UIList<CharacterCellController>
{
    public const float _ANIMATION_TIMER = 0.25f;
    public const float _POSITION_X_FROM = 20;

    [Wired]
    public ScrollView mScrollRect = null!;

    /// <summary>A card's after-step: its row and whether it is open.</summary>
    public Action<int, CharacterStatus>? OnCharaClicked_After;

    /// <summary>An open card's before-step: its row and its bundle button.</summary>
    public Action<int, ButtonAssetBundle>? OnCharaClicked_Before;

    public List<GalleryCharacterDataBase> mListCharaCSV = [];

    public int mShowCharacterAtIndex;

    Group Fade => GuiTools.AddMissingComponent<Group>(Node);

    protected override void OnCreate() => Fade.Alpha = 0;

    public void SetupData(List<GalleryCharacterDataBase> rows, int AtIndex)
    {
        mShowCharacterAtIndex = AtIndex;
        mListCharaCSV = rows;
        ClearAllCells();
        Refresh();
    }

    public override int NumberOfCells() => mListCharaCSV.Count;

    public override void UpdateCell(int index, CharacterCellController cell)
    {
        var row = mListCharaCSV[index];
        cell.Node.Name = "Chara" + index;
        cell.SetThumbnail(
            row.CurrentStatus == CharacterStatus.Unlock,
            row.Thumbnail,
            (row as GalleryCharacterData)?.JapaneseName ?? ""
        );
        cell.CharacterCellClick_Before = button => OnCharaClicked_Before?.Invoke(index, button);
        cell.CharacterCellClick_After = () => OnCharaClicked_After?.Invoke(index, row.CurrentStatus);
    }

    public override void UpdateCompleted() => Wait(0.1f, DoInAnimation);

    void DoInAnimation()
    {
        var count = mListCharaCSV.Count;
        // Back from one of the last cards (the focus may lie one past the last) the list stands at its right end.
        if (mShowCharacterAtIndex > 3)
        {
            if (mShowCharacterAtIndex < count - 2)
                BringIntoView(cells[mShowCharacterAtIndex].Node);
            else
                mScrollRect.NormalizedPosition = mScrollRect.NormalizedPosition with { X = 1 };
        }
        GalleryTweens.Fade(Node, 1, 0.5f, Easing.InSine);
        // The cards on the screen or just beside it (measured from the list's left edge) come in one after another.
        var shown = 0;
        var scrolled = mScrollRect.Content.Position.X;
        foreach (var cell in cells.Where(static c => c.Node.ActiveSelf))
        {
            var x = cell.Node.Position.X + scrolled;
            if (x > -100 && x < 1500)
                cell.DoInAnimation(shown++);
        }
    }

    // The focused card's left edge goes to the list's left edge, as far as the list can scroll.
    void BringIntoView(Node card)
    {
        Engine.Layout.Run();
        var content = mScrollRect.Content;
        var spare = content.Size.X - mScrollRect.ViewBounds.Width;
        if (spare <= 0)
            return;
        var fromLeft = card.Position.X - card.Size.X / 2 + content.Size.X * content.Pivot.X;
        mScrollRect.NormalizedPosition = mScrollRect.NormalizedPosition with { X = Math.Clamp(fromLeft / spare, 0, 1) };
    }

    public void DoOutAnimation(Action OnCompleted)
    {
        GalleryTweens.SlideBy(Node, new System.Numerics.Vector2(_POSITION_X_FROM, 0), _ANIMATION_TIMER, Easing.OutSine);
        GalleryTweens.Fade(Node, 0, _ANIMATION_TIMER, Easing.InSine).WhenCompleted(OnCompleted);
    }
}
