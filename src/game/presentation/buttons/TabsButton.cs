using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Presentation;

/// <summary>
/// A row of tabs: the chosen one stands in front with the active picture and a dark label, the others behind it in
/// their own order. Each tab node carries an image, a button and, as its first child, a label.
/// </summary>
public sealed class TabsButton : Component
{
    [Wired]
    public Image[] TabButton { get; set; } = [];

    [Wired]
    public Picture? ActiveImage { get; set; }

    [Wired]
    public Picture? NotActiveImage { get; set; }

    /// <summary>Wires every tab: a tap on a tab behind the others reports its index, then brings it forward.</summary>
    public void SetTabButtonEvent(int mInitActiveObjIndex, Action<int>? mEvent = null)
    {
        for (var i = 0; i < TabButton.Length; i++)
        {
            var index = i;
            var button = TabButton[i].Node.GetComponent<Button>()!;
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() =>
            {
                if (TabButton[index].Node.SiblingIndex + 1 == TabButton.Length)
                    return;
                mEvent?.Invoke(index);
                ChangeButton(index);
            });
        }
        ChangeButton(mInitActiveObjIndex);
    }

    public void ChangeButton(int mObjIndex)
    {
        for (var i = 0; i < TabButton.Length; i++)
        {
            if (i == mObjIndex)
                continue;
            TabButton[i].Node.SiblingIndex = i;
            Show(TabButton[i], NotActiveImage, GlobalColor.White);
        }
        TabButton[mObjIndex].Node.SetAsLastSibling();
        Show(TabButton[mObjIndex], ActiveImage, GlobalColor.Black);
    }

    static void Show(Image tab, Picture? picture, Color labelColor)
    {
        tab.Picture = picture;
        tab.Node.GetChild(0).GetComponent<Label>()!.Color = labelColor;
    }
}
