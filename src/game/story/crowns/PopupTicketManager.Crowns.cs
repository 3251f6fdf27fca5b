/*
 * Shows popups through SM and hands each one's body to the component or nodes on its piece object.
 * The tutorial is a step sequence driven by Run: each popup's callback sets one shared flag, and
 * the sequence waits on that flag before it builds the next popup. The crown list and the re-read
 * popup are opened in one call, after which PopupListCrownController and PopupAboutYomikaeshi look
 * after their own contents and purchases.
 */
using System.Globalization;
using Pelq.Platform.UI;

namespace Pelq.Game.Story;

// The small screens around crowns and re-reading: the crown tutorial shown once, a chapter's crown list, and the
// re-read popup with its pass.
public sealed partial class PopupTicketManager
{
    const string CrownCharacterBundle = "30";
    const string CrownCharacterPath = "chara/chara_30_nnauh/chara_30_crown";

    /// <summary>The four steps of the crown tutorial; the completion runs after the last.</summary>
    public void ShowPopupCrownTutorial(Action OnCompleted) => Run(CrownTutorial(OnCompleted));

    /// <summary>
    /// The figure is loaded once and added afresh to the first and third popups; the local flag
    /// carries each answer from the popup's callback to the waiting step.
    /// </summary>
    Steps CrownTutorial(Action completed)
    {
        var figure = AssetBundleLoader.Load<Template>(CrownCharacterBundle, CrownCharacterPath);
        var answered = false;
        // The callback value is ignored, so any answer moves the tutorial on.
        void Answer(PopupCallback _) => answered = true;
        Steps Await()
        {
            yield return Frames.Until(() => answered);
            // Cleared for the next popup; left true, the next wait would end at once and the
            // popups would open on top of one another.
            answered = false;
        }

        var first = SM.ShowPopupWithPieces(PopupType.M, "PopupCrown/Popup_CrownTutorial", "", "btn_ok", "", Answer);
        first.SetText_Header(Text("Popup_Crown_About_Title"));
        first.SetBtn1_Yes("btn_ok", true, "", "ok");
        first.GetPieceObject.FindRequired("Step01").SetActive(true);
        first.GetPieceObject.FindRequired("Step02").SetActive(false);
        AddFigure(first.GetPieceObject, figure, false);
        yield return Run(Await());

        SM.ShowPopupText(
                PopupType.M,
                Text("Popup_Crown_About_Title"),
                Text("Popup_Crown_About_Body"),
                "",
                "btn_ok",
                Answer
            )
            .SetBtn1_Yes("btn_ok", true, "", "ok");
        yield return Run(Await());

        var third = SM.ShowPopupWithPieces(PopupType.M, "PopupCrown/Popup_CrownTutorial", "", "btn_ok", "", Answer);
        third.SetText_Header(Text("Popup_Crown_About_Title"));
        third.SetBtn1_Yes("btn_ok", true, "", "ok");
        // The same piece as the first popup, so both step nodes are set explicitly, and the figure
        // switches to its second image.
        third.GetPieceObject.FindRequired("Step01").SetActive(false);
        third.GetPieceObject.FindRequired("Step02").SetActive(true);
        AddFigure(third.GetPieceObject, figure, true);
        yield return Run(Await());

        var gift = SM.ShowPopupWithPieces(PopupType.S, "PopupCrown/Popup_Crown_GetFree", "", "btn_ok", "", Answer);
        gift.SetText_Header(Text("Confirm"));
        gift.SetBtn1_Yes("btn_ok", true, "", "ok");
        var icon = GuiTools.AddChild(gift.GetPieceObject, "icon/AppItemIcon");
        icon.GetComponent<AppItemIcon>()?.ViewIcon(AppItemData.GetIconFileName((int)AppItemDataIndex.Crown02));
        icon.Position = icon.Position with { Y = 25 };
        // Smaller than in a list, so that it ends above the page's two lines of words.
        icon.Scale = new Vector2(0.8f);
        AudioManager.instance._Play("get");
        yield return Run(Await());

        // Reached only after the fourth answer, so a sequence stopped earlier does not report
        // completion.
        completed();
    }

    static void AddFigure(Node body, Template? figure, bool second)
    {
        // Without a figure the tutorial still runs, showing only its words.
        if (figure is null)
            return;
        var made = GuiTools.AddChild(body.FindRequired("Figure"), figure.Root);
        made.FindRequired("Image_01").SetActive(!second);
        made.FindRequired("Image_02").SetActive(second);
    }

    /// <summary>A chapter's crowns, owned or not, with the way to its crown shop.</summary>
    public void ShowListCrownPopup(int chapterIndex)
    {
        var popup = SM.ShowPopupWithPieces(PopupType.M, "PopupCrown/Popup_ListCrown", "", "", "", null, false);
        // The chapter is padded to two digits, so 3 reads "03".
        popup.SetText_Header(
            Text("Popup_ListCrown_Title")
                .Replace("%stagenumber%", chapterIndex.ToString("00", CultureInfo.InvariantCulture))
        );
        var list = popup.GetPieceObject.GetComponent<PopupListCrownController>()!;
        // Index 2 does not arrive here, because the list opens the crown help itself.
        list.Action_Button_Clicked = index =>
        {
            if (index == 1)
                Economy.PurchasePopupManager.Instance.ShowNovelShop(chapterIndex, true);
            else
                SM.PopupClose(true);
        };
        list.SetupData(chapterIndex);
    }

    /// <summary>The re-read popup of a chapter, with its pass to buy while the chapter has none.</summary>
    public void ShowYomikaeshiPopup(int status, int chapterIndex)
    {
        var popup = SM.ShowPopupWithPieces(PopupType.M, "Popup_AboutYomikaeshi", "", "", "", null, false);
        popup.SetText_Header(Text("TextHeader_Yomikaeshi"));
        popup.GetPieceObject.GetComponent<PopupAboutYomikaeshi>()!.SetupView(status, chapterIndex);
        // Set from the status at opening; a pass bought while the popup is open changes only the
        // body, through its own observer.
        if (status == (int)YomikaeshiStatus.Unlock)
            popup.SetBtn1_Yes_LockGray_WithText(Text("TextButton_Yomikaeshi_Bought"));
    }
}
