using System.Globalization;
using System.Text;

namespace Pelq.Game.Research;

/// <summary>
/// The rolls of an expedition or a ruins run, made when it starts and saved at once: research points, gauge
/// points, the secret spot, the parts and the collection piece. The pickup only applies what was saved.
/// </summary>
public sealed partial class ResearchMain
{
    /// <summary>Rolls and saves the reward value, and saves the pair and the end time, in one flush.</summary>
    public void RewardValue_Research(DateTime end)
    {
        var time = ResearchData_Time[SelectResearchTimeNo];
        var drop = ResearchData_Drop[SelectEquipNo];
        var secret = Between(1, 100) <= time.SecretSpotProbability;
        var points = time.GetResearchPt + time.BassTime * drop.ResearchPtBonus;
        var value = new ResearchRewardValue(SelectSpotNo, points, time.FriendPt, secret);
        var pp = PPManager.instance;
        // The secret spot closes with the departure to it, until a later expedition reveals it again.
        if (SelectSpotNo == 3)
            pp.SetInt(PPKey.int_Research_AppearSecretSpot, 0, false);
        pp.SetString(PPKey.string_Research_SelectPartner, SelectPartner[0] + "," + SelectPartner[1], false);
        pp.SetString(PPKey.string_Research_RewardValue, value.ToString(), false);
        pp.SetString(PPKey.string_Research_ResearchEndTime, ResearchEndTime.Write(end), false);
        pp.SAVE();
    }

    /// <summary>Rolls the parts and the collection piece and saves them; time choice 4 is a ruins run.</summary>
    public void RewardDrop_PartsAndCollection(int timeChoice, int dropIndex)
    {
        var time = ResearchData_Time[timeChoice];
        var drop = ResearchData_Drop[dropIndex];
        var spot = ResearchData_Spot[SelectSpotNo];
        var count = Between(time.GetMinCount, time.GetMaxCount) + drop.PartsDropBonus;
        var parts = GetPartsTypeAndSize(
            count,
            spot.PartsR,
            spot.PartsG,
            spot.PartsB,
            spot.PartsW,
            drop.SizeS,
            drop.SizeM,
            drop.SizeL,
            timeChoice == 3
        );
        var collection = GetCollectionIndex(time.CollectionDropProb + drop.CollectionDropProbBonus);
        var text = collection.ToString(CultureInfo.InvariantCulture) + "," + parts;
        PPManager.instance.SetString(
            timeChoice == 4 ? PPKey.string_Ruins_RewardDrop : PPKey.string_Research_RewardDrop,
            text
        );
    }

    /// <summary>
    /// The ten part counts of a roll of <paramref name="count"/> parts, red S to white: each part draws a colour by
    /// the colour weights, then a size by the size weights (white parts have no size). The longest expedition
    /// always brings one white part, which its count includes.
    /// </summary>
    public static string GetPartsTypeAndSize(
        int count,
        int red,
        int green,
        int blue,
        int white,
        int sizeS,
        int sizeM,
        int sizeL,
        bool whiteFlag
    )
    {
        // Rows red, green, blue, white; columns S, M, L; white parts are counted under L.
        var grid = new int[4, 3];
        var colourTotal = red + green + blue + white;
        var sizeTotal = sizeS + sizeM + sizeL;
        var rolled = whiteFlag ? count - 1 : count;
        for (var i = 0; i < rolled; i++)
        {
            var c = Between(0, colourTotal - 1);
            var z = Between(0, sizeTotal - 1);
            var colour =
                c < red ? 0
                : c < red + green ? 1
                : c < red + green + blue ? 2
                : 3;
            if (colour == 3)
            {
                grid[3, 2]++;
                continue;
            }
            var size =
                z < sizeS ? 0
                : z < sizeS + sizeM ? 1
                : 2;
            grid[colour, size]++;
        }
        if (whiteFlag)
            grid[3, 2]++;
        var text = new StringBuilder();
        for (var colour = 0; colour < 3; colour++)
        for (var size = 0; size < 3; size++)
            text.Append(grid[colour, size].ToString(CultureInfo.InvariantCulture)).Append('-');
        return text.Append(grid[3, 2].ToString(CultureInfo.InvariantCulture)).ToString();
    }

    /// <summary>
    /// A collection piece of the chosen spot, or -1 for none. A piece not yet owned is five times in the draw, an
    /// owned one three times, so that new finds come more often.
    /// </summary>
    public int GetCollectionIndex(int chance)
    {
        if (Between(1, 100) > chance)
            return -1;
        var owned = PPManager.instance.GetString(PPKey.string_Research_Collection);
        var candidates = new List<int>();
        foreach (var index in SM.GetDropCollectionPPIndex(SelectSpotNo))
        {
            var copies = index < owned.Length && owned[index] == '0' ? 5 : 3;
            for (var k = 0; k < copies; k++)
                candidates.Add(index);
        }
        return candidates.Count == 0 ? -1 : candidates[Between(0, candidates.Count - 1)];
    }

    // Both ends included: the random source excludes its upper bound.
    static int Between(int low, int high) => Engine.Random.Range(low, high + 1);
}
