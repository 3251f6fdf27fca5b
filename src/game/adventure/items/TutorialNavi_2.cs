using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Adventure;

/// <summary>
/// The mask of the side games' tutorials, a lasting piece of their scenes: a round or square window with an arrow
/// on its edge, a tap handler on the window and one on the rest of the screen. The tutorial scripts switch its
/// parts on and off step by step.
/// </summary>
public sealed class TutorialNavi_2 : Component
{
    const float FaintCover = 120 / 255f;
    const float ClearCover = 1 / 255f;

    /// <summary>Window pictures: 0 a circle, 1 a square.</summary>
    [Wired]
    public Picture[] txMask = [];

    /// <summary>The window.</summary>
    [Wired]
    public Node rtfMask = null!;

    /// <summary>The arrow on the window's edge.</summary>
    [Wired]
    public Node rtfAllow = null!;

    /// <summary>The button on the window.</summary>
    [Wired]
    public Button btnMask = null!;

    /// <summary>The button over the whole screen, whose picture is also the faint cover.</summary>
    [Wired]
    public Button btnFullScreenTap = null!;

    Node? MaskObject => Node.Find("MaskObject");

    /// <summary>A round window at (x, y), size across, with its arrow turned by the rotation.</summary>
    public void SetMask_Circle(float x, float y, float size, float rotation, float margin)
    {
        SetMask_ChangeImage(0);
        SetMask_Postion(x, y);
        SetMask_Rendering(size, size, rotation, margin);
    }

    /// <summary>A square window at (x, y), width by height, with its arrow turned by the rotation.</summary>
    public void SetMask_Square(float x, float y, float width, float height, float rotation, float margin)
    {
        SetMask_ChangeImage(1);
        SetMask_Postion(x, y);
        SetMask_Rendering(width, height, rotation, margin);
    }

    /// <summary>The window's picture; an index off the list takes its nearest end.</summary>
    public void SetMask_ChangeImage(int index)
    {
        if (txMask.Length == 0 || rtfMask.GetComponent<TutorialWindow>() is not { } window)
            return;
        window.Picture = txMask[Math.Clamp(index, 0, txMask.Length - 1)];
    }

    public void SetMask_Postion(float x, float y)
    {
        if (rtfMask is not null)
            rtfMask.LocalPosition = new Vector2(x, y);
    }

    /// <summary>
    /// The window's size, and the arrow on its edge (plus half the margin) in the direction of the rotation, 0
    /// being above, turned to point in.
    /// </summary>
    public void SetMask_Rendering(float width, float height, float rotation, float margin)
    {
        if (rtfMask is not null)
            rtfMask.Size = new Vector2(width, height);
        if (rtfAllow is null)
            return;
        var radians = rotation * MathF.PI / 180;
        rtfAllow.LocalPosition = new Vector2(
            (width + margin) * 0.5f * MathF.Sin(radians),
            (height + margin) * 0.5f * MathF.Cos(radians)
        );
        rtfAllow.Rotation = -rotation;
    }

    public void SetMask_EnableAllow(bool enable) => rtfAllow.SetActive(enable);

    /// <summary>Shows the mask with one window, round or square, and its arrow when asked.</summary>
    public void ShowMaskWindow(TutorialMask mask)
    {
        SetMask_EnableMask(true);
        if (mask.Circle)
            SetMask_Circle(mask.X, mask.Y, mask.Width, mask.Rotation, mask.Margin);
        else
            SetMask_Square(mask.X, mask.Y, mask.Width, mask.Height, mask.Rotation, mask.Margin);
        SetMask_EnableAllow(mask.Arrow);
    }

    /// <summary>The window and its cover on or off; off, the whole screen stays faintly dark.</summary>
    public void SetMask_EnableMask(bool enable)
    {
        MaskObject?.SetActive(enable);
        if (btnFullScreenTap.Node.GetComponent<Image>() is { } cover)
            cover.Color = new Color(0, 0, 0, enable ? ClearCover : FaintCover);
    }

    public void SetMask_TapTargetEnable(bool enable) => btnFullScreenTap.Node.SetActive(enable);

    /// <summary>Makes the two actions the only listeners of the window and of the rest of the screen.</summary>
    public void SetMask_AddTapEvent(Action? onMask, Action? onFullScreen)
    {
        btnMask.OnClick.RemoveAllListeners();
        btnFullScreenTap.OnClick.RemoveAllListeners();
        if (btnMask is not null)
            btnMask.Interactable = true;
        btnFullScreenTap.Node.SetActive(false);
        if (onMask is not null)
            btnMask?.OnClick.AddListener(onMask);
        if (onFullScreen is not null)
            btnFullScreenTap.OnClick.AddListener(onFullScreen);
    }
}
