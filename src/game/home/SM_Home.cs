using System.Numerics;
using Pelq.Game.Online;
using Pelq.Platform.Resources;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Home;

/// <summary>
/// The home screen, from which the player reaches every other part of the game. One chosen character stands on the
/// chosen background with the chosen music; around them the menu buttons, the banner carousel, the badges of new
/// things and a button that hides the interface to look at the picture. Each visit brings the player's state up to
/// date behind the loading view (<see cref="ConnectToServer"/>).
/// </summary>
public sealed partial class SM_Home : SceneMainManager
{
    [Wired]
    public HomeButtonMng GC_HomeButtonMng = null!;

    [Wired]
    public Node goFullScreenBtn = null!;

    [Wired]
    public Node goUnderMenu_Right_Bg = null!;

    /// <summary>The left icon column; the first is the home-settings button, with its badge "AttentionPoint".</summary>
    [Wired]
    public Node[] goLeftIcon = [];

    [Wired]
    public Node goPresentCount = null!;

    [Wired]
    public Node? goDebugBtn;

    [Wired]
    public Node NewsArrivalMark = null!;

    [Wired]
    public Node LimitOfferIcon = null!;

    /// <summary>What the full-screen button hides.</summary>
    [Wired]
    public Node[] goScreenOnOffUI = [];

    [Wired]
    public Node goButtonStageSelect = null!;

    [Wired]
    public Node goBackground = null!;

    [Wired]
    public Node BannerTranform = null!;

    [Wired]
    public Node goCharaParrent = null!;

    /// <summary>What shows while the interface is hidden: the way back.</summary>
    [Wired]
    public Node goFullScreenOn = null!;

    /// <summary>How long a newly shown character takes to fade in.</summary>
    [Wired]
    public float fTweenTime = 0.3f;

    public string?[,] CSV_Menu_Common = new string?[0, 0];
    public string?[,] CSV_Home_Common = new string?[0, 0];

    /// <summary>The header text of the last options or home-settings popup.</summary>
    public string mHeaderText = "";

    /// <summary>The tab the home settings open on: 0 character, 1 background, 2 music.</summary>
    public int iTabNo;

    /// <summary>The background picked in the settings but not confirmed yet; -1 none.</summary>
    public int _IndexBackgroundChosing = -1;

    public Node? goCharaImage;
    public Group? CGCharaImage;
    public string[] strCharaPass = [];
    public int iNowCharaNo;

    /// <summary>The interface is shown (not in full-screen mode).</summary>
    public bool bScreen = true;

    const string MenuCommonTable = "Menu/Menu_Common";
    const string HomeCommonTable = "Home/Home_Common";
    const float CharacterX = -140;

    protected override void OnCreate()
    {
        base.OnCreate();
        Set_UIText_Via_Resource(HomeCommonTable);
        foreach (var table in (string[])["Shop/PurchasePopupUI", "StageSelect/UI_PopupTicket_Text"])
            if (Engine.Resources.TryLoad(typeof(TextAsset), GlobalData.GetCSVResource + table, out _))
                Set_UIText_Via_Resource(table);
        goDebugBtn?.SetActive(false);
    }

    protected override void OnStart()
    {
        base.OnStart();
        CSV_Menu_Common = LoadCSV(MenuCommonTable, true);
        CSV_Home_Common = LoadCSV(HomeCommonTable, true);
        HeaderViewInit(HeaderMode.HOME);
        GC_Common_header?.View_HeaderInfoText("");
        GC_Common_header?.RefreshHeaderData();
        GC_HomeButtonMng.InitSetting();
        GreyAbsentHubs();
        PlayEntryAnimations();

        strCharaPass = HomeRules.CharaPass;
        ExecCharaChange(HomeRules.ChosenCharacter(PPManager.instance.GetString(PPKey.string_Home_homeCharaSet)));

        var audio = AudioManager.instance;
        audio._SetData_BGM(HomeRules.MusicVocal, 1, true, false);
        audio._SetData_BGM(HomeRules.MusicInstrumental, 1, true, false);
        PlayBGM(PPManager.instance.GetInt(PPKey.int_Home_homeBGMSet, 1), false);

        GiveEntryGifts();
        ShowTrueClearBadge();
        if (AssetBundleLoader.Load<Template>("homebanner", "homebanner/pieces/homebanner") is { } banner)
            banner.Instantiate(BannerTranform);
        ShowSettingsBadge();
        Run(ConnectToServer());
    }

    // ---- The character

    /// <summary>Shows home character <paramref name="iCharNo"/> in place of the one shown, fading it in.</summary>
    public void ExecCharaChange(int iCharNo)
    {
        if (goCharaImage.IsAlive())
            goCharaImage!.Destroy();
        goCharaImage = null;
        iNowCharaNo = iCharNo;
        var entry = strCharaPass[iCharNo];
        var bundle = HomeRules.BundleOf(entry);
        if (AssetBundleLoader.Load<Template>(bundle, "chara/" + entry + "/" + entry) is not { } template)
        {
            Log.Warning("no home character " + entry);
            return;
        }
        var chara = template.Instantiate(goCharaParrent);
        chara.Name = entry;
        goCharaImage = chara;
        Log.Info("iCharNo:" + iCharNo);
        if (iCharNo == HomeRules.RobotIndex)
        {
            foreach (var blink in chara.GetComponents<Adventure.PortraitBlink>())
                blink.Enabled = false;
            chara.AddComponent<HomeRoboBlink>();
        }
        else
            chara.AddComponent<HomeCharaBlink>();

        // The body takes the taps; a tap greets the player.
        var body = chara.FindRequired("body").GetComponent<Image>()!;
        body.CatchesHits = true;
        body.AlphaHitThreshold = 0.1f;
        var button = chara.AddComponent<Button>();
        button.Tint = false;
        button.Target = body;
        button.OnClick.AddListener(OnClickVoice);
        chara.Find("Effect")?.SetActive(false);

        chara.Position = new Vector2(CharacterX, 0);
        CGCharaImage = chara.GetComponent<Group>() ?? chara.AddComponent<Group>();
        CGCharaImage.Alpha = 0;
        Engine.Tweens.To(() => CGCharaImage.Alpha, a => CGCharaImage.Alpha = a, 1, fTweenTime).For(CGCharaImage);
    }

    /// <summary>Whether the game has the figure of home character <paramref name="character"/>.</summary>
    public static bool HasFigure(int character)
    {
        var entry = HomeRules.CharaPass[character];
        return Engine.Resources.TryLoad(typeof(Template), "chara/" + entry + "/" + entry, out _);
    }

    /// <summary>A tap on the character: a greeting for the hour of network time; silent without it.</summary>
    public void OnClickVoice()
    {
        Log.Info("ボイス再生");
        NTPTimeManager.Instance?.GetNow(now =>
        {
            if (now is not { } time)
                return;
            var audio = AudioManager.instance;
            var voice = HomeRules.TapVoice(iNowCharaNo, time.Hour);
            audio._StopVoice();
            audio._PlayVoice(voice, 0, true);
        });
    }

    // ---- Music

    /// <summary>
    /// The home music. Entering the home while either home tune plays keeps it running; a choice in the settings
    /// (<paramref name="bChoice"/>) switches at once.
    /// </summary>
    public void PlayBGM(int iBGM, bool bChoice)
    {
        Log.Info("iBGM :: " + iBGM);
        var audio = AudioManager.instance;
        if (!bChoice && (audio.isPlaySound(HomeRules.MusicVocal) || audio.isPlaySound(HomeRules.MusicInstrumental)))
            return;
        var name = HomeRules.HomeMusic(iBGM);
        audio.CommonBGMName = name;
        audio._PlayBGM(name, "no", 0, 1);
    }

    // ---- Full screen

    public void Btn_Click_FullScreen()
    {
        AudioManager.instance._Play("button");
        IsScreenUI();
    }

    /// <summary>Hides the interface to show the picture alone, or brings it back.</summary>
    public void IsScreenUI()
    {
        var shown = bScreen;
        bScreen = !shown;
        goFullScreenOn.SetActive(shown);
        foreach (var part in goScreenOnOffUI)
            part.SetActive(!shown);
    }

    // ---- Entry animations

    void PlayEntryAnimations()
    {
        foreach (var button in GC_HomeButtonMng.MainButtons.Append(goFullScreenBtn))
            PopIn(button);
        for (var k = 0; k < goLeftIcon.Length; k++)
            SlideIn(goLeftIcon[k], k * 0.04f);
        var menu = goUnderMenu_Right_Bg;
        var group = GroupOf(menu);
        group.Alpha = 0;
        var restingX = menu.Position.X;
        menu.Position = new Vector2(restingX + 143, menu.Position.Y);
        Engine
            .Tweens.To(() => group.Alpha, a => group.Alpha = a, 1, 0.4f)
            .Delayed(0.01f)
            .Eased(Easing.InSine)
            .For(group);
        menu.MoveXTo(restingX, 0.4f).Delayed(0.01f).Eased(Easing.OutCubic);
    }

    static void PopIn(Node button)
    {
        var group = GroupOf(button);
        group.Alpha = 0;
        button.Scale = Vector2.Zero;
        Engine
            .Tweens.To(() => group.Alpha, a => group.Alpha = a, 1, 0.4f)
            .Delayed(0.01f)
            .Eased(Easing.InSine)
            .For(group);
        button.ScaleTo(1, 0.4f).Delayed(0.01f).Eased(Easing.OutCubic);
    }

    static void SlideIn(Node icon, float delay)
    {
        var group = GroupOf(icon);
        var restingX = icon.Position.X;
        group.Alpha = 0;
        icon.Position = new Vector2(restingX - 60, icon.Position.Y);
        Engine
            .Tweens.To(() => group.Alpha, a => group.Alpha = a, 1, 0.4f)
            .Delayed(delay)
            .Eased(Easing.InSine)
            .For(group);
        icon.MoveXTo(restingX, 0.4f).Delayed(delay).Eased(Easing.OutExpo);
    }

    static Group GroupOf(Node node) => node.GetComponent<Group>() ?? node.AddComponent<Group>();

    // ---- Badges

    /// <summary>
    /// After the true ending, the stage-select button is marked until the stage map has shown its own mark. The mark
    /// keeps its template's place on the button's top-right corner: above the corner it would lie over Start.
    /// </summary>
    void ShowTrueClearBadge()
    {
        if (
            StageDataManager.Instance.GetStatusOfTrueRoute() == StageStatus.Clear
            && !PPManager.instance.GetBool(PPKey.int_firsttime_specialstory)
        )
            GuiTools.AddChild(goButtonStageSelect, "AttentionPoint");
    }

    /// <summary>The settings button is marked while the story has opened a character that the list has not.</summary>
    void ShowSettingsBadge()
    {
        if (goLeftIcon.Length == 0)
            return;
        var stages = StageDataManager.Instance;
        var badge = HomeRules.SettingsBadge(
            PPManager.instance.GetString(PPKey.string_Home_homeCharaSet, HomeRules.DefaultFlags),
            stages.GetStatusOfStage(2, 21) == StageStatus.Clear,
            stages.GetStatusOfStage(2, 17) == StageStatus.Clear,
            PPManager.instance.GetInt(PPKey.int_SSLastStaffScroll) == 1
        );
        goLeftIcon[0].Find("AttentionPoint")?.SetActive(badge);
    }

    // ---- Popups

    /// <summary>The options popup over the home.</summary>
    public void option_Click()
    {
        AudioManager.instance._Play("button");
        mHeaderText = CSVMethod._GetTextData_RowWithOutCheckError(CSV_Menu_Common, "Option_Title", 1, 0) ?? "";
        if (Engine.Resources.Load<Template>("Menu/Popup_OptionTabs") is { } body)
            ShowPopupPiece(PopupType.L, mHeaderText, body.Root, "btn_close", _ => Log.Info("ButtonClose"));
    }

    /// <summary>Closes the popup on top; the one below comes back.</summary>
    void CloseTopPopup() => PopupClose(false, true, true);

    public void NewsCloseBtnClick()
    {
        AudioManager.instance._Play("cancel");
        CloseTopPopup();
    }

    public void NewsBackBtnClick() => NewsCloseBtnClick();
}
