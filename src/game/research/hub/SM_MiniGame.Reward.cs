using System.Globalization;
using Pelq.Platform.UI;

namespace Pelq.Game.Research;

public sealed partial class SM_MiniGame
{
    public const int MaxTotalCount = 9_999_999;
    public const string ItemIconTemplate = "icon/AppItemIcon";

    /// <summary>The drop text of the last commit; empty when none.</summary>
    public string RewardPPdata_RewardDrop = "";
    public int RewardResearchSpotIndex = -1;
    public int RewardGetResearchPt;

    /// <summary>The pair's gauge after the last commit.</summary>
    public int RewardPairGageValue;

    /// <summary>The gauge points the last commit recorded; 0 when the gauge was already full.</summary>
    public int RewardAddPairGageValue;

    public float ResultIconViewWait = 0.5f;
    public int RewardGetItemCount;
    float rewardGetItemAnimatinTime;

    /// <summary>How long after the result icons were made the last one has popped in.</summary>
    public float RewardGetItemAnimatinTime => rewardGetItemAnimatinTime;

    static PPManager PP => PPManager.instance;

    static AppManager App => AppManager.instance;

    public void RewardDataDelete()
    {
        RewardPPdata_RewardDrop = "";
        RewardResearchSpotIndex = -1;
        RewardGetResearchPt = 0;
        RewardPairGageValue = 0;
        RewardAddPairGageValue = 0;
    }

    /// <summary>
    /// Turns the waiting expedition into the player's: parts, the collection piece, banter, research points, the
    /// pair's gauge and stories, the secret spot, the counters. The keys are emptied as they are taken, so a
    /// second commit finds nothing more to add.
    /// </summary>
    public void RewardDataSave_Research()
    {
        RewardDataDelete();
        var parts = CommitDrop(PPKey.string_Research_RewardDrop);
        var value = PP.GetString(PPKey.string_Research_RewardValue);
        if (value.Length > 0)
        {
            CommitValues(ResearchRewardValue.Parse(value));
            PP.SetString(PPKey.string_Research_RewardValue, "");
        }
        PP.SetString(PPKey.string_Research_ResearchEndTime, "", false);
        PP.SAVE();
        var count = PP.GetInt(PPKey.int_Research_TotalResearchCount);
        var got = PP.GetInt(PPKey.int_Research_TotalGetParts);
        PP.SetInt(PPKey.int_Research_TotalResearchCount, (int)Math.Min((long)count + 1, MaxTotalCount), false);
        PP.SetInt(PPKey.int_Research_TotalGetParts, (int)Math.Min((long)got + parts, MaxTotalCount), false);
        PP.SAVE();
        NotificationsManager.Instance.CancelNotification();
    }

    /// <summary>Commits the last ruins run's drop; its counters, gauges and banter stay as they were.</summary>
    public void RewardDataSave_Ruins()
    {
        RewardDataDelete();
        if (PP.GetString(PPKey.string_Ruins_RewardDrop).Length == 0)
            return;
        CommitDrop(PPKey.string_Ruins_RewardDrop);
        PP.SAVE();
    }

    /// <summary>Adds the floor just cleared's reward to the wallets; the floor-reward panel empties it.</summary>
    public void FloorCompleteRewardSave()
    {
        var reward = C_RuinsManager.FloorCompleteReward;
        if (reward.Length == 0)
            return;
        var items = App.GC_MiniGameItemManager;
        foreach (var (kind, count) in RewardEntries(reward))
            items.ItemUpdate((int)kind, count);
        items.ItemData_SAVE((int)enumMiniGameItemType.ALL);
    }

    /// <summary>The entries "Kind=count" of a floor reward.</summary>
    public static IEnumerable<(AppItemDataIndex Kind, int Count)> RewardEntries(string reward) =>
        reward
            .Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select(static entry => entry.Split('='))
            .Select(static cells =>
                (Enum.Parse<AppItemDataIndex>(cells[0]), int.Parse(cells[1], CultureInfo.InvariantCulture))
            );

    // Parts into the wallet, the piece into the collection, the key emptied; the number of parts comes back.
    int CommitDrop(string key)
    {
        var text = PP.GetString(key);
        RewardPPdata_RewardDrop = text;
        if (text.Length == 0)
            return 0;
        var total = 0;
        if (ResearchDrop.Parse(text) is { } drop)
        {
            var items = App.GC_MiniGameItemManager;
            for (var i = 0; i < ResearchDrop.PartKinds; i++)
                items.ItemUpdate((int)AppItemData.EnumALLParts[i], drop.Parts[i]);
            total = drop.TotalParts;
            items.ItemData_SAVE((int)enumMiniGameItemType.Parts);
            var collection = PP.GetString(PPKey.string_Research_Collection);
            if (
                drop.CollectionIndex >= 0
                && drop.CollectionIndex < collection.Length
                && collection[drop.CollectionIndex] == '0'
            )
                PP.SetStringArrayPrefs(PPKey.string_Research_Collection, drop.CollectionIndex, "1");
        }
        else
            Log.Error("--- a saved drop that does not read: " + text + " ---");
        PP.SetString(key, "");
        return total;
    }

    void CommitValues(ResearchRewardValue? value)
    {
        if (value is null)
        {
            Log.Error("--- a saved expedition reward that does not read ---");
            return;
        }
        var partners = SelectedPartners();
        var pair = int.Parse(GetPairData(partners[0], partners[1])[0], CultureInfo.InvariantCulture);
        RewardResearchSpotIndex = value.Spot;
        var banterKey = GetPPKey_Research_Kakeai(value.Spot);
        if (banterKey.Length > 0 && pair >= 0 && PP.GetString(banterKey)[pair] == '0')
            PP.SetStringArrayPrefs(banterKey, pair, "1");
        RewardGetResearchPt = value.ResearchPt;
        App.GC_ExpManager.ExpUpdate(value.ResearchPt);
        if (pair >= 0)
            CommitGauge(pair, value.FriendPt);
        if (value.OpensSecretSpot && PP.GetInt(PPKey.int_Research_AppearSecretSpot) != 1)
            PP.SetInt(PPKey.int_Research_AppearSecretSpot, 1);
    }

    void CommitGauge(int pair, int points)
    {
        var gauges = ReadGauges();
        RewardAddPairGageValue = points;
        RewardPairGageValue = gauges[pair] + points;
        // A full gauge records no increase, not even the part that still fitted.
        if (RewardPairGageValue > 100)
        {
            RewardPairGageValue = 100;
            RewardAddPairGageValue = 0;
        }
        gauges[pair] = RewardPairGageValue;
        var stories = PP.GetString(PPKey.string_Research_PairStory).ToCharArray();
        if (RewardPairGageValue >= 50 && stories[pair] == '0')
        {
            stories[pair] = '1';
            Noticebar_FriendStory();
        }
        if (RewardPairGageValue == 100 && stories[pair + 10] == '0')
        {
            stories[pair + 10] = '1';
            Noticebar_FriendStory();
        }
        PP.SetString(
            PPKey.string_Research_PairGage,
            string.Join(",", gauges.Select(static g => g.ToString(CultureInfo.InvariantCulture))),
            false
        );
        PP.SetString(PPKey.string_Research_PairStory, new string(stories));
    }

    /// <summary>The ten pair gauges; "000" reads as 0.</summary>
    public static int[] ReadGauges()
    {
        var cells = PP.GetString(PPKey.string_Research_PairGage).Split(',');
        var gauges = new int[10];
        for (var i = 0; i < 10 && i < cells.Length; i++)
            gauges[i] = int.TryParse(cells[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var g) ? g : 0;
        return gauges;
    }

    /// <summary>The pair of the last departure; an empty value is Maisie and Kiran.</summary>
    public static string[] SelectedPartners()
    {
        var saved = PP.GetString(PPKey.string_Research_SelectPartner);
        var names = saved.Split(',');
        return names.Length == 2 && names[0].Length > 0 && names[1].Length > 0 ? names : ["matsuri", "kirio"];
    }

    /// <summary>Fills the expedition's result panel with what the last commit gave.</summary>
    public void RewardValueView(Node root)
    {
        var partners = SelectedPartners();
        var pair = GetPairData(partners[0], partners[1]);
        SetText(root, "Research/Destination/Description", GetSpotName(RewardResearchSpotIndex));
        SetText(
            root,
            "Research/ResearchPoint/Description",
            CommonText("ResultUI_GetResearchPt")
                .Replace("%A", RewardGetResearchPt.ToString(CultureInfo.InvariantCulture))
        );
        SetText(root, "Research/Friendship/Description", pair[1] + " ( " + pair[2] + " )");
        SetText(root, "Research/Gage/Text", RewardPairGageValue.ToString(CultureInfo.InvariantCulture) + "%");
        SetText(
            root,
            "Research/Gage/GageAddValue",
            CommonText("ResultUI_GageAddValue")
                .Replace("%A", RewardAddPairGageValue.ToString(CultureInfo.InvariantCulture))
        );
        root.FindRequired("Research/Gage/Front").GetComponent<Slider>()!.Value = RewardPairGageValue / 100f;
        root.FindRequired("Research/Gage/Back").GetComponent<Slider>()!.Value = 0;
        RewardDropItemView(root.FindRequired("GetItemGroup/ItemList"));
    }

    static void SetText(Node root, string path, string text) =>
        root.FindRequired(path).GetComponent<Label>()!.Text = text;

    /// <summary>One popping icon per part kind gained, and one for the collection piece.</summary>
    public void RewardDropItemView(Node parent)
    {
        if (RewardPPdata_RewardDrop.Length == 0 || ResearchDrop.Parse(RewardPPdata_RewardDrop) is not { } drop)
            return;
        RewardGetItemCount = 0;
        for (var i = 0; i < ResearchDrop.PartKinds; i++)
            if (drop.Parts[i] > 0)
                PopIcon(
                    parent,
                    icon => icon.ViewIcon(AppItemData.GetIconFileName((int)AppItemData.EnumALLParts[i]), drop.Parts[i])
                );
        if (drop.CollectionIndex >= 0 && GetSprite_Collection(drop.CollectionIndex) is { } piece)
            PopIcon(parent, icon => icon.ViewIcon_Collection(piece));
    }

    /// <summary>The icons of the floor reward, after the drop's; the reward is then forgotten.</summary>
    public void RewardDropItemView_FloorReward(Node group)
    {
        var reward = C_RuinsManager.FloorCompleteReward;
        if (reward.Length == 0)
        {
            group.SetActive(false);
            return;
        }
        group.SetActive(true);
        var list = group.FindRequired("ItemList");
        foreach (var (kind, count) in RewardEntries(reward))
            PopIcon(list, icon => icon.ViewIcon(AppItemData.GetIconFileName((int)kind), count));
        C_RuinsManager.FloorCompleteReward = "";
    }

    void PopIcon(Node parent, Action<AppItemIcon> show)
    {
        var made = Engine.Resources.Load<Template>(ItemIconTemplate)!.Instantiate(parent);
        made.Position = Vector2.Zero;
        var icon = made.GetComponent<AppItemIcon>()!;
        show(icon);
        icon.ChangeIconScale(0.8f);
        rewardGetItemAnimatinTime = icon.PlayGetAnimation(ResultIconViewWait, RewardGetItemCount, "gacha_file");
        RewardGetItemCount++;
    }

    /// <summary>Grants a title once: its flag, a notice with its name, and the analytics event.</summary>
    public void SyougouGet(int digit)
    {
        var titles = PP.GetString(PPKey.string_Research_Syogo);
        if (digit < 0 || digit >= titles.Length || titles[digit] != '0')
            return;
        PP.SetStringArrayPrefs(PPKey.string_Research_Syogo, digit, "1");
        var name =
            CSVMethod._GetTextData_RowWithOutCheckError(
                CSV_ResearchUI_Syogo,
                digit.ToString(CultureInfo.InvariantCulture),
                1
            ) ?? "";
        ShowNoticebar(name, CommonText("Noticebar_SyougouTitle"));
        App.GC_EventManager.SetAnalyticsEvent(
            "syogo",
            "mg_syogo_" + (digit + 1).ToString(CultureInfo.InvariantCulture),
            1
        );
    }

    /// <summary>The titles that an expedition can bring: banter, stories, collection, counts and parts.</summary>
    public void SyougouGetCheck_ResearchEnd()
    {
        var banter = string.Concat(
            Enumerable.Range(0, 4).Select(static spot => PP.GetString(GetPPKey_Research_Kakeai(spot)))
        );
        if (!banter.Contains('0'))
            SyougouGet(5);
        if (!PP.GetString(PPKey.string_Research_PairStory).Contains('0'))
            SyougouGet(6);
        if (!PP.GetString(PPKey.string_Research_Collection).Contains('0'))
            SyougouGet(7);
        var count = PP.GetInt(PPKey.int_Research_TotalResearchCount);
        if (count >= 500)
            SyougouGet(15);
        else if (count >= 100)
            SyougouGet(14);
        else if (count >= 50)
            SyougouGet(13);
        if (PP.GetInt(PPKey.int_Research_TotalGetParts) >= 10_000)
            SyougouGet(16);
    }

    /// <summary>The titles of the ruins' tenth and top floors.</summary>
    public void SyougouGetCheck_RuinsEnd(int floor)
    {
        if (floor == 50)
            SyougouGet(12);
        else if (floor == 10)
            SyougouGet(11);
    }

    public void Noticebar_FriendStory() =>
        ShowNoticebar(CommonText("Noticebar_FriendStoryTitle"), CommonText("Noticebar_SubTitle"));

    public void Noticebar_MiniStory() =>
        ShowNoticebar(CommonText("Noticebar_MiniStoryTitle"), CommonText("Noticebar_SubTitle"));
}
