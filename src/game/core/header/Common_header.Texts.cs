using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Core;

public sealed partial class Common_header
{
    // The fields of the information line, and how many seconds a unit of travel takes there.
    const float HomeField = 520;
    const float HomeSpeed = 0.035f;
    const float HubField = 282;
    const float HubSpeed = 0.05f;
    const string ScrollId = "InfoScroll";

    public void View_HeaderTitleText(string mText, bool doFade = false)
    {
        var box = Part("common_header_base");
        if (string.IsNullOrEmpty(mText))
        {
            box.SetActive(false);
            return;
        }
        box.SetActive(true);
        SetText(box.FindRequired("Text").GetComponent<Label>()!, mText, doFade);
    }

    public void View_HeaderInfoText(string mText, bool doFade = false)
    {
        var home = SelectHeaderMode == HeaderMode.HOME;
        var bar = Part(home ? "home_info_bar" : "common_header_txtbase");
        if (string.IsNullOrEmpty(mText))
        {
            bar.SetActive(false);
            return;
        }
        bar.SetActive(true);
        var label = bar.FindRequired("Viewport/TextScroll").GetComponent<Label>()!;
        SetText(label, mText, doFade);
        InfoScrollAnimation(label.Node, home ? HomeField : HubField, home ? HomeSpeed : HubSpeed);
    }

    /// <summary>The side game's plate under the header: dark when there is nothing to say, else the text.</summary>
    public void View_MiniGameInfoText(string mText)
    {
        var empty = string.IsNullOrEmpty(mText);
        Part("HeaderS_Mini/odekake_header_black").SetActive(empty);
        var plate = Part("HeaderS_Mini/odekake_header_txt");
        plate.SetActive(!empty);
        plate.FindRequired("Text").GetComponent<Label>()!.Text = mText;
    }

    static void SetText(Label label, string text, bool doFade)
    {
        if (!doFade)
        {
            label.Text = text;
            return;
        }
        label.Text = "";
        label
            .FadeTo(0, FadeSeconds)
            .Eased(Easing.InSine)
            .WhenCompleted(() =>
            {
                label.Text = text;
                label.FadeTo(1, FadeSeconds).Eased(Easing.InSine);
            });
    }

    /// <summary>
    /// Runs a text wider than its field through it: it first leaves to the left from the field's left edge, then
    /// enters from the right edge and leaves to the left again for ever. A text that fits stands at the left edge.
    /// </summary>
    public void InfoScrollAnimation(Node label, float mViewFieldSize, float mSpeed = 0.02f)
    {
        // Only the scroll stops: a fade of the same label's text goes on. Completing it would only start the loop
        // that follows it, and the place is set anew below.
        Engine.Tweens.Kill(label, ScrollId);
        var text = label.GetComponent<Label>()!;
        var width = text.PreferredWidth;
        label.Width = width;
        var half = mViewFieldSize / 2;
        var end = -(width + half);
        if (mViewFieldSize >= width)
        {
            label.SetLocalPositionX(-half);
            return;
        }
        label.SetLocalPositionX(end);
        label
            .MoveXTo(end, mViewFieldSize * mSpeed)
            .From(-half)
            .Eased(Easing.Linear)
            .Delayed(1)
            .Named(ScrollId)
            .WhenCompleted(() =>
                label
                    .MoveXTo(end, (half + mViewFieldSize) * mSpeed)
                    .From(half)
                    .Eased(Easing.Linear)
                    .Delayed(0.5f)
                    .Looped(-1)
                    .Named(ScrollId)
            );
    }
}
