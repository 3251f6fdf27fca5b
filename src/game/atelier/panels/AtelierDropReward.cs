namespace Pelq.Game.Atelier;

/// <summary>The drops of an art: the energy that every drop brings, then the high, middle and low draw lists.</summary>
public sealed class AtelierDropReward : Component
{
    public int iArtID;

    Node Rows => Node.FindRequired("ScrollField/Viewport/ItemList");

    /// <summary>Fills the four rows from the art's drop row; without one, from the drop table's first row of the art.</summary>
    public void SetDropRewardList(ClassAtelierDrop? row, int artId)
    {
        iArtID = AtelierRewardIcons.ResolveArtId(artId);
        row ??= CSVExtensions
            .ParseFromResource<ClassAtelierDrop>(ClassAtelierDrop.TablePath, skipHeader: true)
            .FirstOrDefault(r => r.ArtMasterID == iArtID);
        if (row is null)
            return;
        AtelierRewardIcons.AddIcons(
            AtelierReward.Level(Rows, "List_FixReward"),
            [(nameof(AppItemDataIndex.Energy), row.FixedRewardNum)]
        );
        AtelierRewardIcons.AddIcons(
            AtelierReward.Level(Rows, "List_Level1"),
            AtelierHubRules.RewardEntries(row.RandomReward_High)
        );
        AtelierRewardIcons.AddIcons(
            AtelierReward.Level(Rows, "List_Level2"),
            AtelierHubRules.RewardEntries(row.RandomReward_Middle)
        );
        AtelierRewardIcons.AddIcons(
            AtelierReward.Level(Rows, "List_Level3"),
            AtelierHubRules.RewardEntries(row.RandomReward_Low)
        );
    }
}
