using Pelq.Platform.Resources;
using Pelq.Platform.UI;

namespace Pelq.Game.Home;

/// <summary>
/// The body of the home settings popup: three tabs to choose the character on the home screen, its background and
/// its music among those the story has opened. A choice is confirmed by the popup's OK button, which always confirms
/// the latest choice, whichever tab it was made on; changing tab greys OK and drops a picked background.
/// </summary>
public sealed class HomeSetting_Mng : ExtendedBehaviour
{
    /// <summary>What the OK button confirms now.</summary>
    enum Pending
    {
        None,
        Character,
        Music,
        Background,
    }

    public const int CharacterTab = 0;
    public const int BackgroundTab = 1;
    public const int MusicTab = 2;

    static readonly Color ChosenCaption = new(50 / 255f, 45 / 255f, 30 / 255f);
    static readonly string[] InfoKeys = ["Popup_HomeSt_Char_info", "Popup_HomeSt_Bg_info", "Popup_HomeSt_BGM_info"];

    const string GalleryTexts = "Gallery/Gallery_UIText";

    public string?[,] CSV_Home_Common = new string?[0, 0];
    public SM_Home? homeMng;

    /// <summary>The popup's button row; its "Button_1" is OK.</summary>
    public Node? goButtons;
    public UIButton? uibBtn;

    [Wired]
    public Node[] goBodySet = [];

    [Wired]
    public Node[] goActiveImgs = [];

    [Wired]
    public Label[] uitTabTexts = [];

    [Wired]
    public Label uitTabMain = null!;

    [Wired]
    public UIButton[] uibCharaBtn = [];

    [Wired]
    public Node[] goCharaLockObj = [];

    [Wired]
    public Node[] goActiveCharaObj = [];

    /// <summary>The cells of the later cast, shown once their staff roll has been seen.</summary>
    [Wired]
    public Node[] goAfterSSChara = [];

    [Wired]
    public ScrollView goCharaSetScrollView = null!;

    [Wired]
    public UIButton[] uibBGMBtn = [];

    [Wired]
    public HomeBackgroundViewController mBackgroundViewController = null!;

    public string mPPData = HomeRules.DefaultFlags;
    public string strNowSelect = "00000000000";
    public string strNowBGMSelect = "00";
    public int iPPData = 1;

    bool FirstTimeForSoundOn = true;
    Pending pending;
    int pendingCharacter = -1;

    protected override void OnStart()
    {
        CSV_Home_Common = LoadCSV("Home/Home_Common", true);
        for (var tab = 0; tab < uitTabTexts.Length; tab++)
            uitTabTexts[tab].Text = HomeText("Popup_HomeSt_tab_" + tab);
        if (Engine.Resources.TryLoad(typeof(TextAsset), GlobalData.GetCSVResource + GalleryTexts, out _))
            SceneMainManager.Current?.Set_UIText_Via_Resource(GalleryTexts);
        goButtons = Node.Parent?.Parent?.Find("Buttons");
        uibBtn = goButtons?.Find("Button_1")?.GetComponent<UIButton>();
        homeMng = SceneMainManager.Current as SM_Home;
        var tabToOpen = homeMng?.iTabNo ?? CharacterTab;
        changeTab_Click(tabToOpen);
        mBackgroundViewController.BackgroundChoiced = () => Choose(Pending.Background);
        mBackgroundViewController.SetupData();
        if (tabToOpen == BackgroundTab)
            mBackgroundViewController.ShowAtOnce();
        homeMng?.HideLoadingView();
        offSetAttenntionPoint();
    }

    // Opening the settings answers the mark that the home's settings button wore.
    void offSetAttenntionPoint()
    {
        if (homeMng is { goLeftIcon.Length: > 0 })
            homeMng.goLeftIcon[0].Find("AttentionPoint")?.SetActive(false);
    }

    public void changeTab_Click(int tab)
    {
        if (!FirstTimeForSoundOn)
            AudioManager.instance._Play("button");
        FirstTimeForSoundOn = false;
        changeToggleLayer(tab);
        for (var i = 0; i < goBodySet.Length; i++)
            goBodySet[i].SetActive(i == tab);
        switch (tab)
        {
            case MusicTab:
                initHomeBGMSet();
                break;
            case BackgroundTab:
                mBackgroundViewController.RefreshCells();
                break;
            default:
                checkChoiceChara();
                initHomeCharaSet();
                break;
        }
        if (homeMng is not null)
            homeMng._IndexBackgroundChosing = -1;
        pending = Pending.None;
        ButtonSetting_LockGray(false);
    }

    /// <summary>Marks the chosen tab and shows what it is for.</summary>
    public void changeToggleLayer(int tab)
    {
        for (var i = 0; i < goActiveImgs.Length; i++)
            goActiveImgs[i].SetActive(i == tab);
        for (var i = 0; i < uitTabTexts.Length; i++)
            uitTabTexts[i].Color = i == tab ? ChosenCaption : Color.White;
        if (uitTabMain is not null)
            uitTabMain.Text = HomeText(InfoKeys[tab]);
    }

    // ---- Characters

    /// <summary>Opens the characters that the story has reached since the list was last looked at.</summary>
    public void checkChoiceChara()
    {
        var saves = PPManager.instance;
        var stages = StageDataManager.Instance;
        var cleared2_21 = stages?.GetStatusOfStage(2, 21) == StageStatus.Clear;
        var cleared2_17 = stages?.GetStatusOfStage(2, 17) == StageStatus.Clear;
        var staffScroll = saves.GetInt(PPKey.int_SSLastStaffScroll) == 1;
        var flags = saves.GetString(PPKey.string_Home_homeCharaSet, HomeRules.DefaultFlags);
        var opened = HomeRules.OpenCharacters(flags, cleared2_21, cleared2_17, staffScroll);
        if (opened != flags)
            saves.SetString(PPKey.string_Home_homeCharaSet, opened);
        mPPData = opened;
        foreach (var later in goAfterSSChara)
            later.SetActive(staffScroll);
        if (goCharaSetScrollView is not null)
            goCharaSetScrollView.Horizontal = staffScroll;
    }

    public void initHomeCharaSet()
    {
        for (var i = 0; i < uibCharaBtn.Length && i < mPPData.Length; i++)
        {
            // A character whose figure the game does not have yet stays locked, whatever the story has opened.
            var state = SM_Home.HasFigure(i) ? mPPData[i] : '0';
            goCharaLockObj[i].SetActive(state == '0');
            goActiveCharaObj[i].SetActive(state != '0');
            goActiveCharaObj[i].Find("NowSet")?.SetActive(state == '2');
            goActiveCharaObj[i].Find("Selected")?.SetActive(false);
            uibCharaBtn[i].Interactable = state == '1';
        }
        strNowSelect = "00000000000";
        pendingCharacter = -1;
    }

    /// <summary>Picks an open character; OK then puts them on the home screen.</summary>
    public void HomeCharaSet(int character)
    {
        if (character == pendingCharacter || character >= mPPData.Length || mPPData[character] != '1')
            return;
        AudioManager.instance._Play("button");
        if (pendingCharacter >= 0)
            goActiveCharaObj[pendingCharacter].Find("Selected")?.SetActive(false);
        goActiveCharaObj[character].Find("Selected")?.SetActive(true);
        pendingCharacter = character;
        strNowSelect = new string('0', 11).Remove(character, 1).Insert(character, "1");
        Choose(Pending.Character);
    }

    public void HomeCharaSet_ClickFixBtn()
    {
        if (homeMng is not { } home || pendingCharacter < 0)
            return;
        AudioManager.instance._Play("ok");
        var flags = HomeRules.Choose(
            PPManager.instance.GetString(PPKey.string_Home_homeCharaSet, HomeRules.DefaultFlags),
            pendingCharacter
        );
        PPManager.instance.SetString(PPKey.string_Home_homeCharaSet, flags);
        home.homeSetting_done("Popup_HomeSt_Char" + pendingCharacter + "_Set");
        home.ExecCharaChange(pendingCharacter);
    }

    // ---- Music

    public void initHomeBGMSet()
    {
        var current = PPManager.instance.GetInt(PPKey.int_Home_homeBGMSet, 1) == 1 ? 0 : 1;
        for (var b = 0; b < uibBGMBtn.Length; b++)
        {
            uibBGMBtn[b].Node.Find("NowSet")?.SetActive(b == current);
            uibBGMBtn[b].Node.Find("Selected")?.SetActive(false);
            uibBGMBtn[b].Interactable = b != current;
        }
        strNowBGMSelect = "00";
    }

    /// <summary>Picks a tune: button 0 the sung one, 1 the instrumental one.</summary>
    public void HomeBGMSet(int button)
    {
        if (strNowBGMSelect[button] == '1')
            return;
        AudioManager.instance._Play("button");
        for (var b = 0; b < uibBGMBtn.Length; b++)
            uibBGMBtn[b].Node.Find("Selected")?.SetActive(b == button);
        strNowBGMSelect = button == 0 ? "10" : "01";
        Log.Info("strNowBGMSelect:" + strNowBGMSelect);
        iPPData = button == 0 ? 1 : 0;
        Choose(Pending.Music);
    }

    public void HomeBGMSet_ClickFixBtn()
    {
        if (homeMng is not { } home)
            return;
        AudioManager.instance._Play("ok");
        PPManager.instance.SetInt(PPKey.int_Home_homeBGMSet, iPPData);
        home.homeSettingBGM_done("Popup_HomeSt_BGM_" + iPPData);
        home.PlayBGM(iPPData, true);
    }

    // ---- OK

    // The latest choice is what OK confirms.
    void Choose(Pending choice)
    {
        pending = choice;
        ButtonSetting_LockGray(true);
        if (uibBtn is null)
            return;
        uibBtn.OnClick.SetListener(Confirm);
    }

    void Confirm()
    {
        var choice = pending;
        pending = Pending.None;
        // The confirmation comes from the home, which outlives this popup.
        homeMng?.Wait(
            0.2f,
            () =>
            {
                switch (choice)
                {
                    case Pending.Character:
                        HomeCharaSet_ClickFixBtn();
                        break;
                    case Pending.Music:
                        HomeBGMSet_ClickFixBtn();
                        break;
                    case Pending.Background:
                        homeMng.homeBackground_done();
                        break;
                }
            }
        );
    }

    /// <summary>Greys OK (colours times 0.6, not tappable) or gives it back.</summary>
    public void ButtonSetting_LockGray(bool enable) => uibBtn?.IsInteractable_SetButtonColor(enable, true, true, 0.6f);

    string HomeText(string key) =>
        CSVMethod._GetTextData_RowWithOutCheckError(CSV_Home_Common, key, 1, 0)?.Replace("@", "\n") ?? "";
}
