/*
 * Draws one cell of the still grid and answers its taps. The grid hands a row to
 * ScrollCellContent, which stores it and lets SetupState rebuild the whole cell; a purchase notice
 * runs the same rebuild when the stored row is a crown still. CellClicked works from the stored
 * row but asks for the crown's status again, and ends in the crown popup, the full-screen preview
 * or a text saying what opens the still. Without a stored row the cell stays blank and taps do
 * nothing.
 */
using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Gallery;

/// <summary>
/// One event picture of the still room: its thumbnail when open, a veiled one while a crown still's crown is not
/// owned, the unknown card when locked, and a mark for a crown, special-story or campaign still. A tap shows the
/// picture full screen, or says how to open it.
/// </summary>
public sealed class StillCellController : Component
{
    public const string Unknown = "Gallery/gallery_thumbnail_unkown";
    public const string ThumbnailFolder = "gallery/images/thumbnail_still/";
    const float HolderScale = 0.21f;

    [Wired]
    public Image Image_None = null!;

    [Wired]
    public Image Image_Open = null!;

    [Wired]
    public Image Image_Crown_Mark = null!;

    [Wired]
    public Image Image_SpecialStory_Mark = null!;

    [Wired]
    public Image Image_Campaign_Mark = null!;

    [Wired]
    public Image Image_Base_Mark = null!;

    public StillData? mCurrentStillData;

    /// <summary>
    /// Paired with the removal in OnDestroy, which must name the same notice and method; otherwise
    /// the notification centre would go on calling a destroyed cell.
    /// </summary>
    protected override void OnCreate() =>
        NotificationCenter.Instance.AddObserver(PurchaseManager.GrantedNotice, UpdateButton);

    protected override void OnDestroy() =>
        NotificationCenter.Instance.RemoveObserver(PurchaseManager.GrantedNotice, UpdateButton);

    public void ScrollCellIndex(int index) => Log.Info("--- StillCell index : " + index);

    public void ScrollCellContent(StillData row)
    {
        // Stored before the redraw, because SetupState and later taps read the row from this
        // field.
        mCurrentStillData = row;
        SetupState();
    }

    /// <summary>A crown bought from the crown popup opens its still at once.</summary>
    public void UpdateButton(object? data)
    {
        // The notice's data is not looked at: any grant redraws a crown cell, while the other
        // types do not depend on a crown's status and are left alone.
        if (mCurrentStillData is { StillType: StillType.Crown })
            SetupState();
    }

    /// <summary>
    /// Callers treat 0 as not owned and any other value as owned.
    /// </summary>
    static int CrownStatus(string stage) => CrownDataManager.Instance.GetStatusOfCrown(stage);

    public void SetupState()
    {
        // A cell can be filled again with another row, so all layers go dark first; otherwise the
        // last row's mark or picture would show through.
        foreach (
            var image in new[]
            {
                Image_None,
                Image_Open,
                Image_Crown_Mark,
                Image_SpecialStory_Mark,
                Image_Campaign_Mark,
                Image_Base_Mark,
            }
        )
            image.Node.SetActive(false);
        if (mCurrentStillData is not { } row)
            return;
        switch (row.StillType)
        {
            case StillType.Campaign:
                Mark(Image_Campaign_Mark);
                break;
            case StillType.SpecialStory:
                Mark(Image_SpecialStory_Mark);
                break;
            case StillType.Crown:
                Mark(Image_Crown_Mark);
                // The tint comes from the first picture's name, so a row with no pictures keeps
                // the mark's present colour.
                if (row.ArrayStill.Length > 0)
                    Image_Crown_Mark.Color = CrownDataManager.ConvertFromStillToColor(row.ArrayStill[0]).ToColor();
                break;
        }
        // Reaching the stage is not enough for a crown still. Unlock with status 0 ends on the
        // veiled thumbnail, Unlock with another status goes on to the open picture, and Lock falls
        // to the unknown card below.
        if (row.StillType == StillType.Crown && row.CurrentState == Still_Background_Status.Unlock)
        {
            ShowNone(
                row.Thumbnail_Lock.Length > 0
                    ? AssetBundleLoader.Load<Picture>("gallery", ThumbnailFolder + row.Thumbnail_Lock)
                    : Engine.Resources.Load<Picture>(Unknown)
            );
            if (CrownStatus(row.StageUnlock) == 0)
                return;
        }
        else if (row.CurrentState == Still_Background_Status.Lock)
        {
            ShowNone(Engine.Resources.Load<Picture>(Unknown));
            return;
        }
        // An owned crown still arrives here with the veil just switched on, so it has to go off
        // again.
        Image_None.Node.SetActive(false);
        ShowOpen(row);
    }

    void Mark(Image mark)
    {
        mark.Node.SetActive(true);
        Image_Base_Mark.Node.SetActive(true);
    }

    void ShowNone(Picture? picture)
    {
        Image_None.Node.SetActive(true);
        Image_None.Picture = picture;
    }

    void ShowOpen(StillData row)
    {
        Image_Open.Node.SetActive(true);
        // The list is copied because destroying children may change the collection being walked. A
        // holder left from an earlier row goes here, so pictures do not pile up.
        foreach (var child in Image_Open.Node.Children.ToList())
            child.Destroy();
        // Cleared because the paths below that set no picture would otherwise keep the previous
        // row's.
        Image_Open.Picture = null;
        if (row.Thumbnail_Open.Length > 0)
        {
            Image_Open.Picture = AssetBundleLoader.Load<Picture>("gallery", ThumbnailFolder + row.Thumbnail_Open);
            return;
        }
        if (row.TemplateName.Length > 0)
            return;
        // A still of plain pictures is its own thumbnail: the first picture, made small; the others wait hidden.
        var holder = new Node("Holder", Image_Open.Node);
        // Kept inactive while its pictures are loaded, sized and scaled, then shown complete.
        holder.SetActive(false);
        for (var i = 0; i < row.ArrayStill.Length; i++)
        {
            var name = row.ArrayStill[i];
            var picture = GuiTools.AddChild(holder, "EmptySprite");
            picture.Position = System.Numerics.Vector2.Zero;
            if (picture.GetComponent<Image>() is { } image)
            {
                // The name is both the bundle and the end of the path: "still_1_3_1" loads
                // "still/still_1_3_1" from the bundle "still_1_3_1".
                image.Picture = AssetBundleLoader.Load<Picture>(name, "still/" + name);
                // Lets a tap pass through the picture to the cell beneath.
                image.CatchesHits = false;
                if (image.Picture is { } art)
                    picture.Size = art.Size;
            }
            picture.SetActive(i == 0);
        }
        // Each picture keeps its full size and the holder shrinks them together: 1000 wide shows
        // as 210.
        holder.Scale = new System.Numerics.Vector2(HolderScale, HolderScale);
        holder.SetActive(true);
    }

    public void CellClicked()
    {
        if (mCurrentStillData is not { } row || SceneMainManager.Current is not { } scene)
            return;
        Log.Info("--- mCurrentStillData.CurrentState ::: " + row.CurrentState);
        // Stage "2-3" is exempt: its crown still opens the preview once unlocked, even with crown
        // status 0, and when locked gives the ordinary text instead of the shop popup.
        if (
            row.StillType == StillType.Crown
            && row.StageUnlock != "2-3"
            && (CrownStatus(row.StageUnlock) == 0 || row.CurrentState == Still_Background_Status.Lock)
        )
        {
            ShowCrownPopup(scene, row);
            return;
        }
        if (row.CurrentState == Still_Background_Status.Unlock)
        {
            ShowPreview();
            return;
        }
        // Only locked stills get this far. A campaign's StageUnlock is shown as written, a special
        // story's is a text key to look up, and the rest is formatted by GalleryRules.
        var body = row.StillType switch
        {
            StillType.Campaign => scene.Get_UIText("Popup_Still_Campaign_Body").Replace("%stage%", row.StageUnlock),
            StillType.SpecialStory => scene
                .Get_UIText("Popup_Still_SS_Body")
                .Replace("%stage%", scene.Get_UIText(row.StageUnlock)),
            _ => scene
                .Get_UIText(GalleryRules.NormalLockKey(row.ArrayStill.FirstOrDefault() ?? ""))
                .Replace("%stage%", GalleryRules.StageText(row.StageUnlock)),
        };
        scene.ShowPopupText(PopupType.S, scene.Get_UIText("Popup_Unlock_Header"), body, "btn_close", null, true);
    }

    static void ShowCrownPopup(SceneMainManager scene, StillData row)
    {
        if (Engine.Resources.Load<Template>("PopupStillCrown") is not { } template)
            return;
        var popup = scene.ShowPopupPiece(
            PopupType.S,
            scene.Get_UIText("Popup_Unlock_Header"),
            template.Root,
            "",
            null,
            true
        );
        // The paths below are searched from the popup's own node when it reports no piece.
        var body = popup.PieceObject ?? popup.Node;
        var (chapter, _) = StageDataManager.SplitChapterStage(row.StageUnlock);
        Text(
            body,
            "TextCenter",
            scene.Get_UIText("Popup_Still_Crown_Body").Replace("%stage%", GalleryRules.StageText(row.StageUnlock))
        );
        Text(body, "Buttons/Button_Close/Text", GlobalText.Get_Common("btn_close"));
        Text(body, "Buttons/Button_1/Text", scene.Get_UIText("Popup_Still_ButtonShop"));
        if (body.Find("Buttons/Button_Close")?.GetComponent<UIButton>() is { } close)
            close.OnClick.AddListener(() => scene.PopupClose(true));
        if (body.Find("Buttons/Button_1")?.GetComponent<UIButton>() is not { } shop)
            return;
        // With the crown already owned, this popup was opened because the stage is still locked,
        // so the shop button is disabled and a text added. With status 0 it opens the novel shop
        // at the still's chapter.
        if (CrownStatus(row.StageUnlock) != 0)
        {
            shop.IsInteractable_SetButtonColor(false, true, true, 0.6f);
            Text(body, "Buttons/Text", scene.Get_UIText("Button_Crown_Buy_Lock"));
        }
        else
            shop.OnClick.AddListener(() => PurchasePopupManager.Instance.ShowNovelShop(chapter, true));
    }

    static void Text(Node body, string path, string text)
    {
        if (body.Find(path)?.GetComponent<Label>() is { } label)
            label.Text = text;
    }

    /// <summary>The still full screen: its pictures one over another, or its animated template with its own music.</summary>
    public void ShowPreview()
    {
        if (mCurrentStillData is not { } row || SceneMainManager.Current is not { } scene)
            return;
        if (row.TemplateName.Length == 0)
        {
            // Pictures that fail to load are dropped and the others keep their order.
            var pictures = row
                .ArrayStill.Select(name => AssetBundleLoader.Load<Picture>(name, "still/" + name))
                .OfType<Picture>()
                .ToList();
            scene.ShowPreview(pictures, false);
            return;
        }
        if (AssetBundleLoader.Load<Template>(row.TemplateName, "still/" + row.TemplateName) is not { } template)
            return;
        // The first picture's name picks the music, so renaming that picture in the table silently
        // loses the tune.
        var music = (row.ArrayStill.FirstOrDefault() ?? "") switch
        {
            "still_5_12" => "kyousoukyoku_a",
            "still_1_3_1" => "otome2",
            _ => "",
        };
        Log.Info("---  _SoundName ::: " + music);
        OverTheRoom(Node, scene.ShowPreview(template.Root, true, music));
    }

    /// <summary>A preview shows over the still room, also where another screen opened the room on its popups.</summary>
    public static void OverTheRoom(Node cell, Node preview)
    {
        if (cell.GetComponentInParent<StillAndBackgroundViewController>()?.Node.Parent is not { } parent)
            return;
        // Moved only when it hangs elsewhere, taking its local place under the new parent; being
        // last sibling then puts it above the room.
        if (preview.Parent != parent)
            preview.SetParent(parent, keepWorldPlace: false);
        preview.SetAsLastSibling();
    }

    public void DoInAnimation(int index) => GalleryTweens.FadeIn(Node, 0.5f, Pelq.Platform.Tweens.Easing.InSine);

    public void DoOutAnimation(int index) => GalleryTweens.Fade(Node, 0, 0.5f, Pelq.Platform.Tweens.Easing.OutSine);
}
