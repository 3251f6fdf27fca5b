using System.Globalization;
using System.Text;
using Pelq.Game.Debug;
using Pelq.Game.Research;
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

    /// <summary>The reveal's file view thrown away, so that the next reveal builds it afresh from its template.</summary>
    public void Destory_LoadFileGage()
    {
        if (!Developer || C_LoadFileIcon is null)
            return;
        GuiTools.Destroy(C_LoadFileIcon.Node);
        C_LoadFileIcon = null;
    }

    public void CreatePopup_S()
    {
        if (Developer)
            PopupSamples.Small(this, "[emoji_dashjelly] ダッシュゼリー\n[emoji_medal] メダル", lines: true);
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

    // ---- The draw log ----

    /// <summary>The most boards that the panel's list of a purchase names one by one.</summary>
    const int MaxLogDetailLines = 100;

    /// <summary>What a purchase drew, for developers: a line in the log and the list on the panel.</summary>
    void LogPurchase()
    {
        if (!Developer)
            return;
        PlayGachaLog(C_GachaGetItemData, SelectGachaType, GachaCount);
        PlayGachaLog_Result(C_GachaGetItemData, SelectGachaType, GachaCount);
    }

    /// <summary>The boards of a purchase in the log: each board's id, rarity and medals, then the count of each rarity.</summary>
    public static void PlayGachaLog(ClassGachaGetItemData[] results, GachaType type, int count) =>
        Log.Info(GachaLogLine(results, type, count));

    public static string GachaLogLine(ClassGachaGetItemData[] results, GachaType type, int count)
    {
        var line = new StringBuilder("PlayGachaLog :: " + type + " x" + Number(count) + " ::");
        foreach (var result in results)
            line.Append(' ')
                .Append(result.BoardID)
                .Append('(')
                .Append(RarityName(result.RarityIndex))
                .Append(", medals ")
                .Append(Number(result.GetMedalValue))
                .Append(')');
        line.Append(" ::");
        for (var rarity = 0; rarity < RarityNames.Length; rarity++)
            line.Append(' ')
                .Append(RarityNames[rarity])
                .Append(' ')
                .Append(Number(results.Count(r => r.RarityIndex == rarity)));
        return line.ToString();
    }

    /// <summary>The panel's list of a purchase: the counts and shares by rarity and by character, then its boards.</summary>
    public void PlayGachaLog_Result(ClassGachaGetItemData[] results, GachaType type, int count)
    {
        if (goDebugObject?.FindRequired("UI/ViewGachaResult/Viewport/Text").GetComponent<Label>() is { } view)
            view.Text = GachaResultReport(results, type, count);
    }

    /// <summary>
    /// The report of a purchase: a heading, the counts and shares of each rarity and each character, and one line
    /// a board (at most a hundred), a board new to the player marked "NEW".
    /// </summary>
    public static string GachaResultReport(ClassGachaGetItemData[] results, GachaType type, int count)
    {
        var text = new StringBuilder();
        text.Append(type)
            .Append(" x")
            .Append(Number(count))
            .Append(": ")
            .Append(Number(results.Length))
            .Append(" boards\n");
        text.Append("By rarity:");
        for (var rarity = 0; rarity < RarityNames.Length; rarity++)
            text.Append(Share(RarityNames[rarity], results.Count(r => r.RarityIndex == rarity), results.Length));
        text.Append("\nBy character:");
        var characters = TrainingBoardManager.Characters;
        for (var character = 0; character < characters.Length; character++)
            text.Append(
                Share(characters[character], results.Count(r => r.CharacterIndex == character), results.Length)
            );
        text.Append('\n');
        foreach (var result in results.Take(MaxLogDetailLines))
        {
            text.Append(result.BoardID)
                .Append(' ')
                .Append(result.BoardName)
                .Append(' ')
                .Append(RarityName(result.RarityIndex));
            text.Append(result.GetMedalValue == 0 ? " NEW" : " medals " + Number(result.GetMedalValue));
            text.Append('\n');
        }
        if (results.Length > MaxLogDetailLines)
            text.Append("... ").Append(Number(results.Length - MaxLogDetailLines)).Append(" more\n");
        return text.ToString().TrimEnd('\n');
    }

    static string Share(string name, int found, int all) =>
        " "
        + name
        + " "
        + Number(found)
        + " ("
        + (all == 0 ? 0 : 100.0 * found / all).ToString("0.#", CultureInfo.InvariantCulture)
        + "%)";

    static string RarityName(int rarity) => rarity >= 0 && rarity < RarityNames.Length ? RarityNames[rarity] : "?";
}
