/*
 * Teaches stamina in popup pages the first time a tap leaves the active helper's decrease rate low
 * enough. The tap checks StaminaTutorialDue after spending stamina, and StartStaminaTutorial marks
 * the lesson as seen and opens page 0. Each page's button opens the next page, and the last one
 * hands over to EndStaminaTutorial, which borrows the event overlay's click for one tap.
 */
using System.Numerics;
using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Atelier;

// The first time the active helper tires, four pages tell how stamina works; then the robot sends the player back
// to the art.
public sealed partial class SM_Atelier
{
    const string StaminaTutorialTemplate = "Atelier/icon/StaminaTutorial_1";

    // Each page: its text, its picture (the first keeps the page's own), the next button's text and the body's height.
    static readonly (string Text, string? Picture, string Button, float Y)[] StaminaPages =
    [
        ("TutorialDecreseStamina", null, "btn_next", 80),
        ("TutorialDecreseStamina2", "atelier_tutorial_img02", "btn_next", 80),
        ("TutorialDecreseStamina3", "atelier_tutorial_img03", "btn_next", 55),
        ("TutorialDecreseStamina4", "atelier_tutorial_img04", "btn_close", 80),
    ];

    /// <summary>
    /// The saved status makes this true for one lesson only, however often the rate falls again.
    /// </summary>
    bool StaminaTutorialDue =>
        dataMng.GetDecreaseRate() <= settingMng.fDecreaseRate[1]
        && !dataMng.GetTutorialStatus((int)TutorialStatus.TutorialDecreseStamina);

    void StartStaminaTutorial()
    {
        // OnStart raises this flag while the lesson is unseen; until it drops, the pause and the
        // helper switch refuse.
        bTutorialFlg = false;
        // Saved before the first page opens, so leaving midway does not bring the lesson back.
        dataMng.SetTutorialStatus((int)TutorialStatus.TutorialDecreseStamina, 1);
        PopupEffect(true);
        ShowStaminaPage(0);
    }

    void ShowStaminaPage(int page)
    {
        var (text, picture, button, y) = StaminaPages[page];
        var template =
            AssetBundleLoader.Load<Template>(ArtIconBundle, StaminaTutorialTemplate)
            ?? throw new InvalidOperationException("There is no " + StaminaTutorialTemplate + ".");
        var body = template.Root;
        TapNG();
        var popup = ShowPopupPiece(
            PopupType.M,
            GetTutorialTitle("TutorialDecreseStamina"),
            body,
            "",
            GlobalText.Get_Common(button),
            _ =>
            {
                // With four pages, index 2 still opens index 3; there 3 + 1 < 4 fails and the
                // lesson ends.
                if (page + 1 < StaminaPages.Length)
                {
                    PopupClose();
                    ShowStaminaPage(page + 1);
                }
                else
                    EndStaminaTutorial();
            },
            false
        );
        var piece = popup.PieceObject!;
        piece.FindRequired("Text").GetRequiredComponent<Label>().Text = GetTutorialText(text);
        if (picture is not null)
        {
            var shown = piece.FindRequired("Image").GetRequiredComponent<Image>();
            shown.Picture = AssetBundleLoader.Load<Picture>(ArtIconBundle, "Atelier/icon/" + picture);
            shown.SetNativeSize();
        }
        piece.Position = new Vector2(piece.Position.X, y);
        After(1.2f, TapOK);
    }

    // The robot's last word; a tap on the screen lets play go on.
    void EndStaminaTutorial()
    {
        PopupClose(true);
        ShowRobotLine(GetPrepareText("TutorialEnd"));
        PopupEffect(false);
        goEventOverlay.SetActive(true);
        var overlay = goEventOverlay.GetRequiredComponent<UIButton>();
        var before = overlay.OnClick;
        // A fresh signal keeps the overlay's usual listeners, such as the pause release, from
        // running on this tap; the old signal is put back once the tap is handled.
        overlay.OnClick = new Signal();
        overlay.OnClick.AddListener(() =>
        {
            AudioManager.instance._Play("cancel");
            // During an automatic event the voice flag is left as it stands.
            if (!OnAutoEvent)
                bVoiceOKFlg = true;
            goEventOverlay.SetActive(false);
            HideEventCast();
            overlay.OnClick = before;
        });
    }

    void ShowRobotLine(string text)
    {
        imgRobo.Picture = RobotPicture("1");
        imgRobo.Node.Scale = Vector2.One;
        imgRobo.Node.SetActive(true);
        ShowBalloons(true, text);
    }

    /// <summary>
    /// A key missing from the table comes back as the text itself.
    /// </summary>
    public static string GetPrepareText(string key) =>
        DictText_UI_Prepare.TryGetValue(key, out var text) ? text.BreakLineReplacement() : key;
}
