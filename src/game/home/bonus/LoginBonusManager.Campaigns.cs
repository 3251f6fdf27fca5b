using System.Reflection;

namespace Pelq.Game.Home;

public sealed partial class LoginBonusManager
{
    /// <summary>The campaign table, in the Japanese folder for every language.</summary>
    public const string CampaignTablePath = "CsvJP/campaign/CampaignBonus";

    public const string CampaignBundle = "campaign";

    /// <summary>The campaign table as last read.</summary>
    public List<CampaignData>? ArrayCampaignsData;

    /// <summary>
    /// The campaigns due now, in table order. Progress left by a campaign whose window has passed, or whose saved
    /// edition no longer matches the table's dates, is dropped on the way.
    /// </summary>
    public List<CampaignData> CheckAllCampaign(DateTime now) =>
        CheckAllCampaign(now, AssetBundleLoader.Load<string>(CampaignBundle, CampaignTablePath));

    /// <summary>The campaigns of the given table text that are due now.</summary>
    public List<CampaignData> CheckAllCampaign(DateTime now, string? text)
    {
        ArrayCampaignsData?.Clear();
        if (string.IsNullOrEmpty(text))
            return [];
        try
        {
            ArrayCampaignsData = CSVExtensions.ParseFromTextAsset<CampaignData>(text);
        }
        catch (Exception e) when (e is TableFormatException or FormatException or TargetInvocationException)
        {
            Log.Error("[ERROR] CheckAllCampaign : Exception >> " + e);
            return [];
        }
        return ArrayCampaignsData.Where(campaign => IsCampaignDue(campaign, now)).ToList();
    }

    static bool IsCampaignDue(CampaignData campaign, DateTime now)
    {
        var hasKeys = PP.HasKey(campaign.DateKey) || PP.HasKey(campaign.CountKey);
        if (campaign.m_StartDay is not { } start || campaign.m_EndDay is not { } end)
        {
            if (hasKeys)
                DropProgress(campaign);
            return false;
        }
        if (now < start || now > end)
        {
            if (PP.HasKey(campaign.DateKey))
                DropProgress(campaign);
            return false;
        }
        if (!PP.HasKey(campaign.DateKey))
            return true;
        var pieces = PP.GetString(campaign.DateKey).Split('@');
        var count = PP.GetInt(campaign.CountKey);
        if (
            pieces.Length == 3
            && BonusDates.Read(pieces[0]) is { } savedStart
            && BonusDates.Read(pieces[1]) is { } savedEnd
            && savedStart.Date == start.Date
            && savedEnd.Date == end.Date
            && BonusDates.Read(pieces[2]) is { } received
        )
            return count < campaign.mListRewards.Count && BonusDates.IsDue(received, now, end.Hour);
        // Another edition of the campaign, or a record that does not read: it starts again from its first day.
        DropProgress(campaign);
        return true;
    }

    static void DropProgress(CampaignData campaign)
    {
        PP.DELETE_KEY(campaign.DateKey);
        PP.DELETE_KEY(campaign.CountKey);
        PP.SAVE();
    }

    /// <summary>Records the campaign's day as received now and grants it.</summary>
    public void GetCampaignBonus(CampaignData campaign, DateTime now)
    {
        var day = PP.GetInt(campaign.CountKey);
        PP.SetString(
            campaign.DateKey,
            BonusDates.Write(campaign.m_StartDay!.Value)
                + "@"
                + BonusDates.Write(campaign.m_EndDay!.Value)
                + "@"
                + BonusDates.Write(now),
            false
        );
        PP.SetInt(campaign.CountKey, day + 1, true);
        GetBonusItem(campaign.mListRewards[day]);
    }
}
