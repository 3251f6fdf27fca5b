using System.Numerics;
using Pelq.Platform.Drawing;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Economy;

/// <summary>
/// The shop's own screen: the header, a column of entries (one per tab) that slide in, the shop-keeper robot who
/// types a welcome, and the purchase history. Each entry opens its tab's shop popup; the back button returns to the
/// scene the player came from.
/// </summary>
public sealed class SM_Shop : SceneMainManager
{
    public const string SpecialTabShowedKey = "int_SpecialTab_Showed";

    public const float _ANIMATION_TIMER = 0.25f;
    public const float _ANIMATION_DELAY_TIMER = 0.04f;
    public const float _POSITION_X_FROM = 30;

    const int SpecialEntry = 3;
    const string RobotBundle = "38";
    const string RobotPath = "chara/chara_38_ukerobot/chara_38_ukerobot";

    [Wired]
    public Label TextOfRobot = null!;

    [Wired]
    public Node ContenterShopCells = null!;

    /// <summary>The entries, in the order of the column; the special-story entry leaves it while it is hidden.</summary>
    public readonly List<Node> ListShopCells = [];

    Node? specialEntry;

    readonly NotificationEvent refreshHeader;

    public SM_Shop() => refreshHeader = _ => GC_Common_header?.RefreshHeaderData();

    protected override void OnCreate()
    {
        base.OnCreate();
        Set_UIText_Via_Resource("Shop/ShopUI");
        Set_UIText_Via_Resource("Shop/PurchasePopupUI");
        HeaderViewInit(HeaderMode.Default);
        if (GC_Common_header is { } header)
        {
            header.View_HeaderTitleText(Get_UIText("Shop_MainTitle"), false);
            header.View_HeaderInfoText(Get_UIText("Shop_SubTitle"), false);
        }
        // The header's counts follow every purchase and exchange made here.
        NotificationCenter.Instance.AddObserver(PurchaseManager.GrantedNotice, refreshHeader);
        if (ContenterShopCells is null)
            return;
        ListShopCells.AddRange(ContenterShopCells.Children);
        specialEntry = ListShopCells.Count > SpecialEntry ? ListShopCells[SpecialEntry] : null;
        foreach (var entry in ListShopCells)
            EntryGroup(entry).Alpha = 0;
    }

    protected override void OnStart() => Run(Begin());

    public override void _OnRelease() =>
        NotificationCenter.Instance.RemoveObserver(PurchaseManager.GrantedNotice, refreshHeader);

    Steps Begin()
    {
        var audio = AudioManager.instance;
        audio._SetData_BGM("robot", 1, true, false);
        audio._PlayBGM("robot", "no", 0, 1);
        bool? fetched = null;
        var chapters = ChapterDataManager.Instance;
        if (chapters is null)
            fetched = false;
        else
            chapters.Fetch_Chapter_Release_Date(ok => fetched = ok);
        yield return Frames.Until(() => fetched is not null);
        ShowSpecialEntry(fetched!.Value);
        DoInAnimation();
        Createukerobot();
    }

    // Release dates are not fetched here (every chapter's release is known), so the special stories' entry shows
    // whenever the answer came, without the attention mark of a newly released story.
    void ShowSpecialEntry(bool fetched)
    {
        if (specialEntry is null)
            return;
        if (fetched && ChapterDataManager.SkipCheckReleaseDate())
        {
            specialEntry.SetActive(true);
            return;
        }
        specialEntry.SetActive(false);
        ListShopCells.Remove(specialEntry);
    }

    /// <summary>Each entry fades in and slides from the right, one after the other.</summary>
    public void DoInAnimation()
    {
        for (var i = 0; i < ListShopCells.Count; i++)
        {
            var entry = ListShopCells[i];
            var delay = _ANIMATION_DELAY_TIMER * i;
            var group = EntryGroup(entry);
            Engine
                .Tweens.To(() => group.Alpha, v => group.Alpha = v, 1, _ANIMATION_TIMER)
                .Eased(Easing.InSine)
                .Delayed(delay)
                .For(entry);
            var x = entry.Position.X;
            entry.Position = entry.Position with { X = x + _POSITION_X_FROM };
            Engine
                .Tweens.To(
                    () => entry.Position.X,
                    v => entry.Position = entry.Position with { X = v },
                    x,
                    _ANIMATION_TIMER
                )
                .Eased(Easing.InSine)
                .Delayed(delay)
                .For(entry);
        }
    }

    /// <summary>The shop-keeper robot takes its place and types the welcome.</summary>
    void Createukerobot()
    {
        var place = C_PosPanel.go_Main?.Find("CharaSpace/Chara_1");
        if (AssetBundleLoader.Load<Template>(RobotBundle, RobotPath) is { } template && place is not null)
        {
            var robot = template.Instantiate(place);
            robot.Scale = Vector2.One;
            robot.Position = Vector2.Zero;
            SetSprite(robot, "body", RobotPath);
            SetSprite(robot, "face", RobotPath + "_01");
            SetSprite(robot, "eye", RobotPath + "_me1");
            robot.Find("Effect")?.SetActive(false);
        }
        if (TextOfRobot is not { } label)
            return;
        label.Text = "";
        var welcome = Get_UIText("Shop_Description");
        Engine
            .Tweens.Text(() => label.Text, text => label.Text = text, welcome, 1)
            .Eased(Easing.Linear)
            .Delayed(0.5f)
            .For(label);
    }

    static void SetSprite(Node robot, string child, string path)
    {
        if (robot.Find(child)?.GetComponent<Image>() is { } image)
            image.Picture = AssetBundleLoader.Load<Picture>(RobotBundle, path);
    }

    /// <summary>Opens the shop popup of the entry at that place of the column.</summary>
    public void Button_Clicked(int position)
    {
        var tab = position switch
        {
            0 => ShopEnum.LimitedOffer,
            1 => ShopEnum.Novel,
            2 => ShopEnum.Jewelry,
            SpecialEntry => ShopEnum.SpecialTab,
            _ => ShopEnum.Exchange,
        };
        PurchasePopupManager.Instance.ShowShop(tab, null);
        if (position != SpecialEntry)
            return;
        PPManager.instance.SetBool(SpecialTabShowedKey, true);
        PPManager.instance.SAVE();
        if (specialEntry is not null)
            foreach (var child in specialEntry.Children.ToList())
                if (child.GetComponent<AttentionPoint>() is not null)
                    child.Destroy();
    }

    /// <summary>Opens the purchase history: the store purchases and the exchanges, each with its state.</summary>
    public void Button_History_Clicked()
    {
        if (Engine.Resources.Load<Template>("IAPHistory") is not { } history)
            return;
        ShowPopupPiece(PopupType.L, FixedText.Get("IAP History"), history.Root, "btn_close", null, true);
    }

    public override void Header_back_Click()
    {
        var before = SceneLoadManager.Instance.GetBeforeSceneName ?? "";
        Log.Info("--- strBefore ::: " + before);
        SceneLoadManager.Instance.LoadScene(before.Length > 0 ? before : SceneName.Title, 0.8f);
    }

    static Group EntryGroup(Node entry) => entry.GetComponent<Group>() ?? entry.AddComponent<Group>();
}
