using Pelq.Platform.Drawing;

namespace Pelq.Game.Presentation;

/// <summary>
/// A fade layer with a colour, a tap-blocking switch and cover-act-uncover chains: the scene switch covers the screen
/// in black before it leaves a scene, and screens swap what lies behind a covered screen.
/// </summary>
public class FadeMng : Fade
{
    [Wired]
    public FadeImage? C_fI;

    /// <summary>The mask shapes by index; a layer without masks fades evenly.</summary>
    [Wired]
    public List<Picture> MaskTexture = [];

    protected override void OnCreate()
    {
        Set_Component();
        base.OnCreate();
    }

    public void Set_Component() => C_fI ??= Node.GetComponent<FadeImage>();

    /// <summary>The plain mask of the given index, in black.</summary>
    public void UpdateMaskTexture(int TypeIndex) => UpdateMaskTexture(TypeIndex, Color.Black);

    public void UpdateMaskTexture(int TypeIndex, Color mColor)
    {
        if (TypeIndex < 0 || TypeIndex >= MaskTexture.Count || C_fI is null)
            return;
        C_fI.UpdateMask(MaskTexture[TypeIndex], mColor);
    }

    public void UpdateMaskTexture(Picture? mTexture) => UpdateMaskTexture(mTexture, Color.Black);

    public void UpdateMaskTexture(Picture? mTexture, Color mColor) => C_fI?.UpdateMask(mTexture, mColor);

    /// <summary>Changes only the colour of the cover.</summary>
    public void UpdateMaskTexture(Color mColor) => C_fI?.UpdateMask_Color(mColor);

    /// <summary>Sets whether the drawn cover catches taps while it is above 0.</summary>
    public void RayBlock(bool TouchFlg)
    {
        if (C_fI is not null)
            C_fI.CatchesHits = TouchFlg;
    }

    /// <summary>
    /// Covers, calls the action between, uncovers, then calls the final action. Any fade started in between replaces
    /// the chain's current half, and the rest of the chain never runs.
    /// </summary>
    public void Fade_WrappingSwitchBtAction(
        float fadeinTime,
        float fadeoutTime,
        Action? betweenaction,
        Action? action
    ) =>
        FadeIn(
            fadeinTime,
            () =>
            {
                betweenaction?.Invoke();
                FadeOut(fadeoutTime, action);
            }
        );

    public void Fade_WrappingSwitch(float fadeinTime, float fadeoutTime, Action? action) =>
        Fade_WrappingSwitchBtAction(fadeinTime, fadeoutTime, null, action);

    public void Fade_WrappingSwitch(float fadeinTime, float fadeoutTime) =>
        Fade_WrappingSwitchBtAction(fadeinTime, fadeoutTime, null, null);
}
