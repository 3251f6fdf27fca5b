using System.Globalization;
using Pelq.Platform.Drawing;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;
using static Pelq.Game.Core.GlobalData;

namespace Pelq.Game.Research;

/// <summary>
/// The hub home: the five characters walking about the garage yard, the menu of the hub's other views, the research
/// points, and the expedition button, which opens the map when nothing is out, counts a running expedition down
/// (and finishes it early for a dash jelly or 20 jewels), and picks a finished one up.
/// </summary>
public sealed partial class ResearchHome : ResearchManager
{
    public enum enumResearchBtnMode
    {
        Normal = 0,
        Research = 1,
        Complete = 2,
    }

    public const string HomeTable = "Research/ResearchUI_Home";
    public const int RequiredCountDashJelly = 1;
    public const int UseCountDashJelly = -1;
    public const int RequiredCountStone = 20;
    public const int UseCountStone = -20;

    static readonly Vector2[] HomePlaces = [new(-73, 0), new(-227, 99), new(-377, -88), new(178, -105), new(180, 124)];

    /// <summary>The expedition's icon: running, then back.</summary>
    [Wired]
    public Picture?[] spResearchIcon = new Picture?[2];

    [Wired]
    public Label uitTimeRemaining = null!;

    public List<ResearchAnimation?> HomeCharaAm = [];
    public string?[,] CSV_ResearchUI_Home = new string?[0, 0];
    public bool Flg_UnlockMission;
    public bool UpdateTimeCountFlg;
    public float NowDeltaTime;
    public TimeSpan TimeRemaining;

    /// <summary>The countdown ends once the time left falls below this: zero, not one second.</summary>
    public readonly TimeSpan OneSeconds = TimeSpan.Zero;

    public enumResearchBtnMode emResearchBtnMode;

    static PPManager PP => PPManager.instance;

    static AppManager App => AppManager.instance;

    Node Part(string path) => Node.FindRequired(path);

    UIButton Button(string path) => Part(path).GetComponent<UIButton>()!;

    string Text(string key) => CSVMethod._GetTextData_RowWithOutCheckError(CSV_ResearchUI_Home, key, 1) ?? "";

    public override void InitFirstData()
    {
        SM.HeaderViewInit(HeaderMode.MiniGame);
        SM.GC_Footer_MiniGame.FooterEnable(true, false);
        CSV_ResearchUI_Home = LoadCSV(HomeTable);
        SetBackButtonData_ReturnMainHome();
        CreateHomeCharaAm(true);
        RefreshVIewHome();
        SM.MiniGameHeaderSetting("Title_Research", "Info_Home");
        if (!Engine.Scenes.Has(SceneName.Gacha))
            Button("UI/Menu/Btn_gacha").IsInteractable_SetButtonColor(false, true, true, 0.6f);
        RefreshExpeditionState();
        UIAnimation();
        AudioManager.instance._PlayBGM("research", "no", 0, 1);
        CatchUpNewSpots();
    }

    // The connecting mark stays up while the state is asked for; the button then shows it.
    void RefreshExpeditionState()
    {
        SM.ShowLoadingView(false, true, false);
        ResearchEndCheck(
            false,
            (state, _) =>
            {
                ResearchBtnViewChange(state);
                SM.LodingViewDestroy();
            }
        );
    }

    // Spots opened while the player was elsewhere are counted without a notice.
    static void CatchUpNewSpots()
    {
        var tier = PP.GetInt(PPKey.int_Research_NewSpot);
        if (tier >= 2)
            return;
        var points = App.GC_ExpManager.GetExp();
        tier =
            points >= 1000 ? 2
            : tier > 0 ? 1
            : points >= 500 ? 1
            : tier;
        PP.SetInt(PPKey.int_Research_NewSpot, tier);
    }

    /// <summary>The home's walkers: made once; the two who are out stay hidden until the pickup.</summary>
    public void CreateHomeCharaAm(bool firstTime)
    {
        var parent = Part("Character");
        if (firstTime)
        {
            HomeCharaAm.Clear();
            foreach (var row in SM.UIDataCharacter)
                HomeCharaAm.Add(CreateMiniCharacter(row.SName, parent));
        }
        var partners = PP.GetString(PPKey.string_Research_SelectPartner);
        if (partners.Length > 0 && PP.GetString(PPKey.string_Research_ResearchEndTime).Length > 0)
        {
            foreach (var name in partners.Split(','))
                if (HomeCharaAm.FirstOrDefault(c => c.IsAlive() && c!.Node.Name == name) is { } out_)
                    out_.Node.SetActive(false);
        }
        else
            foreach (var figure in HomeCharaAm)
                if (figure.IsAlive() && !figure!.Node.ActiveSelf)
                {
                    figure.Node.SetActive(true);
                    figure.Fade(0, 1, 0.5f);
                    figure.HomeWalkAnimationStop();
                    figure.HomeWalkAnimationPlay();
                }
        if (!firstTime)
            return;
        for (var i = 0; i < HomeCharaAm.Count && i < HomePlaces.Length; i++)
            HomeCharaAm[i]?.InitViewSetting(HomePlaces[i].X, HomePlaces[i].Y, 0.8f, ResearchAnimation.EmDirection.Left);
        foreach (var figure in HomeCharaAm)
            if (figure.IsAlive() && figure!.Node.ActiveSelf)
                figure.HomeWalkAnimationPlay();
    }

    public void DestroyHomeCharaAm()
    {
        for (var i = 0; i < HomeCharaAm.Count; i++)
        {
            if (HomeCharaAm[i].IsAlive())
                HomeCharaAm[i]!.Node.Destroy();
            HomeCharaAm[i] = null;
        }
    }

    protected override void OnDisable() => DestroyHomeCharaAm();

    static readonly string[] MemoryFlags =
    [
        PPKey.string_Research_Kakeai_spot1,
        PPKey.string_Research_Kakeai_spot2,
        PPKey.string_Research_Kakeai_spot3,
        PPKey.string_Research_Kakeai_spot4,
        PPKey.string_Research_PairStory,
        PPKey.string_Research_Collection,
        PPKey.string_Research_Syogo,
        PPKey.string_Research_MiniStory_matsuri,
        PPKey.string_Research_MiniStory_kirio,
        PPKey.string_Research_MiniStory_nozomi,
        PPKey.string_Research_MiniStory_kanata,
        PPKey.string_Research_MiniStory_mito,
    ];

    /// <summary>Whether the album holds something not yet looked at.</summary>
    public static bool CheckNewData() => MemoryFlags.Any(key => PP.GetString(key).Contains('1'));

    /// <summary>The points, the album's mark and the outing that waits for points.</summary>
    public void RefreshVIewHome()
    {
        SM.GC_Common_header?.RefreshView_ResearchPoint(true);
        if (CheckNewData())
            Mark(Part("UI/Menu/Btn_Memory"), new Vector2(38, 20));
        var points = App.GC_ExpManager.GetExp();
        Part("UI/Btn_ResearchPoint/ResearchPoint").GetComponent<Label>()!.Text = points.ToString(
            "#,0",
            CultureInfo.InvariantCulture
        );
        var stages = StageDataManager.Instance;
        var mission = stages?.GetCurrentStageRunningMisson();
        if (string.IsNullOrEmpty(mission))
        {
            Flg_UnlockMission = false;
            Button("UI/Btn_ResearchPoint").Interactable = false;
            return;
        }
        Flg_UnlockMission = true;
        Button("UI/Btn_ResearchPoint").Interactable = true;
        if (points >= stages!.GetRequirementPoint())
            Mark(Part("UI/Btn_ResearchPoint"), new Vector2(130, 31));
    }

    // One mark per control for the visit: a later refresh keeps the one placed.
    static void Mark(Node control, Vector2 at)
    {
        if (control.Find("AttentionPoint") is not null)
            return;
        var mark = Engine.Resources.Load<Template>("AttentionPoint")!.Instantiate(control);
        mark.Name = "AttentionPoint";
        mark.Scale = Vector2.One;
        mark.Position = at;
    }

    /// <summary>
    /// The state of the stored expedition: 0 none, 1 running, 2 finished (with the network time of the check). A
    /// forced check counts a running expedition as finished.
    /// </summary>
    public void ResearchEndCheck(bool ForcedFinish, Action<int, DateTime?> callback)
    {
        UpdateTimeCountFlg = false;
        if (ResearchEndTime.Saved() is not { } end)
        {
            callback(0, null);
            return;
        }
        SM.CheckInternetAndNTPtime(now =>
        {
            if (!Node.IsAlive())
                return;
            if (now is not { } time)
            {
                callback(1, null);
                return;
            }
            if (!ForcedFinish && time <= end)
            {
                TimeRemaining = end - time;
                NowDeltaTime = 0;
                UpDateTimeRemaining(0);
                UpdateTimeCountFlg = true;
                callback(1, null);
                return;
            }
            callback(2, time);
        });
    }

    /// <summary>The expedition button's look: ready, counting down, or back with its rewards.</summary>
    public void ResearchBtnViewChange(int mode)
    {
        var button = Button("UI/Btn_GoResearch");
        var label = Part("UI/Btn_GoResearch/Text").GetComponent<Label>()!;
        var icon = Part("UI/ResearchIcon");
        switch (mode)
        {
            case 0:
                emResearchBtnMode = enumResearchBtnMode.Normal;
                label.Text = Text("btn_research_ready");
                uitTimeRemaining.Text = "";
                icon.SetActive(false);
                button.IsInteractable_SetButtonColor(true, true, false, 0.6f);
                HomeRuinsButtonSetting(true);
                break;
            case 1:
                emResearchBtnMode = enumResearchBtnMode.Research;
                label.Text = Text("btn_research_checking") + "\n";
                icon.SetActive(true);
                Part("UI/ResearchIcon/Img").GetComponent<Image>()!.Picture = spResearchIcon[0];
                button.IsInteractable_SetButtonColor(false, true, false, 0.6f);
                HomeRuinsButtonSetting(false);
                break;
            case 2:
                emResearchBtnMode = enumResearchBtnMode.Complete;
                label.Text = Text("btn_research_complete");
                uitTimeRemaining.Text = "";
                icon.SetActive(true);
                Part("UI/ResearchIcon/Img").GetComponent<Image>()!.Picture = spResearchIcon[1];
                button.IsInteractable_SetButtonColor(false, true, false, 0.6f);
                HomeRuinsButtonSetting(false);
                break;
        }
    }

    /// <summary>The ruins wait while an expedition is out: the lock shows, the button greys but still answers.</summary>
    public void HomeRuinsButtonSetting(bool unlock)
    {
        Part("UI/Menu/Btn_Ruins/Lock").SetActive(!unlock);
        Part("UI/Menu/Btn_Ruins/Text").GetComponent<Label>()!.Text = unlock ? "" : Text("btn_ruins_lock");
        Button("UI/Menu/Btn_Ruins").IsInteractable_SetButtonColor(unlock, true, false, 0.6f);
    }

    /// <summary>The one handler of the home's buttons, by the role of the button.</summary>
    public void Btn_SelectScene(int code)
    {
        switch (code)
        {
            case 1:
                GoResearch();
                break;
            case 2:
                SM.ChangeMiniGameScene((int)enumResearchViewScene.Training);
                break;
            case 3:
                SM.ChangeMiniGameScene((int)enumResearchViewScene.Memory);
                break;
            case 4:
                SM.ChangeMiniGameScene((int)enumResearchViewScene.Garage);
                break;
            case 5:
                Popup_MiniGame_Unlock();
                break;
            case 7:
                SM.ChangeMiniGameScene_Gacha();
                break;
            case 8:
                GoRuins();
                break;
            case 9:
                PurchasePopupManager.Instance.ShowShop(
                    ShopEnum.Exchange,
                    () =>
                    {
                        RefreshVIewHome();
                        SM.PopupClose(true, true, true);
                    }
                );
                break;
            case 10:
                HomeUIEnable(false);
                break;
            case 11:
                HomeUIEnable(true);
                break;
        }
    }

    public void btn_Debug_Menu(int number) { }

    void GoResearch()
    {
        SM.ShowLoadingView(false, true, false);
        ResearchEndCheck(
            false,
            (state, now) =>
            {
                switch (state)
                {
                    case 0:
                        SM.LodingViewDestroy();
                        SM.ChangeMiniGameScene((int)enumResearchViewScene.ResearchMap);
                        break;
                    case 1:
                        SM.LodingViewDestroy();
                        CreatePopupInfo_ForcedFinish(false);
                        break;
                    // Back before the countdown caught up: the first tap only says so, the next picks up.
                    case 2 when emResearchBtnMode == enumResearchBtnMode.Research:
                        SM.LodingViewDestroy();
                        ResearchBtnViewChange(2);
                        break;
                    case 2:
                        SM.ShowLoadingView(true, true, false);
                        ResearchFinish(now!.Value, false);
                        break;
                }
            }
        );
    }

    protected override void OnUpdate()
    {
        if (!UpdateTimeCountFlg)
            return;
        NowDeltaTime += Engine.Clock.DeltaTime;
        if (NowDeltaTime < 60)
            return;
        var minutes = (int)(NowDeltaTime / 60);
        NowDeltaTime -= 60 * minutes;
        UpDateTimeRemaining(minutes);
    }

    /// <summary>Takes minutes off the time left and shows it; past zero the expedition is back.</summary>
    public void UpDateTimeRemaining(int minutes)
    {
        TimeRemaining -= TimeSpan.FromMinutes(minutes);
        if (OneSeconds > TimeRemaining)
        {
            UpdateTimeCountFlg = false;
            ResearchBtnViewChange(2);
            return;
        }
        uitTimeRemaining.Text = RemainingText(TimeRemaining);
    }

    /// <summary>
    /// The time left as "HH:MM". Under an hour the minute under way counts, so the label never shows "00:00" while
    /// time is left; 59 min 30 s is "01:00", not "00:60".
    /// </summary>
    public static string RemainingText(TimeSpan left)
    {
        var hours = left.Hours;
        var minutes = left.Minutes + (hours == 0 ? 1 : 0);
        if (minutes == 60)
        {
            hours++;
            minutes = 0;
        }
        return hours.ToString("00", CultureInfo.InvariantCulture)
            + ":"
            + minutes.ToString("00", CultureInfo.InvariantCulture);
    }

    protected override void OnPause(bool paused)
    {
        if (paused || !UpdateTimeCountFlg)
            return;
        RefreshExpeditionState();
    }
}
