/*
 * Steps an image's alpha from one byte value to another, once per frame, then runs the end
 * actions. MoveAlpha, called at start when AutoPlay is set or through MoveAlpha_SetData, picks one
 * of two coroutines by comparing From with To. Both write through SetAlpha, which joins the stored
 * red, green and blue to the new alpha, and both finish in EndEvent.
 */
using Pelq.Platform.UI;

namespace Pelq.Game.Presentation;

/// <summary>
/// Fades an image's alpha a fixed step per frame (its speed follows the frame rate) and, at the end, sends a
/// message to a target and may remove itself.
/// </summary>
public sealed class Gui_Alpha : Component
{
    [Wired]
    public Image? ui_img;

    public (byte R, byte G, byte B, byte A) Color32RGBA;
    public byte Color32Alpha;

    [Wired]
    public bool AutoPlay;

    /// <summary>Start and end alpha out of 255.</summary>
    [Wired]
    public byte From;

    [Wired]
    public byte To;

    /// <summary>Twice the alpha step per frame.</summary>
    [Wired]
    public int fadeValue = 5;

    [Wired]
    public Node? goTarget;

    [Wired]
    public string stFunctionName = "";

    [Wired]
    public bool EndDestroyFlg;

    /// <summary>
    /// The colour is read just once, here, so a tint given to the image later is overwritten by the
    /// next SetAlpha.
    /// </summary>
    protected override void OnCreate()
    {
        ui_img ??= Node.GetComponent<Image>();
        if (ui_img is not null)
            Color32RGBA = ToBytes(ui_img.Color);
    }

    protected override void OnStart()
    {
        if (AutoPlay)
            MoveAlpha();
    }

    public void MoveAlpha()
    {
        // Hides the canvas's faders first. This node may be one of them, so it must be shown after
        // this call, not before. Equal ends stop here, with no message and no destruction.
        Gui_EffectCanvas.Instance?.setActivS(false);
        if (From == To)
            return;
        Node.SetActive(true);
        SetAlpha(From);
        Run(From < To ? IE_Alpha_FadeOut() : IE_Alpha_Fadein());
    }

    public void MoveAlpha_SetData(byte mFrom, byte mTo, int mfadeValue) =>
        MoveAlpha_SetData(mFrom, mTo, null, "", mfadeValue);

    public void MoveAlpha_SetData(byte mFrom, byte mTo, Node? mTargetObj, string mFunctionName, int mfadeValue)
    {
        From = mFrom;
        To = mTo;
        fadeValue = mfadeValue;
        goTarget = mTargetObj;
        stFunctionName = mFunctionName;
        MoveAlpha();
    }

    public void ObjActive(bool mActive) => Node.SetActive(mActive);

    /// <summary>Sets the alpha, keeping the stored red, green and blue.</summary>
    public void SetAlpha(byte alpha)
    {
        Color32Alpha = alpha;
        Color32RGBA = Color32RGBA with { A = alpha };
        Apply();
    }

    void Apply()
    {
        if (ui_img is not null)
            ui_img.Color = new Color(
                Color32RGBA.R / 255f,
                Color32RGBA.G / 255f,
                Color32RGBA.B / 255f,
                Color32RGBA.A / 255f
            );
    }

    /// <summary>
    /// Runs when From is below To, so alpha rises. With fadeValue 5 the step is 2.5: going from 0
    /// to 255 takes 102 frames, and the cast writes 2.5 as 2. fadeValue must be above zero, or the
    /// loop never reaches To.
    /// </summary>
    Steps IE_Alpha_FadeOut()
    {
        var step = fadeValue * 0.5f;
        for (float a = From; a < To; a += step)
        {
            SetAlpha((byte)a);
            yield return null;
        }
        SetAlpha(To);
        EndEvent();
    }

    Steps IE_Alpha_Fadein()
    {
        var step = fadeValue * 0.5f;
        for (float a = From; a > To; a -= step)
        {
            SetAlpha((byte)a);
            yield return null;
        }
        SetAlpha(To);
        // Taken before hiding, so the message still goes to this node if hiding changes goTarget.
        var target = goTarget;
        if (To == 0)
            Node.SetActive(false);
        EndEvent(target);
    }

    public void EndEvent() => EndEvent(goTarget);

    void EndEvent(Node? target)
    {
        if (target is not null && !string.IsNullOrEmpty(stFunctionName))
            target.SendMessage(stFunctionName);
        if (EndDestroyFlg)
            Node.Destroy();
    }

    public void Coll_SendMessage() => EndEvent();

    /// <summary>
    /// Rounds so that a byte divided by 255 in Apply converts back to the same byte.
    /// </summary>
    static (byte, byte, byte, byte) ToBytes(Color c) =>
        (
            (byte)MathF.Round(c.R * 255),
            (byte)MathF.Round(c.G * 255),
            (byte)MathF.Round(c.B * 255),
            (byte)MathF.Round(c.A * 255)
        );
}
