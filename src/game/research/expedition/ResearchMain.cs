using Pelq.Platform.Drawing;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;
using static Pelq.Game.Research.SM_MiniGame;

namespace Pelq.Game.Research;

/// <summary>
/// The expedition view: the map of spots, the preparation of an expedition (length, pair and equipment) and the
/// ruins screens. The hub's expedition mode chooses the first screen. A departure takes the network time, rolls and
/// saves the whole reward, takes the oil and sets the end's notification before any animation plays.
/// </summary>
public sealed partial class ResearchMain : ResearchManager
{
    public enum SelectMenu
    {
        None = 0,
        UIPair = 1,
        UIEquip = 2,
    }

    public const float UIMoveFadeInTime = 0.4f;
    public const float UIMoveFadeOutTime = 0.2f;
    public const float UIFadeTime = 0.2f;
    public const float UIShowDelaye = 0.2f;
    public const string ResearchTable = "Research/ResearchUI_Research";
    public const string RuinsTable = "Research/ResearchUI_Ruins";

    static readonly AppItemDataIndex[] Oils =
    [
        AppItemDataIndex.OilBronze,
        AppItemDataIndex.OilSilver,
        AppItemDataIndex.OilGoldr,
    ];

    [Wired]
    public Node goResearchMap = null!;

    [Wired]
    public Node goResearchPrepare = null!;

    [Wired]
    public Node goResearchRuins = null!;

    /// <summary>The four time buttons, in the order of the time choices.</summary>
    [Wired]
    public List<UIButton> goLeftMenuSelectTimeBtn = [];

    [Wired]
    public Node goRightMenuUIPare = null!;

    [Wired]
    public Node goRightMenuUIEquip = null!;

    [Wired]
    public Node goSelectMenu = null!;

    /// <summary>The time buttons' pictures: normal, then chosen.</summary>
    [Wired]
    public List<Picture> Sprite_ButtonResearchTime = [];

    /// <summary>The title plates' pictures: normal, then raised above the menu's overlay.</summary>
    [Wired]
    public List<Picture> Sprite_TitlePlate = [];

    /// <summary>The balance table, read anew each time this view is made.</summary>
    public ResearchBalance Balance { get; private set; } = new();

    public ClassResearchData_Time[] ResearchData_Time => Balance.ResearchData_Time;
    public ClassResearchData_Spot[] ResearchData_Spot => Balance.ResearchData_Spot;
    public ClassResearchData_Drop[] ResearchData_Drop => Balance.ResearchData_Drop;

    public string?[,] CSV_ResearchUI_Research = new string?[0, 0];
    public string?[,] CSV_ResearchUI_Ruins = new string?[0, 0];

    public bool[] SpotOpenFlg = new bool[4];
    public int SelectSpotNo;
    public string ResearchSpotName = "No Data";
    public int SelectResearchTimeNo;
    public string[] SelectPartner = ["matsuri", "kirio"];
    public string[] SelectPartnerTemp = ["matsuri", "kirio"];
    public int PartnerSelectFrame = 1;
    public string[] PairNameAndPartner = ["0", "", ""];
    public int SelectEquipNo;
    public int SelectEquipNoTemp;
    public string EquipItemName = "";
    public SelectMenu SelectMenuOpen = SelectMenu.None;
    public ResearchAnimation?[] goPartner = new ResearchAnimation?[2];

    public void SetResearchData() => Balance = ResearchBalance.Load();

    /// <summary>A text of the expedition screen's table, "@" as line breaks.</summary>
    public string Text(string key, int column = 1) =>
        CSVMethod._GetTextData_RowWithOutCheckError(CSV_ResearchUI_Research, key, column) ?? "";

    public override void InitFirstData()
    {
        CSV_ResearchUI_Research = LoadCSV(ResearchTable);
        CSV_ResearchUI_Ruins = LoadCSV(RuinsTable);
        SetResearchData();
        var points = AppManager.instance.GC_ExpManager.GetExp();
        for (var i = 0; i < 3; i++)
            SpotOpenFlg[i] = points >= SpotOpenResearchPt[i];
        SpotOpenFlg[3] = PPManager.instance.GetInt(PPKey.int_Research_AppearSecretSpot) == 1;
        InitRuinsCharacters();
        OpenResearchView(SM.SelectResearchMode);
    }

    /// <summary>The ruins' share of the view's start; the ruins screens size their cast by the hub's characters.</summary>
    partial void InitRuinsCharacters();

    /// <summary>Shows the map, the preparation or the ruins, under the hub's fade unless asked without.</summary>
    public void OpenResearchView(enumResearchMode mode)
    {
        TapNG();
        switch (mode)
        {
            case enumResearchMode.Map:
                UnderFade(ShowMap);
                break;
            case enumResearchMode.Map_NoFade:
                ShowMap();
                break;
            case enumResearchMode.Prepare:
                UnderFade(ShowPrepare);
                break;
            case enumResearchMode.Ruins:
                UnderFade(ShowRuins);
                break;
            case enumResearchMode.Ruins_NoFade:
                ShowRuins();
                break;
        }
    }

    /// <summary>The ruins screens, whose own part of this view shows them.</summary>
    void ShowRuins()
    {
        HideViews();
        TapOK();
        OpenRuins();
    }

    partial void OpenRuins();

    void UnderFade(Action change)
    {
        var fade = SM.C_FadeMng;
        fade.UpdateMaskTexture(0, Color.Black);
        fade.SetfadeRange(0);
        fade.FadeIn(
            UIMoveFadeInTime,
            () =>
            {
                change();
                fade.FadeOut(UIMoveFadeOutTime, (Action?)null);
            }
        );
    }

    void HideViews()
    {
        goResearchMap.SetActive(false);
        goResearchPrepare.SetActive(false);
        goResearchRuins.SetActive(false);
    }

    void ShowMap()
    {
        HideViews();
        var audio = AudioManager.instance;
        if (!audio.isPlaySound("research"))
            audio._PlayBGM("research", "no", 0, 1);
        SM.HeaderViewInit(HeaderMode.MiniGameViewPt);
        SM.GC_Footer_MiniGame.FooterEnable(true, false);
        RemoveRuinsCharacters();
        SetBackButtonData_ReturnMiniGameHome();
        for (var spot = 0; spot < 4; spot++)
        {
            var icon = spot < 3 ? spot : 3;
            goResearchMap.FindRequired("Btn_Spot" + (spot + 1) + "/Icon").GetComponent<Image>()!.Picture =
                GetSprite_SpotIcon(SpotOpenFlg[spot] ? icon : -1);
        }
        SM.ChangeCanvasBg((int)enumCanvasBgList.Research);
        SM.MiniGameHeaderSetting("Title_Research", "Info_ResearchMap");
        Reveal(goResearchMap, new (string, Vector2)[] { (".", new Vector2(0, 10)) });
    }

    partial void RemoveRuinsCharacters();

    // Shown after a moment, its parts sliding in from their offsets while it fades in; taps come back after.
    void Reveal(Node view, (string Path, Vector2 Offset)[] parts)
    {
        view.SetActive(false);
        After(
            UIShowDelaye,
            () =>
            {
                view.SetActive(true);
                var group = view.GetComponent<Group>()!;
                group.Interactable = false;
                group.Alpha = 0;
                Engine
                    .Tweens.To(() => group.Alpha, a => group.Alpha = a, 1, UIFadeTime)
                    .Eased(Easing.Linear)
                    .For(group);
                foreach (var (path, offset) in parts)
                {
                    var part = path == "." ? view : view.FindRequired(path);
                    var home = part.Position;
                    part.Position = home + offset;
                    part.MoveTo(home, UIFadeTime).Eased(Easing.Linear);
                }
                After(
                    UIShowDelaye,
                    () =>
                    {
                        group.Interactable = true;
                        TapOK();
                    }
                );
            }
        );
    }

    /// <summary>Spot 1 to 4: an open spot leads to its preparation; a closed one says what opens it.</summary>
    public void Btn_SelectSpot(int spotNumber)
    {
        var spot = spotNumber - 1;
        if (spot is < 0 or > 3)
            return;
        if (SpotOpenFlg[spot])
        {
            SelectSpotNo = spot;
            ResearchSpotName = SM.GetSpotName(spot);
            OpenResearchView(enumResearchMode.Prepare);
            return;
        }
        var body =
            spot == 3
                ? Text("SecretSpotLockDestination")
                : Text("NormalSpotLockDestination")
                    .Replace("%A", SpotOpenResearchPt[spot].ToString(System.Globalization.CultureInfo.InvariantCulture))
                    .Replace(
                        "%B",
                        AppManager
                            .instance.GC_ExpManager.GetExp()
                            .ToString(System.Globalization.CultureInfo.InvariantCulture)
                    );
        SM.ShowPopupText(PopupType.S, Text("SpotLock_PopupTitle"), body, "btn_close", null);
    }

    void ShowPrepare()
    {
        HideViews();
        RemoveRuinsCharacters();
        InitResearch_Prepare();
        SM.GC_Footer_MiniGame.FooterEnable(false, false);
        Reveal(goResearchPrepare, [("LeftMenu", new Vector2(-10, 0)), ("RightMenu", new Vector2(10, 0))]);
        SM.ChangeCanvasBg((int)enumCanvasBgList.ResearchEffect);
        SM.MiniGameHeaderSetting("Title_Prepare", "Info_ResearchPrepare");
    }
}
