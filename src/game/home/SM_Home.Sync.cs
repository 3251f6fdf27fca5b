using Pelq.Game.Economy;
using Pelq.Game.Online;

namespace Pelq.Game.Home;

// The entry sync: behind the loading view each visit to the home fetches the server's presents, the news, the last
// login, the limited offers and the all-user gift, and marks a finished expedition. A step that fails leaves its
// badge off and the sync goes on; nothing here stops the player.
public sealed partial class SM_Home
{
    /// <summary>The all-user gift file of the file host.</summary>
    public sealed class AllUserPresent_JsonClass
    {
        public string MinimumGiftOKTargetVersion = "";
        public int GiftNo;
        public string StartDataTime = "";
        public string EndDataTime = "";
        public string[]? GiftItemDataAndValue;
        public int GiveReason;
    }

    /// <summary>The rows of the web news table, each a map from column to cell.</summary>
    public List<Dictionary<string, string>> S_CsvDataNewsDetail = [];

    public WebCSVReader? GC_WebCSVReader;
    public int iNewsCount;

    /// <summary>The news entry that is current now; empty when there is none.</summary>
    public Dictionary<string, string> FirstNews = [];

    /// <summary>The news table's number column.</summary>
    public string NoKey = "";

    /// <summary>
    /// The reason the present box gives for the first all-user gift, whatever the gift file says; the store's gifts
    /// share it, and its line says only that the present is the player's.
    /// </summary>
    public const int FirstAllUserGiftReason = 8;

    const string ExpeditionEndFormat = "MM/dd/yyyy HH:mm:ss";

    public Steps ConnectToServer()
    {
        ShowLoadingView(ShowBackground: true, ShowConnecting: true, ShowNowLoad: false);
        yield return Yield.For(Run(SyncPresents()));
        yield return Yield.For(Run(GetNews()));

        var login = DownloadingStatus.Waitting;
        Run(
            AWS_APIManager.Instance.IEnumerator_UpdateLastLogin(ok =>
                login = ok ? DownloadingStatus.Success : DownloadingStatus.Fail
            )
        );
        yield return Yield.Until(() => login != DownloadingStatus.Waitting);

        // The shop counts its limited offers' hours from the first visit home, so that time is kept before they
        // are looked at.
        if (!PPManager.instance.HasKey(PPKey.string_HomeCreate_Time))
            NTPTimeManager.Instance?.GetNow(now =>
            {
                if (now is { } time)
                    PPManager.instance.SetString(PPKey.string_HomeCreate_Time, HomeRules.WriteDate(time));
            });

        yield return Yield.For(Run(CheckLimitOffer()));
        yield return Yield.For(Run(Check_AllUserPresent()));
        ShowFinishedExpedition();
        HideLoadingView();
    }

    /// <summary>Marks the shop while a limited offer is on sale; the sync waits for the answer.</summary>
    Steps CheckLimitOffer()
    {
        var answered = false;
        LimitOfferIcon.SetActive(false);
        var shop = PurchasePopupManager.Instance;
        shop.CheckLimitOfferOnShop(onSale =>
        {
            LimitOfferIcon.SetActive(onSale);
            answered = true;
        });
        yield return Yield.Until(() => answered);
    }

    // ---- News

    /// <summary>Fetches the news; the newest entry not yet read opens by itself.</summary>
    public Steps GetNews()
    {
        GC_WebCSVReader = Node.GetComponent<WebCSVReader>();
        if (GC_WebCSVReader is null)
            yield break;
        yield return Yield.For(Run(GC_WebCSVReader.GetCSVFile("News")));
        S_CsvDataNewsDetail = [.. GC_WebCSVReader.TextList];
        iNewsCount = S_CsvDataNewsDetail.Count;
        if (NewsReadCheck())
        {
            NewsArrivalMark.SetActive(true);
            ShowNewsDetail(FirstNews);
        }
    }

    /// <summary>
    /// The news entry current now, by network time when the time service holds it at once, else by the device's
    /// clock; an empty row when none is.
    /// </summary>
    public Dictionary<string, string> GetFirstNews()
    {
        var now = Engine.Clock.Now;
        NTPTimeManager.Instance?.GetNow(time =>
        {
            if (time is { } t)
                now = t;
        });
        return HomeRules.CurrentNews(S_CsvDataNewsDetail, now) ?? [];
    }

    /// <summary>Whether the current news entry is newer than the last one opened by itself.</summary>
    public bool NewsReadCheck()
    {
        FirstNews = GetFirstNews();
        if (FirstNews.Count == 0)
            return false;
        NoKey = HomeRules.NumberColumn(FirstNews);
        return HomeRules.IsUnread(FirstNews, PPManager.instance.GetString(PPKey.string_ReadNews, "0"));
    }

    /// <summary>Opens one news entry and marks it read.</summary>
    public void ShowNewsDetail(Dictionary<string, string> row)
    {
        OpenNewsDetail(row);
        PPManager.instance.SetString(PPKey.string_ReadNews, row.GetValueOrDefault(NoKey, "0"));
        NewsArrivalMark.SetActive(false);
    }

    void OpenNewsDetail(Dictionary<string, string> row)
    {
        var detail = ShowPopup<PopUp_NewsDetail>("PopUp_NewsDetail");
        detail.SetText_NewsTitleText(row.GetValueOrDefault("Title", ""), true);
        detail.SetText_NewsText(row.GetValueOrDefault("Content", ""), true);
        detail.SetText_NewsDateText(row.GetValueOrDefault("Date", ""), true);
        Run(CloseOnlyButtons(detail));
    }

    // An entry that opened by itself came from no list: once the detail has set itself up on its first frame, where
    // its back button is made to return to the list, both its buttons only close it.
    Steps CloseOnlyButtons(PopUp_NewsDetail detail)
    {
        yield return null;
        if (!detail.IsAlive())
            yield break;
        foreach (var button in new[] { detail.btnGray, detail.btnBack })
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() =>
            {
                AudioManager.instance._Play("cancel");
                CloseTopPopup();
            });
        }
    }

    // ---- The all-user gift

    /// <summary>Starts the all-user gift check once after each visit to the title; the gift itself arrives later.</summary>
    public Steps Check_AllUserPresent()
    {
        if (GlobalData.CheckWebData_AllUserPresent)
            yield break;
        GlobalData.CheckWebData_AllUserPresent = true;
        if (Node.GetComponent<JsonManager>() is not { } json)
            yield break;
        Run(json.GetJsonData("AllUserPresent.json", FileHostJson.Default.AllUserPresent_JsonClass, TakeAllUserPresent));
        Log.Info("Check_AllUserPresent CheckOK");
    }

    void TakeAllUserPresent(AllUserPresent_JsonClass? gift)
    {
        if (gift is null || !CanGivePresents)
            return;
        NTPTimeManager.Instance?.GetNow(now =>
        {
            if (now is not { } time)
            {
                Log.Info("Check_AllUserPresent Time NULL");
                return;
            }
            var saves = PPManager.instance;
            var created = saves.GetString(PPKey.string_UserCreate_Time).ToDateTime() ?? Engine.Clock.Now;
            var total = saves.GetInt(PPKey.int_Research_TotalResearchCount);
            var outcome = HomeRules.DecideGift(
                gift,
                saves.GetInt(PPKey.int_AppFlg_AllUserPresentNo),
                AssetBundleBase.ApplicationVersion,
                time,
                created,
                total
            );
            if (gift.GiftNo == 1 && outcome.Presents.Count > 0 && created <= HomeRules.FirstGiftCutOff)
                Log.Info("Check_AllUserPresent TotalResearchCount => " + (total - 1));
            var reason = gift.GiftNo == 1 ? FirstAllUserGiftReason : gift.GiveReason;
            // The presents and the used-up number are written together: a gift is paid once or not at all.
            using (var batch = Engine.Saves.Batch())
            {
                foreach (var (kind, count) in outcome.Presents)
                    GivePresent(kind, count, reason);
                if (outcome.UseUpNumber)
                    saves.SetInt(PPKey.int_AppFlg_AllUserPresentNo, gift.GiftNo);
                batch.Commit();
            }
            PresentBoxCountCheck();
        });
    }

    // ---- Expedition badge

    /// <summary>The research button is marked once the running expedition's end time has passed.</summary>
    void ShowFinishedExpedition()
    {
        var text = PPManager.instance.GetString(PPKey.string_Research_ResearchEndTime);
        if (MyDataTime.ToDateTimeFormat(text, ExpeditionEndFormat) is not { } end)
            return;
        NTPTimeManager.Instance?.GetNow(now =>
        {
            if (now is { } time && time > end)
                GC_HomeButtonMng.ShowResearchAttention();
        });
    }
}
