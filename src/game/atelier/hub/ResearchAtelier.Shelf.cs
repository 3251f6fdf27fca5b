/*
 * Puts the created arts on shelves and leads from an art to its description popup and on to its
 * full view. LoadArtTable must run first: it fills the art table and sizes goShelf, which
 * CreateArtObject and SetupShelf rely on. CreateArtObject filters the table by the saved statuses
 * and shows the current shelf; the arrows then call SetupShelf again with a neighbouring number. A
 * shelf hands its clicks to SetupDescription, whose detail button opens CreateaArtDetail.
 * DestroyArtDetail goes back to the description through iDetailID.
 */
using System.Numerics;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Atelier;

// The top face: the shelves of created arts, their description popup and the full view of a finished art.
public sealed partial class ResearchAtelier
{
    const float ShelfWidth = 1136;

    public List<ClassArtMaster> DictText_ArtMaster = [];
    public List<ClassArtMaster> DictText_CreateArtMaster = [];
    /// <summary>
    /// The status of the art with a given ID stands at position ID - 1.
    /// </summary>
    public List<int> iArtStatus = [];

    public int iShelfNum = AtelierHubRules.ShelfSize;
    /// <summary>
    /// Counted from 1, while goShelf counts from 0: shelf 3 is goShelf[2].
    /// </summary>
    public int iNowShelfNo = 1;
    public Node?[] goShelf = [];

    /// <summary>The art whose backdrop the full view leaves out.</summary>
    public int iPowerPlayID = 9;

    /// <summary>
    /// Outlives the description popup, so that closing the full view knows which art to describe
    /// again.
    /// </summary>
    public int iDetailID;
    public Node? mInstObj;
    public Node? goArtDetail;
    public Node? goArtInfo;

    [Wired]
    public Node goArrowLeft = null!;

    [Wired]
    public Node goArrowRight = null!;

    [Wired]
    public Node goOverlay = null!;

    [Wired]
    public Node goArtDetailParent = null!;

    [Wired]
    public Node goArtDetailOverlay = null!;

    void LoadArtTable()
    {
        DictText_ArtMaster = CSVExtensions.ParseFromResource<ClassArtMaster>(
            ClassArtMaster.TablePath,
            skipHeader: true
        );
        // Sized once, from the whole table and not just the created arts, so arts released later
        // already have a slot. A later load keeps the shelves already built.
        if (goShelf.Length == 0)
            goShelf = new Node?[AtelierHubRules.ShelfCount(DictText_ArtMaster.Count, iShelfNum)];
    }

    /// <summary>The created arts, in table order, and the current shelf.</summary>
    public void CreateArtObject()
    {
        if (!Saves.HasKey(PPKey.string_TapGame_ArtStatus))
            PPKey.Init_ArtStatus();
        iArtStatus = AtelierRules.ParseList(Saves.GetString(PPKey.string_TapGame_ArtStatus));
        // Lengthens iArtStatus to the table's length, so it must come before the filter below
        // reads it.
        ChkArtStatus();
        // An ID below 1 or beyond the status list is skipped, not looked up, as ID - 1 would fall
        // outside the list.
        DictText_CreateArtMaster =
        [
            .. DictText_ArtMaster.Where(art =>
                art.ID >= 1 && art.ID <= iArtStatus.Count && AtelierHubRules.IsCreated(iArtStatus[art.ID - 1])
            ),
        ];
        SetupShelf(iNowShelfNo, 1);
    }

    /// <summary>Shows shelf shelfNo, sliding it in from the right (way 1, to a higher shelf) or the left (way 2).</summary>
    public void SetupShelf(int shelfNo, int way)
    {
        if (shelfNo < 1 || shelfNo > goShelf.Length)
            return;
        // A live shelf is reused; just an empty slot or a destroyed node gets a new one.
        if (!goShelf[shelfNo - 1].IsAlive())
            goShelf[shelfNo - 1] = CreateShelf(shelfNo);
        // Shelf 1 reached with way 1 is the first display, with nothing to slide away.
        if (shelfNo >= 2 || way == 2)
            Slide(shelfNo, way);
        goArrowLeft.SetActive(shelfNo > 1);
        if (shelfNo > 1)
            SetArrow(goArrowLeft, () => SetupShelf(shelfNo - 1, 2));
        // Must follow Slide, which still reads the previous shelf from this field to tell the
        // direction.
        iNowShelfNo = shelfNo;
        var more = AtelierHubRules.HasNextShelf(shelfNo, DictText_CreateArtMaster.Count, iShelfNum);
        goArrowRight.SetActive(more);
        if (more)
            SetArrow(goArrowRight, () => SetupShelf(shelfNo + 1, 1));
    }

    Node CreateShelf(int shelf)
    {
        var template =
            Engine.Resources.Load<Template>(Atelier.SetupShelf.Template)
            ?? throw new InvalidOperationException("No shelf template");
        var made = template.Instantiate(goAtelierTop);
        made.Scale = Vector2.One;
        made.GetComponent<SetupShelf>()!.Setup(shelf, DictText_CreateArtMaster, SetupDescription);
        // The arrows stay over the shelves.
        goArrowLeft.SetAsLastSibling();
        goArrowRight.SetAsLastSibling();
        return made;
    }

    /// <summary>
    /// Moves two neighbouring slots together and hides the one that leaves. From shelf 1 to 2 (way
    /// 1) the slots are 0 and 1: slot 0 goes to -1136 while slot 1 comes from 1136 to 0. Back from
    /// 2 to 1 (way 2) the slots are again 0 and 1: slot 0 returns to 0 and slot 1 leaves to 1136.
    /// </summary>
    void Slide(int shelf, int way)
    {
        var old = iNowShelfNo;
        var (left, right) = way == 1 ? (shelf - 2, shelf - 1) : (shelf - 1, shelf);
        var backwards = shelf < old;
        if (Shelf(left) is { } l)
        {
            l.SetActive(true);
            // No start position is set here: the left shelf moves from where it lies, which after
            // a forward slide is -1136.
            l.MoveLocalXTo(backwards ? 0 : -ShelfWidth, 0.5f)
                .Eased(Easing.Linear)
                .WhenCompleted(() =>
                {
                    if (way == 2 && Shelf(right) is { } r)
                        r.SetActive(false);
                });
        }
        if (Shelf(right) is { } rightShelf)
        {
            rightShelf.SetActive(true);
            rightShelf.LocalPosition = rightShelf.LocalPosition with { X = backwards ? 0 : ShelfWidth };
            rightShelf
                .MoveLocalXTo(backwards ? ShelfWidth : 0, 0.5f)
                .Eased(Easing.Linear)
                .WhenCompleted(() =>
                {
                    if (way == 1 && Shelf(left) is { } other)
                        other.SetActive(false);
                });
        }
    }

    /// <summary>
    /// Null for a slot outside the array or without a live node, so Slide just leaves that side
    /// out.
    /// </summary>
    Node? Shelf(int slot) => slot >= 0 && slot < goShelf.Length && goShelf[slot].IsAlive() ? goShelf[slot] : null;

    /// <summary>
    /// The action captures a shelf number, so the old listener has to go first; otherwise one click
    /// would also run the earlier jumps.
    /// </summary>
    static void SetArrow(Node arrow, Action action)
    {
        var button = arrow.FindRequired("col").GetComponent<UIButton>()!;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    /// <summary>The description popup of a created art, with the way to its full view.</summary>
    public void SetupDescription(int id)
    {
        AudioManager.instance._Play("button");
        if (SM.CustomPopup_Show(ArtDescription.Template) is not { } popup)
            return;
        mInstObj = popup;
        iDetailID = id;
        var panel = popup.GetComponent<ArtDescription>()!;
        panel.SelectArtID = id;
        panel.uibBtn_Return.OnClick.RemoveAllListeners();
        panel.uibBtn_Return.OnClick.AddListener(() =>
        {
            AudioManager.instance._Play("cancel");
            CloseDescription();
        });
        panel.CSV_AtelierUI_Prepare = LoadCSV(PrepareTable, false);
        panel.CSV_AtelierArtMaster = LoadCSV(ClassArtMaster.TablePath, false);
        panel.InitAndViewArtDescription();
        panel.go_Circle.SetActive(false);
        panel.SetupReturnBtn();
        panel.uibBtn_Detail.OnClick.RemoveAllListeners();
        panel.uibBtn_Detail.OnClick.AddListener(() =>
        {
            CloseDescription();
            CreateaArtDetail(id);
        });
        panel.AddBackButtonAction(() => SM.PopupEffect(false));
    }

    void CloseDescription()
    {
        SM.CustomPopup_OverlayDestroy();
        // The popup may already be gone by another way, hence the check before destroying it.
        if (mInstObj.IsAlive())
            mInstObj!.Destroy();
        mInstObj = null;
        Engine.Resources.ReleaseUnused();
    }

    /// <summary>The finished art over the whole screen, every area at its last stage.</summary>
    public void CreateaArtDetail(int id)
    {
        AudioManager.instance._Play("button");
        goOverlay.SetActive(true);
        goOverlay.SetParent(SM.C_PosPanel.go_Popup);
        // The shelf stays blurred under the artwork, as under the description that opened it.
        SM.PopupEffect(true);
        goArtDetailParent.SetParent(SM.C_PosPanel.go_Popup);
        goArtDetailParent.SetActive(true);
        if (DictText_ArtMaster.FirstOrDefault(art => art.ID == id) is not { } row)
            return;
        // Two digits for the bundle and folder: FormerID 7 gives "art_07" and "Atelier/art/07/".
        // The node names in ShowFinished use the number without padding.
        var former = row.FormerID.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        var template = AssetBundleLoader.Load<Template>("art_" + former, "Atelier/art/" + former + "/" + row.SystemID);
        // Without a template the artwork is left out, but the title, stars and close button below
        // are still set.
        if (template is not null)
        {
            goArtDetail = template.Instantiate(goArtDetailParent);
            goArtDetail.Scale = Vector2.One;
            goArtDetail.LocalPosition = new Vector2(row.Correct, 0);
            if (goArtDetail.Find("MainBtns") is { } buttons)
            {
                buttons.SetActive(false);
                buttons.Destroy();
            }
            ShowFinished(goArtDetail, row);
            if (id == iPowerPlayID)
                goArtDetail.Find("Bg")?.SetActive(false);
        }
        var info = goOverlay.FindRequired("ArtInfo");
        var stars = info.FindRequired("Rating/StarList");
        // A rating that is not a number counts as 0 and lights no star; "3" lights the first
        // three.
        var rare = int.TryParse(row.Rare, out var r) ? r : 0;
        var index = 0;
        foreach (var star in stars.Children)
            star.SetActive(index++ < rare);
        info.FindRequired("ArtTitle").GetComponent<Label>()!.Text = CSVMethod._TextReplacement(row.ArtName) ?? "";
        // Remembered because the panel leaves goOverlay here, and DestroyArtDetail has to move it
        // again.
        goArtInfo = info;
        info.SetParent(goArtDetailParent);
        // Out of the view's tree, the close must be told whom to call.
        var close = info.FindRequired("Close").GetComponent<UIButton>()!;
        close.OnClick.RemoveAllListeners();
        close.OnClick.AddListener(DestroyArtDetail);
    }

    // Each area shows its last stage: the picture of the finished art.
    void ShowFinished(Node art, ClassArtMaster row)
    {
        for (var area = 1; area <= GetTapAreaNum(row.ID); area++)
        {
            var path = $"P_Art{row.FormerID}/P_Place{area}/TOP_Place{area}";
            // An area missing from the artwork, or one without stages, is passed over.
            if (art.Find(path) is not { } place || place.Children.Count == 0)
                continue;
            // The stages are named by number from 1, so the child count is the last one's name:
            // four children give "4".
            var last = place.Children.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Tap mode goes off before the stage is activated, so anything that runs on activation
            // already finds it off.
            if (place.Find(last + "/add")?.GetComponent<Art_progress_anim>() is { } reveal)
                reveal.IsTapMode = false;
            place.Find(last)?.SetActive(true);
        }
    }

    /// <summary>Closes the full view and opens the description popup of the same art again.</summary>
    public void DestroyArtDetail()
    {
        goOverlay.SetActive(false);
        goOverlay.SetParent(goAtelierTop.Parent);
        goArtInfo?.SetParent(goArtDetailOverlay);
        goArtDetailParent.SetActive(false);
        goArtDetailParent.SetParent(goAtelierTop.Parent);
        // Null when the artwork's template could not be loaded.
        if (goArtDetail.IsAlive())
            goArtDetail!.Destroy();
        goArtDetail = null;
        Engine.Resources.ReleaseUnused();
        SetupDescription(iDetailID);
    }

    /// <summary>3, 4 or 5: the art's number of tap areas.</summary>
    public int GetTapAreaNum(int id) =>
        DictText_ArtMaster.FirstOrDefault(art => art.ID == id) is { } row ? AtelierHubRules.TapAreaNum(row) : 3;
}
