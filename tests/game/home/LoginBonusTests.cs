/*
 * Checks the daily ticket refill, the login-bonus boards and the dated campaigns against the
 * managers that StartedGame brings up on a new data folder for each test. Moments are passed in as
 * arguments, so a test walks through days without waiting. It first runs a check such as
 * CheckLoginBonus or CheckAllCampaign, which decides what is due, then takes the bonus with the
 * matching Get call and reads the saved keys through PP. The test that switches the current
 * culture relies on Dispose to put it back.
 */
using System.Globalization;
using Pelq.Game.Home;

namespace Pelq.Game.Tests.Home;

/// <summary>The daily refill, the login-bonus runs and the campaigns, on the start-up scene of the shipped game.</summary>
public sealed class LoginBonusTests : StartedGame
{
    readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public override void Dispose()
    {
        // The culture is put back first, so it is restored even if stopping the game or deleting
        // its folder throws.
        CultureInfo.CurrentCulture = culture;
        base.Dispose();
    }

    static LoginBonusManager Bonus => LoginBonusManager.Instance;

    static PPManager PP => PPManager.instance;

    static DateTime At(string text) => DateTime.ParseExact(text, BonusDates.Pattern, CultureInfo.InvariantCulture);

    static List<LoginBonusData> Board(string name) =>
        CSVExtensions.ParseFromResource<LoginBonusData>("LoginBonus/" + name);

    /// <summary>
    /// Each row gives the last receipt, the present moment, the turning hour and whether a bonus is
    /// due. What counts is a turn passed since the receipt, not 24 hours: taken at 23:30, it is due
    /// again at 05:00, five and a half hours later.
    /// </summary>
    [Theory]
    [InlineData("2024/03/10 04:59:59", "2024/03/10 05:00:00", 5, true)]
    [InlineData("2024/03/10 05:00:00", "2024/03/11 04:59:59", 5, false)]
    [InlineData("2024/03/10 05:00:00", "2024/03/11 05:00:00", 5, true)]
    [InlineData("2024/03/10 23:30:00", "2024/03/11 05:00:00", 5, true)]
    [InlineData("2024/05/01 12:00:00", "2024/05/02 03:59:59", 4, false)]
    [InlineData("2024/05/01 12:00:00", "2024/05/02 04:00:00", 4, true)]
    public void The_day_turns_at_its_hour(string received, string now, int hour, bool due) =>
        Assert.Equal(due, BonusDates.IsDue(At(received), At(now), hour));

    [Fact]
    public void A_new_player_takes_ten_beginner_days_and_then_the_week_that_repeats()
    {
        PP.SetInt(PPKey.int_Gacha_AdMoveOK, 0);
        var beginner = Board("BeginnerLoginBonus");
        var normal = Board("NormalLoginBonus");
        var day = At("2026/04/01 18:00:00");

        Bonus.CheckAllBonus(day);
        Assert.Equal(5, PP.GetInt(PPKey.int_AppItem_TicketDaily));
        Assert.Equal(10, PP.GetInt(PPKey.int_AppItem_EnergyPtDaily));
        Assert.Equal(0, PP.GetInt(PPKey.int_Gacha_AdMoveOK)); // the very first refill leaves the video alone
        Assert.Equal(LoginBonusType.Beginner, Bonus.GetCheckResultList()[^1].Type);

        // After a take at 18:00, ten hours later is 04:00 the next day, still before the 05:00
        // turn, so nothing is due; the next pass, a full day on, finds the next row. The loop
        // leaves day at 2026/04/11, one day past the last take.
        for (var n = 0; n < 10; n++, day = day.AddDays(1))
        {
            Assert.Equal(LoginBonusType.Beginner, Bonus.CheckLoginBonus(day));
            Assert.Equal(n, LoginBonusManager.TodayIndex(LoginBonusType.Beginner));
            Bonus.GetLoginBonus(beginner[n], day);
            Assert.Equal(LoginBonusType.None, Bonus.CheckLoginBonus(day.AddHours(10)));
        }
        Assert.Equal(1, PP.GetInt(LoginBonusManager.KeyBeginnerCompleted));
        Assert.Equal(0, PP.GetInt(LoginBonusManager.KeyDayCount));
        Assert.Equal(BonusDates.Write(day.AddDays(-1)), PP.GetString(LoginBonusManager.KeyLoginBonusDate));

        Assert.Equal(LoginBonusType.Normal, Bonus.CheckLoginBonus(day));
        // The week has seven days, and 13 modulo 7 gives index 6, its last. The take raises the
        // count to 14 without wrapping it, so the next index would be 0.
        PP.SetInt(LoginBonusManager.KeyDayCount, 13);
        Assert.Equal(6, LoginBonusManager.TodayIndex(LoginBonusType.Normal));
        Bonus.GetLoginBonus(normal[6], day);
        Assert.Equal(14, PP.GetInt(LoginBonusManager.KeyDayCount));
        Assert.Equal(LoginBonusType.Normal, Bonus.CheckLoginBonus(day.AddDays(1)));
    }

    [Fact]
    public void A_row_grants_each_of_its_rewards_and_a_refused_one_leaves_the_others_granted()
    {
        // The _Image text splits at the dash into picture name and amount, and _ItemGet holds
        // commands parted by three semicolons. The unknown command stands in the middle, so the
        // ticket reward after it shows that granting went on.
        var row = CSVExtensions
            .ParseFromTextAsset<LoginBonusData>(
                "_Index\t_Image\t_ItemGet\n4\tOilBronze-3\tGetItemWithID=OilBronze-3;;;NoSuchCommand=1;;;FreeTicket=2\n"
            )
            .Single();
        var app = AppManager.instance;
        var free = app.GC_TicketManager.GetTicketQty().free;

        LoginBonusManager.GetBonusItem(row);

        Assert.Equal((4, "OilBronze", 3), (row.Index, row.Image, row.Amount));
        Assert.Equal(3, app.GC_MiniGameItemManager.ItemGetQty((int)AppItemDataIndex.OilBronze));
        Assert.Equal(free + 2, app.GC_TicketManager.GetTicketQty().free);
    }

    /// <summary>A locale that writes the day first, with dots, as many players' devices do.</summary>
    static CultureInfo DayFirstLocale()
    {
        // InvariantCulture itself is read-only, but its clone can be changed. Under this locale
        // 2026/04/01 18:00:00 would by default be written 01.04.2026 18.00.00.
        var locale = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        locale.DateTimeFormat.ShortDatePattern = "dd.MM.yyyy";
        locale.DateTimeFormat.DateSeparator = ".";
        locale.DateTimeFormat.LongTimePattern = "HH.mm.ss";
        locale.DateTimeFormat.TimeSeparator = ".";
        return locale;
    }

    // The first day, one in the middle and the last of each board.
    [Theory]
    [InlineData("BeginnerLoginBonus", 0)]
    [InlineData("BeginnerLoginBonus", 4)]
    [InlineData("BeginnerLoginBonus", 9)]
    [InlineData("NormalLoginBonus", 0)]
    [InlineData("NormalLoginBonus", 6)]
    public void A_day_cell_shows_its_day_item_and_count_and_once_taken_its_stamp_over_a_greyed_icon(
        string board,
        int day
    )
    {
        var row = Board(board)[day];
        var parent = Engine.Scenes.ActiveScene!.AddRoot("Board");
        var cell = MyMethod
            .LoadTemplate("LoginBonus/LoginBonusCell")
            .Instantiate(parent)
            .GetComponent<LoginBonusCellController>()!;
        cell.SetData(row);
        var icon = cell.icon!;
        var mark = icon.Node.FindRequired("IconImage/LoginbonusMark");
        Assert.Equal(
            "login_day_" + row.Index.ToString("00", CultureInfo.InvariantCulture),
            mark.FindRequired("ImageText").GetComponent<Pelq.Platform.UI.Image>()!.Picture?.Name
        );
        Assert.Equal(LoginBonusCellController.IconName(row.Image), icon.atlasIcon.GetImage.Picture?.Name);
        Assert.Equal(
            row.Amount.ToString(CultureInfo.InvariantCulture),
            icon.goNumberPanel.FindRequired("Text").GetComponent<UIText>()!.text
        );
        Assert.False(cell.m_Stamp.ActiveSelf);
        Assert.Equal(Color.White, icon.imgIcon.Color);

        // Setting isReceived redraws the cell at once, with no engine step between, and it must
        // work both ways.
        cell.isReceived = true;
        Assert.True(cell.m_Stamp.ActiveSelf);
        Assert.NotEqual(Color.White, icon.imgIcon.Color);
        Assert.Equal(GlobalColor.ColorDisable, mark.GetComponent<Pelq.Platform.UI.Image>()!.Color);
        cell.isReceived = false;
        Assert.False(cell.m_Stamp.ActiveSelf);
        Assert.Equal(Color.White, icon.imgIcon.Color);
    }

    [Fact]
    public void Dates_saved_under_one_locale_read_the_same_under_another()
    {
        // The locale is switched before the first save, so the dates are written under it and read
        // back later under the invariant culture.
        CultureInfo.CurrentCulture = DayFirstLocale();
        var day = At("2026/04/01 18:00:00");
        Bonus.CheckAllBonus(day);
        Bonus.GetLoginBonus(Board("BeginnerLoginBonus")[0], day);
        Assert.Equal("2026/04/01 18:00:00", PP.GetString(LoginBonusManager.KeyTicketDate));
        Assert.Equal("2026/04/01 18:00:00", PP.GetString(LoginBonusManager.KeyLoginBonusDate));

        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        // One ticket is below the refill's five, so a refill would show. Ten hours on is 04:00 and
        // changes nothing; eleven hours on is 05:00, when the refill brings five and, unlike the
        // first one, sets the video flag to 1.
        PP.SetInt(PPKey.int_AppItem_TicketDaily, 1);
        Bonus.CheckAllBonus(day.AddHours(10));
        Assert.Equal(1, PP.GetInt(PPKey.int_AppItem_TicketDaily));
        Assert.Equal(LoginBonusType.None, Bonus.CheckLoginBonus(day.AddHours(10)));

        Bonus.CheckAllBonus(day.AddHours(11));
        Assert.Equal(5, PP.GetInt(PPKey.int_AppItem_TicketDaily));
        Assert.Equal(1, PP.GetInt(PPKey.int_Gacha_AdMoveOK));
        Assert.Equal(LoginBonusType.Beginner, Bonus.CheckLoginBonus(day.AddHours(11)));
    }

    [Fact]
    public void An_unreadable_refill_date_is_mended_without_a_refill_and_the_login_bonus_keeps_its_own_date()
    {
        var day = At("2026/04/01 18:00:00");
        PP.SetString(LoginBonusManager.KeyTicketDate, "the day of the fair");
        PP.SetString(LoginBonusManager.KeyLoginBonusDate, BonusDates.Write(day.AddDays(-1)));
        PP.SetInt(PPKey.int_AppItem_TicketDaily, 2);

        // The unreadable text is replaced by the present moment and the 2 tickets stay as they
        // are. The login bonus was last taken a day earlier by its own key, so it is still found
        // due.
        Bonus.CheckAllBonus(day);

        Assert.Equal(2, PP.GetInt(PPKey.int_AppItem_TicketDaily));
        Assert.Equal(BonusDates.Write(day), PP.GetString(LoginBonusManager.KeyTicketDate));
        Assert.Equal(LoginBonusType.Beginner, Bonus.GetCheckResultList()[^1].Type);
    }

    [Fact]
    public void The_shipped_campaign_comes_before_the_login_bonus_and_stays_current()
    {
        Bonus.CheckAllBonus(At("2026/04/01 18:00:00"));
        Assert.Equal(
            [LoginBonusType.Campaign, LoginBonusType.Beginner],
            Bonus.GetCheckResultList().Select(entry => entry.Type)
        );
        Assert.NotEmpty(Bonus.CheckAllCampaign(At("2034/08/15 12:00:00")));
    }

    /// <summary>
    /// Columns are parted by tabs, a campaign's days by @. Campaign 3 has three days with a start
    /// and an end; campaign 123 has only a start and is not among those due in these tests.
    /// </summary>
    const string Campaigns = """
        CampaignID	BackgroundImage	BackgroundPiece	CellsImage	Rewards	BonusLimitDates
        3			Jewel-10@OilBronze-1@FreeTicket-1	FreeTicket=1@FreeTicket=1@FreeTicket=1	2024/05/01 05:00:00-2024/05/07 04:59:59
        123			Jewel-10	FreeTicket=1	2024/05/01 05:00:00
        """;

    static CampaignData[] Due(string now, string table = Campaigns) => [.. Bonus.CheckAllCampaign(At(now), table)];

    [Fact]
    public void A_campaign_gives_one_day_per_campaign_day_until_its_days_are_used_up()
    {
        var campaign = Assert.Single(Due("2024/05/01 12:00:00"));
        Assert.Equal(
            ("string_LoginBonus_Campaign03_DateReceived", "int_LoginBonus_Campaign03_CurrentDayCount"),
            (campaign.DateKey, campaign.CountKey)
        );
        Bonus.GetCampaignBonus(campaign, At("2024/05/01 12:00:00"));
        Assert.Equal("2024/05/01 05:00:00@2024/05/07 04:59:59@2024/05/01 12:00:00", PP.GetString(campaign.DateKey));
        Assert.Equal(1, PP.GetInt(campaign.CountKey));

        // The end's hour sets the campaign's turn of the day: 04:00 here.
        Assert.Empty(Due("2024/05/02 03:59:59"));
        Bonus.GetCampaignBonus(Assert.Single(Due("2024/05/02 04:00:00")), At("2024/05/02 04:00:00"));
        Bonus.GetCampaignBonus(Assert.Single(Due("2024/05/03 09:00:00")), At("2024/05/03 09:00:00"));
        // All three days are taken but the campaign still runs, so its record must stay; without
        // it the first day would be due again. Once the end has passed, the check removes both
        // keys.
        Assert.Empty(Due("2024/05/04 09:00:00"));
        Assert.True(PP.HasKey(campaign.DateKey));

        Assert.Empty(Due("2024/05/07 05:00:00"));
        Assert.False(PP.HasKey(campaign.DateKey) || PP.HasKey(campaign.CountKey));
        Assert.Equal("123", new CampaignData { CampaignID = 123 }.KeyNumber);
    }

    [Fact]
    public void A_campaign_whose_dates_changed_or_whose_record_does_not_read_starts_again()
    {
        var campaign = Due("2024/05/01 12:00:00")[0];
        Bonus.GetCampaignBonus(campaign, At("2024/05/01 12:00:00"));

        // Same calendar days with another end time: the progress stays and the new end's hour counts.
        var later = Campaigns.Replace("2024/05/07 04:59:59", "2024/05/07 06:00:00", StringComparison.Ordinal);
        Assert.Empty(Due("2024/05/02 05:30:00", later));
        Assert.Single(Due("2024/05/02 06:00:00", later));
        Assert.Equal(1, PP.GetInt(campaign.CountKey));

        // The end moves to another calendar day, so the old progress is dropped and a day is due
        // at 13:00 although one was taken at 12:00.
        var moved = Campaigns.Replace("2024/05/07 04:59:59", "2024/05/08 04:59:59", StringComparison.Ordinal);
        Assert.Single(Due("2024/05/01 13:00:00", moved));
        Assert.False(PP.HasKey(campaign.CountKey));

        // The second part is no date and the third is missing, so the record cannot be used and
        // the count of 2 goes with it.
        PP.SetString(campaign.DateKey, "2024/05/01 05:00:00@garbled");
        PP.SetInt(campaign.CountKey, 2);
        Assert.Single(Due("2024/05/01 13:00:00"));
        Assert.False(PP.HasKey(campaign.CountKey));
    }
}
