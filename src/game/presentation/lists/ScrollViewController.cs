using Pelq.Platform.UI;

namespace Pelq.Game.Presentation;

/// <summary>Switches a scroll view's scrolling off on each axis whose content fits, and on again when it no longer does.</summary>
public class ScrollViewController : Component
{
    [Wired]
    public ScrollView? _ScrollRect { get; set; }

    [Wired]
    public bool EnableHorizontal { get; set; }

    [Wired]
    public bool EnableVertical { get; set; }

    /// <summary>True while the axis does not scroll.</summary>
    public bool bVerticalFixed { get; private set; }

    public bool bHorizontalFixed { get; private set; }

    public bool GetVerticalFixed => bVerticalFixed;

    public bool GetHorizontalFixed => bHorizontalFixed;

    public virtual void ScrollFieldFixed_Horizontal() { }

    public virtual void ScrollFieldFixed_Vertical() { }

    /// <summary>Looks again at whether each enabled axis needs to scroll; the screen calls it when the content changed.</summary>
    public void ScrollFieldFixed()
    {
        if (_ScrollRect is not { } scroll)
            return;
        if (EnableHorizontal && bHorizontalFixed == scroll.CanScrollHorizontally)
        {
            bHorizontalFixed = !scroll.CanScrollHorizontally;
            scroll.Horizontal = !bHorizontalFixed;
            ScrollFieldFixed_Horizontal();
        }
        if (EnableVertical && bVerticalFixed == scroll.CanScrollVertically)
        {
            bVerticalFixed = !scroll.CanScrollVertically;
            scroll.Vertical = !bVerticalFixed;
            ScrollFieldFixed_Vertical();
            Log.Info("-----EnableVertical");
        }
    }
}
