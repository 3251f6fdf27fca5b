using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Home;

/// <summary>
/// The login-bonus scene: each bonus that the title found due today, campaigns first, on its own board, granted when
/// the board is placed and announced in the item-get popup; after the last board, home.
/// </summary>
public sealed class SM_LoginBonus : SceneMainManager
{
    const string LoginBonusView = "LoginBonus/LoginBonusView";
    const string CampaignBonusView = "LoginBonus/CampaignBonusView";
    const string GachaView = "LoginBonus/GachaView";
    const string ItemGetPopup = "Popup_AppItemGet";

    public List<LoginBonusData> mCSVNormalLoginBonus = [];
    public List<LoginBonusData> mCSVBeginnerLoginBonus = [];

    /// <summary>The kind of the board shown last.</summary>
    public LoginBonusType iLoginBonusType;

    /// <summary>The reward announcement prepared for the board on show.</summary>
    Steps? m_Routine;

    Routine? m_RunningResult;

    /// <summary>The current board's reward has been announced; a board gets one popup.</summary>
    public bool isResultViewShow;

    /// <summary>The developer's buttons: check the day again, show the gacha's daily video.</summary>
    [Wired]
    public Node m_DebugBtn = null!;

    protected override void OnStart()
    {
        m_DebugBtn.SetActive(Engine.Options.Developer);
        HeaderViewInit(HeaderMode.Default);
        GC_Common_header?.HeaderEnableSetting(false);
        mCSVNormalLoginBonus = CSVExtensions.ParseFromResource<LoginBonusData>("LoginBonus/NormalLoginBonus");
        mCSVBeginnerLoginBonus = CSVExtensions.ParseFromResource<LoginBonusData>("LoginBonus/BeginnerLoginBonus");
        Run(_ShowLoginBounus());
        setandPlayBGM();
    }

    /// <summary>The music that home plays: the sung tune or its instrumental, as the player chose.</summary>
    public void setandPlayBGM()
    {
        var audio = AudioManager.instance;
        var music = TitleRules.TitleMusic(PPManager.instance.GetInt(PPKey.int_Home_homeBGMSet, 1));
        audio.CommonBGMName = music;
        audio._SetData_BGM(music, 1, true, true);
        audio._PlayBGM(music, "no", 0, 1);
    }

    /// <summary>Shows the day's boards again from the start: the internet popup's retry.</summary>
    public void ShowLoginBounus() => Run(_ShowLoginBounus());

    Steps _ShowLoginBounus()
    {
        DateTime? time = null;
        var answered = false;
        NTPTimeManager.Instance!.GetNow(
            now =>
            {
                time = now;
                answered = true;
            },
            true
        );
        yield return Frames.Until(() => answered);
        if (time is not { } now)
        {
            ShowPopupCheckInternet(ShowLoginBounus);
            yield break;
        }
        foreach (var entry in LoginBonusManager.Instance.GetCheckResultList().ToList())
        {
            var done = false;
            switch (entry.Type)
            {
                case LoginBonusType.Campaign:
                    ShowCampaignView(now, entry.Campaign, () => done = true);
                    break;
                case LoginBonusType.Beginner:
                case LoginBonusType.Normal:
                    ShowLoginBonus(now, entry.Type, () => done = true);
                    break;
                default:
                    Log.Error("--- LoginBonusType ::: " + entry.Type + " ---");
                    continue;
            }
            yield return Frames.Until(() => done);
        }
        LoginBonusManager.Instance.ClearResultList();
        SceneLoadManager.Instance.LoadScene(SceneName.Home, 0.5f);
    }

    /// <summary>Places the beginner or normal board, grants today's row and plays the board.</summary>
    public void ShowLoginBonus(DateTime now, LoginBonusType type, Action done)
    {
        var view = InstantiateObj(LoginBonusView, InstPosPanel.Main)!.GetComponent<LoginBonusViewController>()!;
        view.LoginBonustype = type;
        var day = LoginBonusManager.TodayIndex(type);
        var board = type == LoginBonusType.Beginner ? mCSVBeginnerLoginBonus : mCSVNormalLoginBonus;
        view.SetUpView(board);
        if (type == LoginBonusType.Beginner)
            view.PrepareForNormalBonus(mCSVNormalLoginBonus);
        Log.Info("--- mCurrentDay : " + day + " ---");
        view.SetDay(day);
        var row = board[day];
        LoginBonusManager.Instance.GetLoginBonus(row, now);
        iLoginBonusType = type;
        isResultViewShow = false;
        view.DoInAnimation();
        Wire(view, row, view.ShowNextBonus, view.ShowNextBonus, done, skipSound: false);
    }

    /// <summary>Places a campaign's board, grants its day and plays the board.</summary>
    public void ShowCampaignView(DateTime now, CampaignData? campaign, Action done)
    {
        iLoginBonusType = LoginBonusType.Campaign;
        if (campaign is null)
        {
            done();
            return;
        }
        var view = InstantiateObj(CampaignBonusView, InstPosPanel.Main)!.GetComponent<CampaignBonusViewController>()!;
        var day = PPManager.instance.GetInt(campaign.CountKey);
        Log.Info("--- mCurrentDay : " + day + " ---");
        view.SetDay(day);
        view.SetUpView(campaign.mListRewards);
        if (campaign.BackgroundPiece.Length > 0)
            view.SetPieceName(campaign.BackgroundPiece);
        else if (campaign.BackgroundImage.Length > 0)
            view.SetBackgroundViaAssetbundle(LoginBonusManager.CampaignBundle, "campaign/" + campaign.BackgroundImage);
        if (view.Node.Find("Title")?.GetComponent<Label>() is { } title)
            title.Text = LoginBonusTexts.Get("Campaign_" + campaign.KeyNumber);
        view.ShowLimitText(
            "Canpaign ID: "
                + campaign.CampaignID
                + "\nStart Day: "
                + campaign.m_StartDay
                + "\nEnd Day: "
                + campaign.m_EndDay
        );
        LoginBonusManager.Instance.GetCampaignBonus(campaign, now);
        isResultViewShow = false;
        view.DoInAnimation();
        var lastDay = day + 1 >= campaign.mListRewards.Count;
        Wire(view, campaign.mListRewards[day], lastDay ? null : view.ShowNextBonus, view.ShowNextBonus, done, true);
    }

    // The board asks for its reward at 2.5 s, or at once through its skip button; either way it gets one popup.
    void Wire(LoginBonusBase view, LoginBonusData row, Action? close, Action skipClose, Action done, bool skipSound)
    {
        m_Routine = Sc_ShowResultView(row.Image, row.Amount, close);
        view.OnShowResultView = () => m_RunningResult = Run(m_Routine);
        view.OnSkip = () =>
        {
            if (skipSound)
                AudioManager.instance._Play("button");
            StopRoutine(m_RunningResult);
            view.isShowResultView = false;
            m_RunningResult = Run(Sc_ShowResultView(row.Image, row.Amount, skipClose));
        };
        view.OnClose = done;
    }

    /// <summary>The unit after an amount: tickets are counted in sheets, everything else in pieces.</summary>
    public static string UnitKey(string kind) =>
        kind.Contains("ticket", StringComparison.OrdinalIgnoreCase) ? "Unit_2" : "Unit_1";

    /// <summary>Opens the item-get popup for the board's reward, unless this board already had its popup.</summary>
    public Steps Sc_ShowResultView(string kind, int amount, Action? close)
    {
        if (isResultViewShow)
            yield break;
        isResultViewShow = true;
        PopupEffect(true);
        var popup = CustomPopup_Show(ItemGetPopup)!.GetComponent<Popup_AppItemGet>()!;
        var unit = GlobalText.Get_CSV_Common_UIText(UnitKey(kind));
        popup.ViewLoginBonusItem((int)Enum.Parse<AppItemDataIndex>(kind), amount, unit);
        var panel = popup._ItemGetPanel;
        panel.DontPlayLineAnimationFlg = true;
        panel.AnimationInit(
            null,
            () =>
            {
                CustomPopup_OverlayDestroy();
                PopupOverlay_Destroy();
                popup.Node.Destroy();
                close?.Invoke();
            },
            true,
            true
        );
        panel.AnimationPlay();
        yield return Yield.Seconds(0.01f);
        AudioManager.instance._Play("get");
    }

    /// <summary>The developer's button: takes the time again, checks the day anew and shows its boards.</summary>
    public void btn_CheckClicked() =>
        NTPTimeManager.Instance?.GetNow(now =>
        {
            if (now is not { } time)
            {
                Log.Error("--- cannot get timer ---");
                return;
            }
            AppManager.instance.NTPTime = time;
            LoginBonusManager.Instance.CheckAllBonus(time);
            Run(_ShowLoginBounus());
        });

    /// <summary>The developer's button: the gacha's daily video, over the boards, with the header on top.</summary>
    public void ShowGacha()
    {
        var view = InstantiateObj(GachaView, InstPosPanel.Main)!;
        var fade = view.GetComponent<Group>() ?? view.AddComponent<Group>();
        fade.Alpha = 0;
        Engine.Tweens.To(() => fade.Alpha, v => fade.Alpha = v, 1, 0.5f).Eased(Easing.InSine).For(view);
        if (GC_Common_header is { } header)
        {
            header.HeaderEnableSetting(true);
            header.Node.SetAsLastSibling();
            header.RefreshHeaderData();
        }
    }

    /// <summary>The header's back button only hides the header: the boards are left by tapping them.</summary>
    public override void Header_back_Click() => GC_Common_header?.HeaderEnableSetting(false);
}
