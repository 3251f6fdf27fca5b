using System.Globalization;

namespace Pelq.Game.Home;

/// <summary>
/// One campaign: between its start and end it hands out one reward a game day, day 1 first, until its days are
/// used up. A campaign without both ends of its window is never due.
/// </summary>
public sealed class CampaignData
{
    public int CampaignID { get; set; }

    /// <summary>The board's background picture under "campaign/", or empty.</summary>
    public string BackgroundImage { get; set; } = "";

    /// <summary>A screen part under "campaign/" laid on the board's background, or empty; it wins over the picture.</summary>
    public string BackgroundPiece { get; set; } = "";

    /// <summary>Per day, "kind-amount" as its cell shows it.</summary>
    public List<string> CellsImageArray { get; } = [];

    /// <summary>The days in order; day n is numbered n.</summary>
    public List<LoginBonusData> mListRewards { get; } = [];

    public DateTime? m_StartDay { get; private set; }

    public DateTime? m_EndDay { get; private set; }

    /// <summary>The days' cells joined by "@", for the table reader; it stands left of the rewards.</summary>
    public string CellsImage
    {
        get => "";
        set
        {
            CellsImageArray.Clear();
            CellsImageArray.AddRange(value.Split('@'));
        }
    }

    /// <summary>The days' rewards joined by "@", for the table reader.</summary>
    public string Rewards
    {
        get => "";
        set
        {
            mListRewards.Clear();
            var days = value.Split('@');
            if (days.Length > CellsImageArray.Count)
                throw new FormatException("campaign " + CampaignID + " has more rewards than cells");
            for (var n = 0; n < days.Length; n++)
                mListRewards.Add(LoginBonusData.CampaignDay(n, CellsImageArray[n], days[n]));
        }
    }

    /// <summary>"start-end" in the fixed date pattern; one date alone or none gives no usable window.</summary>
    public string BonusLimitDates
    {
        get => "";
        set
        {
            m_StartDay = m_EndDay = null;
            if (value.Length == 0)
                return;
            var pieces = value.Split('-');
            if (pieces.Length > 2)
                return;
            m_StartDay = ReadDate(pieces[0]);
            if (pieces.Length == 2)
                m_EndDay = ReadDate(pieces[1]);
        }
    }

    /// <summary>The id as its saved keys write it: at least two digits.</summary>
    public string KeyNumber => CampaignID.ToString("00", CultureInfo.InvariantCulture);

    public string DateKey => "string_LoginBonus_Campaign" + KeyNumber + "_DateReceived";

    public string CountKey => "int_LoginBonus_Campaign" + KeyNumber + "_CurrentDayCount";

    static DateTime? ReadDate(string text) =>
        DateTime.TryParse(text.Trim(), CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) ? date : null;
}
