using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Adventure;

/// <summary>
/// The mask of the story tutorials: the screen goes dark except for a window over the control to use next, with an
/// arrow pointing at it. A tap in the window does what a tap on the control does; a tap anywhere else is kept.
/// A stage script makes one for each step and destroys it at the next.
/// </summary>
public sealed class TutorialNavi : ExtendedBehaviour
{
    /// <summary>Window pictures: 0 with the arrow that turns with the window, 1 with the free arrow.</summary>
    [Wired]
    public Picture[] txMask = [];

    /// <summary>The window's size when it is put back to its first shape.</summary>
    [Wired]
    public Vector2 v2Size_DefaultMask = new(271.85f, 281.1f);

    Node Window => Node.Find("mask") ?? throw new InvalidOperationException("The tutorial mask has no window");

    Node? WindowArrow => Node.Find("mask/allow");

    Node? FreeArrow => Node.Find("allow2");

    /// <summary>
    /// Puts the window over a target, turned and scaled, and gives it the target's action. An item icon is found
    /// where it stands on the screen; explicit x or y (either not 0) place the window there instead.
    /// </summary>
    public void setTutorialCustumPos(Node goTarget, float fScale, float fRotation, float fPosX, float fPosY)
    {
        var window = Window;
        window.Rotation = fRotation;
        if (fPosX != 0 || fPosY != 0)
            window.LocalPosition = new Vector2(fPosX, fPosY);
        else if (goTarget.Name.StartsWith("iteminfo", StringComparison.Ordinal) && goTarget.Parent is { } slot)
        {
            window.WorldPosition = slot.WorldPosition;
            Log.Info($"tutorial item icon at {window.LocalPosition.X} {window.LocalPosition.Y}");
        }
        else
            window.LocalPosition = goTarget.LocalPosition;
        ScaleWindow(fScale);
        KeepArrowOnScreen();
        TakeOverAction(goTarget);
    }

    // A window near the screen's edge would push its arrow off it: the arrow then points from the other side.
    void KeepArrowOnScreen()
    {
        if (WindowArrow is not { } arrow)
            return;
        var half = Screen.CanvasSize / 2;
        var at = arrow.WorldPosition;
        if (MathF.Abs(at.X) <= half.X && MathF.Abs(at.Y) <= half.Y)
            return;
        arrow.LocalPosition = -arrow.LocalPosition;
        arrow.Rotation += 180;
    }

    /// <summary>The same over the target's own place, moving the arrow by the amounts given.</summary>
    public void setTutorial(Node goTarget, float fScale, float fRotation, float fAddAllowPosX, float fAddAllowPosY)
    {
        var window = Window;
        window.Rotation = fRotation;
        window.LocalPosition = goTarget.LocalPosition;
        ScaleWindow(fScale);
        TakeOverAction(goTarget);
        if ((fAddAllowPosX != 0 || fAddAllowPosY != 0) && WindowArrow is { } arrow)
            arrow.LocalPosition += new Vector2(fAddAllowPosX, fAddAllowPosY);
    }

    // The arrow keeps its size whatever the window's.
    void ScaleWindow(float scale)
    {
        Window.Scale = new Vector2(scale, scale);
        if (scale != 1 && WindowArrow is { } arrow)
            arrow.Scale = new Vector2(1 / scale, 1 / scale);
    }

    void TakeOverAction(Node target)
    {
        var window = Window;
        if (target.GetComponent<Button>() is { } button)
        {
            // One event for both: a tap in the window is a tap on the target, listeners added later included.
            var press = window.GetComponent<Button>() ?? window.AddComponent<Button>();
            press.OnClick = button.OnClick;
        }
        else if (target.GetComponent<BtnMng>() is { } named)
        {
            var copy = window.GetComponent<BtnMng>() ?? window.AddComponent<BtnMng>();
            copy.BtnTarget = named.BtnTarget;
            copy.stFindPath = named.stFindPath;
            copy.goTarget = named.goTarget;
            copy.strFuncName = named.strFuncName;
            copy.DataType = BtnData.EnumBtnDataType.SceneObject;
            // The target's own argument where it names one, else the object it belongs to.
            copy.goFuncTartget = named.goFuncTartget ?? target.Parent;
        }
    }

    /// <summary>Picks the window picture and its arrow; with reset the window takes its first size again.</summary>
    public void ChangeMaskImage(int mMaskindex, bool mSizeReset)
    {
        var window = Window;
        if (mSizeReset)
        {
            window.Scale = Vector2.One;
            window.Size = v2Size_DefaultMask;
        }
        WindowArrow?.SetActive(mMaskindex == 0);
        FreeArrow?.SetActive(mMaskindex == 1);
        if (mMaskindex >= 0 && mMaskindex < txMask.Length && window.GetComponent<TutorialWindow>() is { } shape)
            shape.Picture = txMask[mMaskindex];
    }

    /// <summary>The window at a place, with a scale and a turn.</summary>
    public void setMaskScale(float PosWide, float PosHeight, float ScaleWide, float ScaleHeight, float fRotation) =>
        MaskDataUpdate(PosWide, PosHeight, 0, ScaleWide, ScaleHeight, fRotation);

    /// <summary>The window over a target's place, with a scale and a turn.</summary>
    public void setMaskScale(Node goTarget, float ScaleWide, float ScaleHeight, float fRotation)
    {
        var at = goTarget.LocalPosition;
        MaskDataUpdate(at.X, at.Y, 0, ScaleWide, ScaleHeight, fRotation);
    }

    /// <summary>Moves the window only.</summary>
    public void setMaskPosition(float PosWide, float PosHeight) =>
        Window.LocalPosition = new Vector2(PosWide, PosHeight);

    /// <summary>Places and turns the free arrow.</summary>
    public void setArrowMaskPosition(float PosWide, float PosHeight, float fRotation)
    {
        if (FreeArrow is not { } arrow)
            return;
        arrow.LocalPosition = new Vector2(PosWide, PosHeight);
        arrow.Rotation = fRotation;
    }

    void MaskDataUpdate(float x, float y, float z, float sx, float sy, float rotation)
    {
        var window = Window;
        window.Rotation = rotation;
        window.LocalPosition = new Vector2(x, y);
        window.Z = z;
        window.Scale = new Vector2(sx, sy);
        if (sx == sy && Vector2.DistanceSquared(new Vector2(sx, sy), Vector2.One) >= 1e-10f && WindowArrow is { } arrow)
            arrow.Scale = new Vector2(1 / sx, 1 / sy);
    }
}
