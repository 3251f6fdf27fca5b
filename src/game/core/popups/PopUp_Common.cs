using Pelq.Platform.UI;

namespace Pelq.Game.Core;

/// <summary>
/// The common popup in its four sizes. While it folds or unfolds, its scroll views and their layouts are off, so
/// that nothing is laid out again for every frame of the scale.
/// </summary>
public class PopUp_Common : PopUpManager
{
    public override void AnimationStartEvent_OPEN() => PopupAnimation_CLOSE();

    public override void AnimationFinishedEvent_CLOSE() => PopupAnimation_CLOSE();

    public override void AnimationFinishedEvent_OPEN() => PopupAnimation_OPEN();

    public void PopupAnimation_CLOSE() => SwitchLayouts(false);

    public void PopupAnimation_OPEN() => SwitchLayouts(true);

    void SwitchLayouts(bool on)
    {
        foreach (var node in Node.SelfAndDescendants(includeHidden: true))
        {
            if (node == Node)
                continue;
            foreach (var scroll in node.GetComponents<ScrollView>())
            {
                scroll.Enabled = on;
                foreach (var layout in scroll.Node.GetComponentsInChildren<LinearLayout>(includeHidden: true))
                    layout.Enabled = on;
            }
            foreach (var list in node.GetComponents<RecyclingList>())
                list.Enabled = on;
        }
    }
}
