/*
 * Switches between two tabs: a flag says which is current, a callback tells the owner to change
 * its list, and a half-second tween brings one picture in and sends the other out. Callers enter
 * through ShowChapterOrSpecialStory or the two toggle handlers, which deal with the sound and pick
 * a DoAnimation method. That method returns early if its tab is already shown; otherwise it sets
 * the flag, raises the callback and runs Swap.
 */
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Story;

/// <summary>The two tabs over the lists, main story and special stories, which swap with a short slide.</summary>
public sealed class ChapterToggleController : WaitBehaviour
{
    [Wired]
    public Image m_Image_MainStory { get; set; } = null!;

    [Wired]
    public Image m_Image_SpecialStory { get; set; } = null!;

    [Wired]
    public Label m_Text_MainStory { get; set; } = null!;

    [Wired]
    public Label m_Text_SpecialStory { get; set; } = null!;

    public Action? Action_MainStory_Clicked;
    public Action? Action_SpecialStory_Clicked;

    /// <summary>
    /// The first switch is silent, because the main view makes it itself when the lists open;
    /// ToggleSound then clears this flag and later switches are heard.
    /// </summary>
    public bool FirstTimeForSoundOn = true;
    public float toggle_LocalPositonX_WillMove = -50;

    /// <summary>Which tab is shown; the screen opens on the main story.</summary>
    public bool isMainStory_Active = true;

    static readonly Color ActiveText = "#322d1e".ToColor();
    static readonly Color IdleText = "#fff3d2".ToColor();

    protected override void OnCreate() => m_Image_SpecialStory.Alpha = 0;

    public void ShowChapterOrSpecialStory(bool isChapter) => OnToggle_MainStory_ValueChanged(isChapter);

    void ToggleSound()
    {
        if (FirstTimeForSoundOn)
            FirstTimeForSoundOn = false;
        else
            AudioManager.instance._Play("list_in");
    }

    public void OnToggle_MainStory_ValueChanged(bool value)
    {
        ToggleSound();
        if (value)
            DoAnimation_MainStory_Toggle();
        else
            DoAnimation_SpecialStory_Toggle();
    }

    public void OnToggle_SpecialStory_ValueChanged(bool value)
    {
        ToggleSound();
        TapNG(0.25f);
        if (value)
            DoAnimation_SpecialStory_Toggle();
        else
            DoAnimation_MainStory_Toggle();
    }

    public void DoAnimation_MainStory_Toggle()
    {
        // The flag starts true, so opening on the main story with its picture at full alpha raises
        // no callback. While that picture is still fading in, the call goes through and restarts
        // the swap.
        if (isMainStory_Active && m_Image_MainStory.Alpha >= 1)
            return;
        isMainStory_Active = true;
        Action_MainStory_Clicked?.Invoke();
        Swap(m_Image_MainStory, m_Text_MainStory, m_Image_SpecialStory, m_Text_SpecialStory);
    }

    public void DoAnimation_SpecialStory_Toggle()
    {
        if (!isMainStory_Active)
            return;
        isMainStory_Active = false;
        Action_SpecialStory_Clicked?.Invoke();
        Swap(m_Image_SpecialStory, m_Text_SpecialStory, m_Image_MainStory, m_Text_MainStory);
    }

    void Swap(Image on, Label onText, Image off, Label offText)
    {
        const float time = 0.5f;
        // The incoming picture is put at X -50 first so that it has a way to slide to 0; the
        // outgoing one leaves for -50.
        on.Node.Position = on.Node.Position with { X = toggle_LocalPositonX_WillMove };
        off.Alpha = 1;
        on.Node.MoveXTo(0, time);
        on.FadeTo(1, time);
        onText.TintTo(ActiveText, time);
        off.Node.MoveXTo(toggle_LocalPositonX_WillMove, time);
        off.FadeTo(0, time);
        offText.TintTo(IdleText, time);
    }

    public void CheckSpecialStoryStatus() { }
}
