using System.Globalization;
using Pelq.Platform.Services;
using Pelq.Platform.UI;

namespace Pelq.Game.Home;

/// <summary>
/// The menu scene: a board of buttons under the header that lead to the shop, the possessions, the help, the options,
/// the contact desk, the related sites, back to the title, the clearing of the download cache and the download of
/// every content bundle at once. The header's back button goes home.
/// </summary>
public sealed partial class SM_Menu : SceneMainManager
{
    public const string ButtonTable = "Menu/Menu_BtnName";
    public const string CommonTable = "Menu/Menu_Common";
    const string InventoryList = "Menu/Popup_InventoryList";

    /// <summary>The menu buttons' labels, by button number.</summary>
    [Wired]
    public List<Label> uitBtnText = [];

    /// <summary>The menu buttons, by button number; number 6 is the download-all button, wired in the layout.</summary>
    [Wired]
    public List<UIButton> uibBtn = [];

    [Wired]
    public ButtonAssetBundle mDLAllAssetbundle = null!;

    public string strHeaderText = "";
    public string strBodyText = "";
    public string strBtn1Text = "";
    public string strTitleText = "";
    public string strInfoText = "";
    public string strOfficialSite = "";
    public string strTwitter = "";
    public string strVelkOfficial = "";
    public string strPopupHeaderText = "";

    public ContactManager? CM;

    public string?[,] CSV_Menu_BtnName = new string?[0, 0];
    public string?[,] CSV_Menu_Common = new string?[0, 0];

    public Label?[] uitRsBtnText = new Label?[3];

    protected override void OnStart()
    {
        HeaderViewInit(HeaderMode.Default);
        CM = Node.GetComponent<ContactManager>();
        PlayBGM(PPManager.instance.GetInt(PPKey.int_Home_homeBGMSet, 1), false);
        CSV_Menu_BtnName = LoadCSV(ButtonTable, true);
        CSV_Menu_Common = LoadCSV(CommonTable, true);
        SetButtons();
    }

    /// <summary>A text of the menu's table, "@" as line breaks.</summary>
    public string Text(string key) =>
        CSVMethod._GetTextData_RowWithOutCheckError(CSV_Menu_Common, key, 1, 0, true) ?? "";

    /// <summary>The menu's music: it carries on from home unless asked to start over.</summary>
    public static void PlayBGM(int music, bool forced)
    {
        var audio = AudioManager.instance;
        if (!forced && (audio.isPlaySound("matsuri") || audio.isPlaySound("matsuri_inst")))
            return;
        var name = TitleRules.TitleMusic(music);
        audio.CommonBGMName = name;
        audio._SetData_BGM(name, 1, true, true);
        audio._PlayBGM(name, "no", 0, 1);
    }

    void SetButtons()
    {
        var first = CSVMethod._GetIndex_Row(CSV_Menu_BtnName, "0", 0);
        for (var i = 0; i < uitBtnText.Count; i++)
            if (first >= 0 && first + i < CSV_Menu_BtnName.GetLength(0))
                uitBtnText[i].Text = CSV_Menu_BtnName[first + i, 1] ?? "";
        for (var i = 0; i < uibBtn.Count; i++)
        {
            if (i == 6)
                continue;
            var number = i;
            uibBtn[i].OnClick.AddListener(() => choiceMenuBtn(number));
        }
        strTitleText = Text("Main_Title");
        strInfoText = Text("Main_Info");
        GC_Common_header?.View_HeaderTitleText(strTitleText, false);
        GC_Common_header?.View_HeaderInfoText(strInfoText, false);
    }

    public void choiceMenuBtn(int number)
    {
        switch (number)
        {
            case 0:
                btn_click_Shop();
                break;
            case 1:
                btn_click_InventoryList();
                break;
            case 2:
                CM?.btn_click_Help();
                break;
            case 3:
                btn_click_Option();
                break;
            case 5:
                btn_click_Contact();
                break;
            case 7:
                btn_click_RelatedSites();
                break;
            case 8:
                btn_click_TitleBack();
                break;
            case 9:
                btn_click_CashClear();
                break;
            default:
                Log.Info("--- menu button " + number + " does nothing ---");
                break;
        }
    }

    public override void Header_back_Click() => SceneLoadManager.Instance.LoadScene(SceneName.Home, 0.8f);

    static void Sound(string name) => AudioManager.instance._Play(name);

    public void btn_click_Shop()
    {
        Sound("button");
        SceneLoadManager.Instance.LoadScene(SceneName.Shop, 0.8f);
    }

    public void btn_click_InventoryList()
    {
        Sound("button");
        strPopupHeaderText = Text("InventoryList_Title");
        if (!Engine.Resources.TryLoad(typeof(Template), InventoryList, out var list) || list is not Template body)
        {
            Log.Warning("the possessions list is not part of this build");
            return;
        }
        var popup = ShowPopupPiece(PopupType.L, strPopupHeaderText, body.Root, "btn_close", null);
        if (popup.GetPieceObject.Find("Main_Set/Body/ScrollSet")?.GetComponent<ScrollView>() is { } scroll)
            scroll.NormalizedPosition = scroll.NormalizedPosition with { Y = 1 };
    }

    public void btn_click_Option()
    {
        Sound("button");
        ShowPopupPiece(PopupType.L, Text("Option_Title"), Piece("Menu/Popup_OptionTabs"), "btn_close", null);
    }

    public void btn_click_Contact()
    {
        Sound("button");
        CM?.btn_click_Contact();
    }

    static Node Piece(string path) => Engine.Resources.Load<Template>(path)!.Root;

    /// <summary>
    /// The related sites: three buttons, each opening its address from the menu's table. Only a web address (http or
    /// https) is opened; anything else the table might hold leaves its button greyed.
    /// </summary>
    public void btn_click_RelatedSites()
    {
        Sound("button");
        strPopupHeaderText = Text("RelatedSites_Title");
        strOfficialSite = Text("URL_OfficialSite");
        strTwitter = Text("URL_Twitter");
        strVelkOfficial = Text("URL_VelkOfficial");
        var popup = ShowPopupPiece(
            PopupType.M,
            strPopupHeaderText,
            Piece("Menu/Popup_RelatedSites"),
            "btn_close",
            null
        );
        var body = popup.GetPieceObject;
        body.FindRequired("Text_coution").GetComponent<Label>()!.Text = Text("Caution_OpenURL");
        var first = CSVMethod._GetIndex_Row(CSV_Menu_Common, "RelatedSiteBtn_0", 0);
        string[] addresses = [strOfficialSite, strTwitter, strVelkOfficial];
        for (var n = 0; n < 3; n++)
        {
            var button = body.FindRequired("Btn_Set/" + n);
            uitRsBtnText[n] = button.FindRequired("Text").GetComponent<Label>();
            if (first >= 0)
                uitRsBtnText[n]!.Text = CSV_Menu_Common[first + n, 1] ?? "";
            var address = addresses[n];
            var uiButton = button.GetComponent<UIButton>()!;
            if (!IsSiteAddress(address))
            {
                Log.Warning("a related site's address is not a web address and is not offered: " + address);
                uiButton.IsInteractable_SetButtonColor(false);
                continue;
            }
            uiButton.OnClick.AddListener(() => Engine.Services.Links.Open(address));
        }
    }

    /// <summary>Whether a related site's address is a web page that the system's browser may be given.</summary>
    public static bool IsSiteAddress(string address) =>
        LinkOpener.IsAllowed(address)
        && Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);

    public void btn_click_TitleBack()
    {
        Sound("button");
        ShowConfirm(
            "TitleBody",
            answer =>
            {
                if (answer != PopupCallback.Button1)
                    return;
                Sound("button");
                SceneLoadManager.Instance.LoadScene(SceneName.Title, 0.8f);
            }
        );
    }

    void ShowConfirm(string bodyKey, Action<PopupCallback> answer)
    {
        strHeaderText = Text("ConfirmHeader");
        strBodyText = Text(bodyKey);
        strBtn1Text = Text("OkButton");
        ShowPopupText(PopupType.S, strHeaderText, strBodyText, "btn_close", strBtn1Text, answer);
    }

    public void btn_click_CashClear()
    {
        Sound("button");
        ShowConfirm(
            "CashClearBody",
            answer =>
            {
                if (answer == PopupCallback.Button1)
                    Wait(0.2f, btn_click_CashClearConfirm);
            }
        );
    }

    /// <summary>The cache is cleared: every cached bundle's checksum is made stale, and the title fetches them anew.</summary>
    public void btn_click_CashClearConfirm()
    {
        strHeaderText = Text("ConfirmHeader");
        strBodyText = Text("CashClearBody2");
        ShowPopupText(
            PopupType.S,
            strHeaderText,
            strBodyText,
            "",
            Text("OkButton"),
            _ =>
            {
                TitleRules.ResetBundleChecksums(new PrefsManager().GetAllKeys());
                SceneLoadManager.Instance.LoadScene(SceneName.Title, 0.8f);
            }
        );
    }

    /// <summary>The possessions list's jewel button: the jewels held, paid and free, then the list again.</summary>
    public void btn_click_JuelConfirm()
    {
        Sound("button");
        var body = Piece("Menu/Popup_ConfirmJuel");
        var popup = ShowPopupPiece(
            PopupType.S,
            Text("ConfirmHeader"),
            body,
            "btn_close",
            _ => Wait(0.2f, btn_click_InventoryList)
        );
        var stones = AppManager.instance.GC_StoneManager;
        int[] counts = [stones.GetStoneQty(), stones.GetStonePurchaseQty(), stones.GetStoneFreeQty()];
        var piece = popup.GetPieceObject;
        for (var row = 0; row < 3; row++)
            piece.FindRequired("Text/" + row + "/HaveNo").GetComponent<Label>()!.Text =
                counts[row].ToString("#,0", CultureInfo.InvariantCulture) + Text("Unit");
    }

    /// <summary>Closes the top popup; the one below opens again.</summary>
    public void CloseBtnClick() => PopupClose(false, true, true);
}
