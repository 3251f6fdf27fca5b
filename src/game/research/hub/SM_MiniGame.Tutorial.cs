using Pelq.Platform.Drawing;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Research;

public sealed partial class SM_MiniGame
{
    public const string TutorialTemplate = "Research_Tutorial";
    public const string TutorialPopupBody = "research/TutorialPopupImg";
    public const string FullTrainingBoard = "Research/Memory/ViewFullTrainingBoard";

    bool bTutorialFlg;
    Node? goTutorial;
    Research_Tutorial? _Research_Tutorial;

    public PopUp_Common? Tutorial_Popup;

    // What the tutorial asks of the next view switch: once while the screen is covered and the new view is built,
    // once when it is uncovered. Each runs once and is gone.
    Action? sceneLoadActionFadeIn;
    Action? sceneLoadActionFadeOut;

    public bool TutorialFlg => bTutorialFlg;

    public Research_Tutorial? C_Tutorial => _Research_Tutorial;

    /// <summary>Runs once, while the next view switch has the screen covered and the new view built.</summary>
    public Action? SceneLoadAction_FadeIn
    {
        get => sceneLoadActionFadeIn;
        set => sceneLoadActionFadeIn = value;
    }

    /// <summary>Runs once, when the next view switch has uncovered the screen.</summary>
    public Action? SceneLoadAction_FadeOut
    {
        get => sceneLoadActionFadeOut;
        set => sceneLoadActionFadeOut = value;
    }

    // A first visit starts with no expedition pending, whatever an older save held, and with the tutorial.
    void TutorialGate()
    {
        var done = PPManager.instance.GetString(PPKey.string_Research_Tutorial);
        if (done.Length > 0 && done[0] != '0' || bTutorialFlg)
            return;
        // A build without the tutorial's layout opens the hub without it, and asks again next time.
        if (!Engine.Resources.TryLoad<Template>(TutorialTemplate, out _))
            return;
        var pp = PPManager.instance;
        pp.SetString(PPKey.string_Research_ResearchEndTime, "", false);
        pp.SetString(PPKey.string_Research_RewardValue, "", false);
        pp.SetString(PPKey.string_Research_RewardDrop, "", false);
        pp.SAVE();
        Tutorial_Init();
    }

    public void Tutorial_Init()
    {
        bTutorialFlg = true;
        goTutorial = InstantiateObj(TutorialTemplate, InstPosPanel.Effect);
        _Research_Tutorial = goTutorial?.GetComponent<Research_Tutorial>();
        if (_Research_Tutorial is null)
            return;
        _Research_Tutorial.PlayTutorial(0);
        _Research_Tutorial.SM = this;
    }

    /// <summary>Records the tutorial as done and takes it away; nothing when no tutorial runs.</summary>
    public void Tutorial_End()
    {
        if (!goTutorial.IsAlive())
            return;
        PPManager.instance.SetStringArrayPrefs(PPKey.string_Research_Tutorial, 0, "1");
        PPManager.instance.SAVE();
        goTutorial!.Destroy();
        bTutorialFlg = false;
        goTutorial = null;
        _Research_Tutorial = null;
    }

    void RunSceneLoadAction_FadeIn()
    {
        var action = sceneLoadActionFadeIn;
        sceneLoadActionFadeIn = null;
        action?.Invoke();
    }

    void RunSceneLoadAction_FadeOut()
    {
        var action = sceneLoadActionFadeOut;
        sceneLoadActionFadeOut = null;
        action?.Invoke();
    }

    /// <summary>
    /// A popup of picture pages: a picture, a title key and a body key of the common table per page. The next
    /// button leads on; the close button shows only on the last page, and closing runs the action.
    /// </summary>
    public void CreateTutorialPopup(string[] mLoadPash, string[] mCsvTitleTag, string[] mCsvBodyTag, Action? onClose)
    {
        var page = 0;
        var body = Engine.Resources.Load<Template>(TutorialPopupBody)!.Root;
        Tutorial_Popup = ShowPopupPiece(
            PopupType.M,
            CommonText(mCsvTitleTag[0]),
            body,
            "btn_close",
            GlobalText.Get_Common("btn_ok"),
            result =>
            {
                switch (result)
                {
                    case PopupCallback.Button1:
                        page++;
                        ShowPage();
                        SetTapEnabled(false);
                        After(0.2f, () => SetTapEnabled(true));
                        break;
                    case PopupCallback.ButtonClose:
                        if (Tutorial_Popup is { } popup)
                            popup.PieceObject_Destroy();
                        Tutorial_Popup = null;
                        onClose?.Invoke();
                        PopupClose(true, true, true);
                        break;
                }
            },
            false
        );
        ShowPage();

        void ShowPage()
        {
            if (Tutorial_Popup is not { } popup)
                return;
            View_TutorialPopupImg(mLoadPash[page], CommonText(mCsvTitleTag[page]), CommonText(mCsvBodyTag[page]));
            var last = page >= mLoadPash.Length - 1;
            popup.SetBtn0_Enable(last);
            popup.SetBtn1_Enable(!last);
        }
    }

    /// <summary>One page of the picture popup: its picture, title and body text.</summary>
    public void View_TutorialPopupImg(string mLoadPash, string mTitle, string mBody)
    {
        if (Tutorial_Popup is not { } popup)
            return;
        var body = popup.GetPieceObject;
        body.FindRequired("Image").GetComponent<Image>()!.Picture = AssetBundleLoader.Load<Picture>(
            "research",
            "research/" + mLoadPash
        );
        popup.SetText_Header(mTitle);
        body.FindRequired("Text").GetComponent<Label>()!.Text = mBody;
    }

    /// <summary>A board's picture over the whole screen, fading in; a tap takes it away.</summary>
    public void View_FullTrainingBoard(string mBoardName)
    {
        if (CustomPopup_Show(FullTrainingBoard) is not { } view)
            return;
        var bundle = "gacha_chara_" + mBoardName;
        var image = view.FindRequired("Image").GetComponent<Image>()!;
        image.Picture = AssetBundleLoader.Load<Picture>(bundle, "gacha_chara/" + bundle);
        image.SetNativeSize();
        image.Color = image.Color with { A = 0 };
        var tap = view.FindRequired("Btn_TapScreen").GetComponent<UIButton>()!;
        tap.Interactable = false;
        image.FadeTo(1, 0.3f).Eased(Easing.Linear).WhenCompleted(() => tap.Interactable = true);
        tap.OnClick.SetListener(() =>
        {
            AudioManager.instance._Play("list_out");
            image.Picture = null;
            view.Destroy();
            CustomPopup_OverlayDestroy();
            PopupOverlay_Destroy(true);
        });
    }
}
