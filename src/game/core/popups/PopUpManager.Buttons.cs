/*
 * Fills, hides and locks the popup's buttons, each addressed by its index in _ButtonPash.
 * ButtonSetting does the whole job for one button: lock, text or hiding, picture and sound, then a
 * recount that decides whether the background button takes taps. The sound goes into _ButtonSound,
 * which Btn_Click_Event reads at the press, and the same index is the number it reports. The
 * SetBtn methods fix the index and pass the rest on.
 */
using Pelq.Platform.UI;

namespace Pelq.Game.Core;

public partial class PopUpManager
{
    // The label of a button drawn over its own copy, for a locked button that still says why.
    static readonly Color LockedNoteColour = Color.Parse("#FFFF00");

    Node ButtonNode(int mIndex) => Child(_ButtonPash[mIndex]);

    UIButton ButtonAt(int mIndex) =>
        ButtonNode(mIndex).GetComponent<UIButton>()
        ?? throw new InvalidOperationException($"'{_ButtonPash[mIndex]}' of '{Node.Name}' has no UIButton");

    /// <summary>
    /// Shows button <paramref name="mIndex"/> with a text (a common key shows its common text) or hides it for an empty
    /// one, locks or frees it, and gives it a picture and a sound when named.
    /// </summary>
    public void ButtonSetting(int mIndex, string mText, bool minteractable, string mImage, string mSound)
    {
        ButtonSetting_LockGray(mIndex, minteractable);
        var button = ButtonNode(mIndex);
        if (string.IsNullOrEmpty(mText))
            button.SetActive(false);
        else
        {
            button.SetActive(true);
            // A key listed in CommonCSVKeyList, such as "btn_ok", is looked up; anything else is
            // shown as written, even another "btn_" name.
            var text = CheckCommonCSV(mText) ? LoadPopupCommonCSV(mText) : mText;
            TextData_SetLabel(button, "Text", text);
        }
        ButtonSetting_ImageAndSound(mIndex, mImage, mSound);
        // Runs last because it counts the buttons left active by the lines above.
        BackgroundCloseButton_EnableCheck();
    }

    public void ButtonSetting_LockGray(int mIndex, bool minteractable) =>
        ButtonAt(mIndex).IsInteractable_SetButtonColor(minteractable, true, true, 0.6f);

    /// <summary>Greys the button and writes a yellow note on it over a copy of its own face; returns the note.</summary>
    public Label ButtonSetting_LockGray(int mIndex, string text, bool minteractable)
    {
        ButtonSetting_LockGray(mIndex, minteractable);
        var button = ButtonNode(mIndex);
        // Copied before the face is switched off and the text replaced, so the copy keeps the
        // visible face and the old text.
        var copy = GuiTools.AddChild(button, button);
        // As first child the copy is drawn before the button's own "Text", so the note stays on
        // top.
        copy.SetAsFirstSibling();
        if (copy.GetComponent<UIButton>() is { } copiedButton)
            copiedButton.Enabled = false;
        if (button.GetComponent<Image>() is { } face)
            face.Enabled = false;
        var label = button.FindRequired("Text").GetComponent<Label>()!;
        label.Text = text;
        label.Color = LockedNoteColour;
        return label;
    }

    /// <summary>
    /// An empty name leaves the present picture or sound in place, so a sound given earlier lasts
    /// until another is named.
    /// </summary>
    public void ButtonSetting_ImageAndSound(int mIndex, string mImage, string mSound)
    {
        if (!string.IsNullOrEmpty(mImage))
        {
            var image = ButtonNode(mIndex).GetComponent<Image>()!;
            image.Frame = mImage;
            image.SetNativeSize();
        }
        // The sound also sets the timing: with "ok" Btn_Click_Event holds the answer back by
        // OkAnswerDelay, with any other it answers at once.
        if (!string.IsNullOrEmpty(mSound))
            _ButtonSound[mIndex] = mSound;
    }

    public void ButtonAll_Hide()
    {
        for (var i = 0; i < _ButtonPash.Length; i++)
            ButtonNode(i).SetActive(false);
    }

    /// <summary>
    /// Covers hidden buttons too and overrides locks set one by one: true frees them all.
    /// </summary>
    public void ButtonAll_InteractableChange(bool minteractable)
    {
        for (var i = 0; i < _ButtonPash.Length; i++)
            ButtonSetting_LockGray(i, minteractable);
    }

    public void SetButtonTextProperties(int button, int textSize, float lineSpacing)
    {
        var label = ButtonNode(button).FindRequired("Text").GetComponent<Label>()!;
        label.FontSize = textSize;
        label.LineSpacing = lineSpacing;
    }

    /// <summary>A tap beside a popup with one button answers as that button would; with more, it must be a choice.</summary>
    public void BackgroundCloseButton_EnableCheck()
    {
        var shown = 0;
        for (var i = 0; i < _ButtonPash.Length; i++)
            if (ButtonNode(i).ActiveSelf)
                shown++;
        // Buttons 1 and 3 shown give 2, so the background is off; none shown gives 0, also off.
        Button_BackgroundCloseinteractable = shown == 1;
    }

    /// <summary>
    /// Without a background button this reads false and setting it does nothing.
    /// </summary>
    public bool Button_BackgroundCloseinteractable
    {
        get => uib_BackButton?.Interactable ?? false;
        set
        {
            if (uib_BackButton is not null)
                uib_BackButton.Interactable = value;
        }
    }

    public void SetBtn0_Close(string mText, bool minteractable = true, string image = "", string sound = "") =>
        ButtonSetting(0, mText, minteractable, image, sound);

    /// <summary>
    /// With no sound named, the button keeps its entry in _ButtonSound, at first "cancel", so its
    /// answer is not delayed.
    /// </summary>
    public void SetBtn1_Yes(string mText, bool minteractable = true, string image = "", string sound = "") =>
        ButtonSetting(1, mText, minteractable, image, sound);

    public void SetBtn2_Yes(string mText, bool minteractable = true, string image = "", string sound = "") =>
        ButtonSetting(2, mText, minteractable, image, sound);

    public void SetBtn3_No(string mText, bool minteractable = true, string image = "", string sound = "") =>
        ButtonSetting(3, mText, minteractable, image, sound);

    public void SetBtn0_Close_Image(string image, string sound) => ButtonSetting_ImageAndSound(0, image, sound);

    public void SetBtn1_Yes_Image(string image, string sound) => ButtonSetting_ImageAndSound(1, image, sound);

    public void SetBtn2_Yes_Image(string image, string sound) => ButtonSetting_ImageAndSound(2, image, sound);

    public void SetBtn3_No_Image(string image, string sound) => ButtonSetting_ImageAndSound(3, image, sound);

    /// <summary>
    /// Called without an argument it locks; pass true to free the button.
    /// </summary>
    public void SetBtn0_Close_LockGray(bool minteractable = false) => ButtonSetting_LockGray(0, minteractable);

    public void SetBtn1_Yes_LockGray(bool minteractable = false) => ButtonSetting_LockGray(1, minteractable);

    public void SetBtn2_Yes_LockGray(bool minteractable = false) => ButtonSetting_LockGray(2, minteractable);

    public void SetBtn3_No_LockGray(bool minteractable = false) => ButtonSetting_LockGray(3, minteractable);

    public Label SetBtn1_Yes_LockGray_WithText(string text, bool minteractable = false) =>
        ButtonSetting_LockGray(1, text, minteractable);

    /// <summary>
    /// Changes visibility only: text and lock stay, and the shown buttons are not recounted for the
    /// background button.
    /// </summary>
    public void SetBtn0_Enable(bool mEnable) => ButtonNode(0).SetActive(mEnable);

    public void SetBtn1_Enable(bool mEnable) => ButtonNode(1).SetActive(mEnable);

    /// <summary>
    /// The match is exact and case-sensitive; "btn_ok" is at index 0, hence the test for 0 or more.
    /// </summary>
    public bool CheckCommonCSV(string text) => Array.IndexOf(CommonCSVKeyList, text) >= 0;

    public string LoadPopupCommonCSV(string mTag) => GlobalText.Get_Common(mTag);

    public string LoadCommonBtnText_ok => LoadPopupCommonCSV("btn_ok");

    public string LoadCommonBtnText_cancel => LoadPopupCommonCSV("btn_cancel");

    public string LoadCommonBtnText_close => LoadPopupCommonCSV("btn_close");

    public string LoadCommonBtnText_shop => LoadPopupCommonCSV("btn_shop");
}
