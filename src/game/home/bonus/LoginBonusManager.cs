using Pelq.Game.Economy;
using Pelq.Game.Online;

namespace Pelq.Game.Home;

/// <summary>
/// Everything that happens once a game day: the daily refill of tickets, energy and the gacha's video, the login
/// bonus of the day (ten beginner days once, then a week that repeats), the campaigns, the list of what is due
/// today, and the test whether a new game day has begun. Kept across scenes.
/// </summary>
public sealed partial class LoginBonusManager : SingletonMB<LoginBonusManager>
{
    public const string KeyLoginBonusDate = PPKey.LoginBonus_DateReceived;
    public const string KeyTicketDate = "string_Ticket_DateReceived";
    public const string KeyDayCount = PPKey.LoginBonus_CurrentDayCount;
    public const string KeyBeginnerCompleted = PPKey.BeginnerLoginBonus_IsCompleted;

    public const int iTicketPayTime = BonusDates.DayTurnHour;
    public const int MAX_BEGGINER_LOGINBONUS_DAYS = 10;
    public const int MAX_NORMAL_LOGINBONUS_DAYS = 7;

    /// <summary>The one of the start-up scene, registered on first use.</summary>
    /// <exception cref="InvalidOperationException">The start-up scene has not made one.</exception>
    public static new LoginBonusManager Instance => StartUpObjects.Required(SingletonMB<LoginBonusManager>.Instance);

    public static LoginBonusManager instance => Instance;

    /// <summary>Whether the last time check got no network time.</summary>
    public bool bGetTimerFail = true;

    List<LoginBonusEntry>? _CheckResult;

    static PPManager PP => PPManager.instance;

    /// <summary>The daily refill, then today's list: the due campaigns in table order and the login bonus last.</summary>
    public void CheckAllBonus(DateTime now)
    {
        Log.Info(
            "--- CheckAllBonus now ::: "
                + BonusDates.Write(now)
                + " || login bonus ::: "
                + PP.GetString(KeyLoginBonusDate, "none")
                + " || day ::: "
                + PP.GetInt(KeyDayCount)
                + " || beginner done ::: "
                + PP.GetInt(KeyBeginnerCompleted)
                + " ---"
        );
        ClearResultList();
        CheckFreeTicket(now);
        var list = CheckAllCampaign(now)
            .Select(campaign => new LoginBonusEntry(LoginBonusType.Campaign, campaign))
            .ToList();
        if (CheckLoginBonus(now) is var type and not LoginBonusType.None)
            list.Add(new LoginBonusEntry(type));
        if (list.Count > 0)
            SetCheckResultList(list);
    }

    public List<LoginBonusEntry> GetCheckResultList() => _CheckResult ??= [];

    public void SetCheckResultList(IEnumerable<LoginBonusEntry> entries)
    {
        var list = GetCheckResultList();
        var copy = entries.ToList();
        list.Clear();
        list.AddRange(copy);
    }

    public void ClearResultList() => _CheckResult?.Clear();

    /// <summary>
    /// The daily refill: ten energy points and five stage tickets, set rather than added, once a game day. An
    /// unreadable refill date is mended with now, which puts the next refill at the next turn of the day.
    /// </summary>
    public void CheckFreeTicket(DateTime now)
    {
        if (!PP.HasKey(KeyTicketDate))
        {
            Refill(now);
            return;
        }
        if (BonusDates.Read(PP.GetString(KeyTicketDate)) is not { } received)
        {
            PP.SetString(KeyTicketDate, BonusDates.Write(now), true);
            return;
        }
        if (!BonusDates.IsDue(received, now))
            return;
        Refill(now);
        PP.SetBool(PPKey.int_Gacha_AdMoveOK, true);
    }

    static void Refill(DateTime now)
    {
        var app = AppManager.instance;
        app.GC_EnergyPtManager.Add_DailyPt();
        PP.SetString(KeyTicketDate, BonusDates.Write(now), true);
        app.GC_TicketManager.AddDailyTicket();
    }

    /// <summary>Which login bonus is due now: the beginner board until its ten days are done, then the normal one.</summary>
    public LoginBonusType CheckLoginBonus(DateTime now)
    {
        if (!PP.HasKey(KeyLoginBonusDate))
            return LoginBonusType.Beginner;
        if (BonusDates.Read(PP.GetString(KeyLoginBonusDate)) is not { } received)
        {
            PP.SetString(KeyLoginBonusDate, BonusDates.Write(now), true);
            return LoginBonusType.None;
        }
        if (!BonusDates.IsDue(received, now))
            return LoginBonusType.None;
        return PP.HasKey(KeyBeginnerCompleted) && PP.GetInt(KeyBeginnerCompleted) == 1
            ? LoginBonusType.Normal
            : LoginBonusType.Beginner;
    }

    /// <summary>The index of today's row and cell on the board of that type.</summary>
    public static int TodayIndex(LoginBonusType type)
    {
        var count = PP.GetInt(KeyDayCount);
        return type == LoginBonusType.Normal ? count % MAX_NORMAL_LOGINBONUS_DAYS : count;
    }

    /// <summary>Records today's login bonus and grants its row. The tenth beginner day completes the beginner run.</summary>
    public void GetLoginBonus(LoginBonusData row, DateTime now)
    {
        var count = PP.GetInt(KeyDayCount) + 1;
        if (count >= MAX_BEGGINER_LOGINBONUS_DAYS && PP.GetInt(KeyBeginnerCompleted) != 1)
        {
            PP.SetInt(KeyBeginnerCompleted, 1, false);
            PP.SetInt(KeyDayCount, 0, true);
            count = 0;
        }
        PP.SetString(KeyLoginBonusDate, BonusDates.Write(now), false);
        PP.SetInt(KeyDayCount, count, true);
        GetBonusItem(row);
    }

    /// <summary>Grants every reward of the row in its order; one the dispatcher refuses leaves the others granted.</summary>
    public static void GetBonusItem(LoginBonusData row)
    {
        foreach (var (command, value) in row.DictionaryItemsGet)
        {
            try
            {
                GetItemsManager.Instance.CallFunction(command, value);
            }
            catch (FormatException e)
            {
                Log.Error("[ERROR] GetBonusItem : Exception >> " + e);
            }
        }
    }

    /// <summary>Asks the network time and sets <see cref="bGetTimerFail"/> by the answer.</summary>
    public void CheckTimeServer() => NTPTimeManager.Instance?.GetNow(now => bGetTimerFail = now is null);

    /// <summary>Asks the network time and answers once: true when a game day has turned since either date.</summary>
    public void CheckDayChanged(Action<bool> callback)
    {
        if (NTPTimeManager.Instance is not { } time)
        {
            callback(false);
            return;
        }
        time.GetNow(now => callback(now is { } value && DayChanged(value)));
    }

    static bool DayChanged(DateTime now)
    {
        if (!PP.HasKey(KeyTicketDate))
            return false;
        foreach (var key in (ReadOnlySpan<string>)[KeyLoginBonusDate, KeyTicketDate])
        {
            if (BonusDates.Read(PP.GetString(key)) is not { } received)
            {
                // An unreadable date is mended with the time now, which counts as the same day.
                PP.SetString(key, BonusDates.Write(now), false);
                continue;
            }
            var boundary = BonusDates.NextBoundary(received);
            Log.Info("--- now ::: " + BonusDates.Write(now) + " || next date ::: " + BonusDates.Write(boundary));
            if (now >= boundary)
                return true;
        }
        return false;
    }
}
