namespace Pelq.Game.Atelier;

/// <summary>The grade rewards of an art, one row per grade, each reached grade marked as accomplished.</summary>
public sealed class AtelierReward : Component
{
    /// <summary>The art shown, from 1; 999999999 is the art being made.</summary>
    public int iArtID;

    Node Rows => Node.FindRequired("ScrollField/Viewport/ItemList");

    /// <summary>Fills the three grade rows from the grade lists of the art.</summary>
    public void SetRewardList(string reward1, string reward2, string reward3, int artId)
    {
        iArtID = AtelierRewardIcons.ResolveArtId(artId);
        var status = GetArtStatus();
        string[] lists = [reward1, reward2, reward3];
        for (var level = 1; level <= 3; level++)
        {
            var levelStatus = level + 1;
            Level(Rows, "Title_Level" + level).FindRequired("GetItem/Accomplished").SetActive(status >= levelStatus);
            AtelierRewardIcons.AddIcons(
                Level(Rows, "List_Level" + level),
                AtelierHubRules.RewardEntries(lists[level - 1])
            );
        }
    }

    /// <summary>A row of the list, wherever the layout puts it.</summary>
    public static Node Level(Node rows, string name) =>
        rows.FindDeep(name) ?? throw new InvalidOperationException("The reward list has no row " + name);

    /// <summary>The stored status of the art shown.</summary>
    public int GetArtStatus()
    {
        var status = AtelierRules.ParseList(PPManager.instance.GetString(PPKey.string_TapGame_ArtStatus));
        return iArtID >= 1 && iArtID <= status.Count ? status[iArtID - 1] : 0;
    }
}
