/*
 * Picks the badge's picture and tint from the crown's ownership, first when SetupData supplies the
 * stage and again on each purchase notice while the component lives.
 */
using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Story;

/// <summary>The crown badge of a crown stage's cell: lit in the chapter's colour once the crown is owned.</summary>
public sealed class StageCrownController : Component
{
    public StageData? data;

    [Wired]
    public Image CrownImage { get; set; } = null!;

    protected override void OnCreate() =>
        NotificationCenter.Instance.AddObserver(PurchaseManager.GrantedNotice, UpdateCrownStatus);

    protected override void OnDestroy() =>
        NotificationCenter.Instance.RemoveObserver(PurchaseManager.GrantedNotice, UpdateCrownStatus);

    public void SetupData(StageData stage)
    {
        data = stage;
        UpdateCrownStatus(null);
    }

    public void UpdateCrownStatus(object? notice)
    {
        _ = notice;
        // Observing starts at creation, so a notice can come before SetupData has given the cell
        // its stage.
        if (data is null)
            return;
        var owned = CrownDataManager.Instance.IsIAPCrown(data.Index) == true;
        CrownImage.Picture = AssetBundleLoader.Load<Picture>(
            "stageselect",
            "stageselect/images/stageselectview/stageselect_icon_crown" + (owned ? "" : "_off")
        );
        var colour = CrownDataManager.ConvertFromChapterToColor(data.Chapter);
        // White leaves the picture untinted, both for a crown not owned and for a chapter without
        // a colour.
        CrownImage.Color = owned && colour.Length > 0 ? colour.ToColor() : Color.White;
    }
}
