using Pelq.Game.Debug;
using Pelq.Platform.UI;

namespace Pelq.Game.Gacha;

// The draw's developer panel: switches of the video corner, the reveal played on a chosen board, and the common
// popups and the fade tried over the scene. It is there only with the developer switch, and every one of its
// entries refuses without it, so a player can neither see nor reach it. It changes no draw and grants nothing.
public sealed partial class SM_Gacha
{
    /// <summary>The panel's node: its opener and the panel itself.</summary>
    [Wired]
    public Node? goDebugObject;

    public bool _DEBUG_ALL_SSR;
    public bool DEBUG_MoviSkip = true;

    /// <summary>No draw ever comes out all SSR, whatever the panel's switch says.</summary>
    public static bool DEBUG_ALL_SSR => false;

    static bool Developer => Engine.Options.Developer;

    void DebugLabel(string button, string text)
    {
        if (goDebugObject?.FindRequired("UI/List/" + button + "/Text").GetComponent<Label>() is { } label)
            label.Text = text;
    }

    /// <summary>The panel's labels as its switches stand.</summary>
    public void DebugBtn_InitSetting()
    {
        if (!Developer)
            return;
        DebugLabel("AddPoint", "付与する動画Pt：" + Number(AdMovi_AddPoint));
        DebugLabel("ALLSSR", "ALL SSR：OFF");
        DebugLabel("TVMode", DEBUG_MoviSkip ? "AdsMode：Skip" : "AdsMode：Look");
    }

    /// <summary>One handler for the panel's buttons, by the button's name.</summary>
    public void DebugBtn_Action(string button)
    {
        if (!Developer)
            return;
        switch (button)
        {
            case "ALLSSR":
                _DEBUG_ALL_SSR = !_DEBUG_ALL_SSR;
                DebugLabel("ALLSSR", "ALL SSR：OFF");
                break;
            case "DebugMenu":
                if (goDebugObject?.FindRequired("UI") is { } panel)
                {
                    panel.SetActive(!panel.ActiveSelf);
                    DebugBtn_InitSetting();
                }
                break;
            case "AdsRepeat":
                PPManager.instance.SetInt(PPKey.int_Gacha_AdMoveOK, 1, false);
                AdMoveViewChange(true);
                DebugLabel("AdsRepeat", "動画広告おかわり");
                break;
            case "TVMode":
                DEBUG_MoviSkip = !DEBUG_MoviSkip;
                DebugLabel("TVMode", DEBUG_MoviSkip ? "AdsMode：Skip" : "AdsMode：Look");
                break;
            case "AddPoint":
                AdMovi_AddPoint = AdMovi_AddPoint >= ADMOVE_MAX_POINT ? 1 : AdMovi_AddPoint + 1;
                DebugLabel("AddPoint", "付与する動画Pt：" + Number(AdMovi_AddPoint));
                break;
        }
    }

    /// <summary>The reveal screen made ready for a test, over the hidden header and footer.</summary>
    public void btn_debug_AmTest_Init()
    {
        if (!Developer)
            return;
        // The top screen goes as well: the reveal's backdrop lets it show through while a file loads.
        MainUI_Enbale(false);
        GC_Common_header?.Node.SetActive(false);
        goFooter_Common?.SetActive(false);
        PlayMusic("showtime");
        Close_CreateGachaStart();
        ResultList.SetActive(false);
        goBtn_GachaSkip.SetActive(true);
        InitMainAnimation();
    }

    /// <summary>
    /// One board revealed as a draw would reveal it, granting nothing: 0 an R at once, 1 an SR and 2 an SSR through
    /// their files, above 2 an SSR through the feint.
    /// </summary>
    public void btn_debug_AmTest(int mAnimationNo)
    {
        if (!Developer || mAnimationNo < 0)
            return;
        btn_debug_AmTest_Init();
        var (id, name, rarity) = mAnimationNo switch
        {
            0 => ("1001", "matsuri_r01", 0),
            1 => ("1011", "matsuri_sr01", 1),
            _ => ("1015", "matsuri_ssr01", 2),
        };
        C_GachaGetItemData =
        [
            new ClassGachaGetItemData
            {
                BoardID = id,
                BoardName = name,
                RarityIndex = rarity,
                CharacterIndex = 0,
                GetMedalValue = 0,
                DirectingType = mAnimationNo > 2 ? 2 : 0,
            },
        ];
        GachaCount = 1;
        MeinAnimation_ImageAndTitleDataLoad();
        TapNG();
        switch (mAnimationNo)
        {
            case 0:
                TBFullViewUIAnimation();
                break;
            case 1 or 2:
                PlayAnimation_FileLoad();
                break;
            default:
                PlayAnimation_FileLoad_Feint_A();
                break;
        }
    }

    public void CreatePopup_S()
    {
        if (Developer)
            PopupSamples.Small(this, "[emoji_dashjelly] ダッシュゼリー\n[emoji_medal] メダル", emoji: true);
    }

    public void CreatePopup_M()
    {
        if (Developer)
            PopupSamples.Medium(this);
    }

    public void CreatePopup_L()
    {
        if (Developer)
            PopupSamples.Large(this);
    }

    public void CreatePopup_Custom()
    {
        if (Developer)
            PopupSamples.Custom(this);
    }

    public void PopupButtonEvent(int iEventType)
    {
        if (Developer)
            PopupSamples.ButtonEvent(this, iEventType);
    }

    /// <summary>The scene's fade layer covers over 2 s and uncovers over 2 s.</summary>
    public void btn_FadeTest(int No)
    {
        if (!Developer)
            return;
        _ = No;
        Log.Info("btn_FadeTest");
        C_FadeMng.UpdateMaskTexture(0, Color.Black);
        C_FadeMng.Fade_WrappingSwitch(2, 2);
    }
}
