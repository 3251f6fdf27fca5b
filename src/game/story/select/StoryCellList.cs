using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Story;

/// <summary>
/// What the chapter list and the special-story list share: the scroll view that holds their cards, the report that
/// the cards are laid out, centring a card by name, and the fades of the whole list.
/// </summary>
public abstract class StoryCellList : UIList<ChapterCellController>
{
    [Wired]
    public ScrollView Scroll { get; set; } = null!;

    public Action? OnLayoutCompleted;
    public bool _isCompletedLayout;

    protected static SceneMainManager SM => SceneMainManager.Current!;

    /// <summary>The first time only, the layout is reported a moment after the cards are filled.</summary>
    public override void UpdateCompleted()
    {
        if (_isCompletedLayout)
            return;
        _isCompletedLayout = true;
        Wait(0.05f, () => OnLayoutCompleted?.Invoke());
    }

    /// <summary>Centres the card of that name; a name that no card has does nothing.</summary>
    public void ScrollTo(string objectName)
    {
        if (grid?.Children.FirstOrDefault(child => child.Name == objectName) is { } cell)
            ScrollTo(cell);
    }

    public void ScrollTo(Node target) => Scroll.ScrollToCenterHorizontal(target);

    /// <summary>Fades the list in, each card sliding in after the one before it.</summary>
    protected void FadeInCards()
    {
        Fade(1, Easing.InSine);
        for (var i = 0; i < cells.Count; i++)
            cells[i].DoInAnimation(i);
    }

    public void DoOutAnimation() => Fade(0, Easing.OutSine);

    void Fade(float alpha, Easing ease)
    {
        var group = Node.GetComponent<Group>()!;
        Engine.Tweens.To(() => group.Alpha, a => group.Alpha = a, alpha, 0.25f).Eased(ease).For(Node);
    }

    /// <summary>The Lock-chapter answer shared by both lists: it opens as the story goes on.</summary>
    protected static void ShowLocked() =>
        SM.ShowPopupText(
            PopupType.S,
            SM.Get_UIText("Confirm"),
            SM.Get_UIText("Popup_Lock_Local_Body"),
            "btn_close",
            null
        );
}
