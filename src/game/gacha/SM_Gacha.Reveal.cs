using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Gacha;

// The reveal after a purchase: the closed files of the draws, then each board in turn in the board view, then the
// result list with the new boards and the medals; a skip goes straight to the list.
public sealed partial class SM_Gacha
{
    /// <summary>The reveal screen: the start list, the board view, the result list and the skip button.</summary>
    [Wired]
    public Node goAnimationUI = null!;

    [Wired]
    public TBGetView TBGetAnimation = null!;

    [Wired]
    public Node goBtn_GachaSkip = null!;

    /// <summary>The closed files: R, SR, SSR.</summary>
    [Wired]
    public List<Picture> spFileIcon = [];

    /// <summary>0 building, 3 the start list stands, 4 on to the boards, 99 skipped.</summary>
    public int AnimationEventNo;

    public int OpenTBCount;

    Node StartList => goAnimationUI.FindRequired("Start");

    Node ResultList => goAnimationUI.FindRequired("Result");

    public bool SSR_DirectingType_A(int index) => C_GachaGetItemData[index].DirectingType == 2;

    /// <summary>The files of the draws, over the hidden top screen, header and footer.</summary>
    public void PlayGacha_StartAnimation()
    {
        TapNG();
        MainUI_Enbale(false);
        GC_Common_header?.Node.SetActive(false);
        Footer?.SetActive(false);
        PlayMusic("showtime");
        goAnimationUI.SetActive(true);
        TBGetAnimation.Node.SetActive(false);
        ResultList.SetActive(false);
        StartList.SetActive(true);
        goBtn_GachaSkip.SetActive(true);
        CreateGachaStart();
        AnimationEventNo = 3;
        Wait(0.8f, TapOK);
    }

    Node? Footer => GC_Footer_MiniGame.Node;

    static void PlayMusic(string name)
    {
        AudioManager.instance?._SetData_BGM(name, 1, true, false);
        AudioManager.instance?._PlayBGM(name, "no", 0, 1);
    }

    static void Clear(Node list)
    {
        foreach (var child in list.Children.ToList())
            child.Destroy();
    }

    public void CreateGachaStart()
    {
        AnimationEventNo = 0;
        var single = StartList.FindRequired("IconList_Single");
        var first = StartList.FindRequired("IconList");
        var second = StartList.FindRequired("IconList2");
        foreach (var list in new[] { single, first, second })
            Clear(list);
        for (var i = 0; i < C_GachaGetItemData.Length; i++)
        {
            var result = C_GachaGetItemData[i];
            var parent =
                C_GachaGetItemData.Length == 1 ? single
                : i < 5 ? first
                : second;
            var icon = GuiTools.AddChild(parent, "GachaIcon").GetComponent<GachaIcon>()!;
            icon.Node.Name = "File" + i;
            // A feint keeps an SSR looking like an SR until it opens.
            var shown = result.RarityIndex == 2 && SSR_DirectingType_A(i) ? 1 : Math.Max(0, result.RarityIndex);
            // A closed file tells its rarity by its picture alone, in a plain frame.
            icon.atlasFrame.SetImage("gacha_icon_rarity_r_waku", false);
            icon.EnableRarity(false);
            icon.ViewFileIcon(shown < spFileIcon.Count ? spFileIcon[shown] : null, result.RarityIndex == 2);
            icon.PlayRareEffectAnimation(90);
        }
    }

    /// <summary>A tap on the reveal screen: on from the start list to the boards.</summary>
    public void TapScreen()
    {
        if (AnimationEventNo != 3 || !StartList.ActiveSelf)
            return;
        AnimationEventNo = 4;
        AudioManager.instance?._Play("start");
        PlayGacha_TBGetAnimation();
    }

    public void PlayGacha_TBGetAnimation()
    {
        StartList.SetActive(false);
        OpenTBCount = 0;
        TBGetAnimation.ActionCloseEndEvent = () =>
        {
            OpenTBCount++;
            GachaMainAnimationStart();
        };
        GachaMainAnimationStart();
    }

    /// <summary>The next board in the board view, or the result list after the last.</summary>
    public void GachaMainAnimationStart()
    {
        if (OpenTBCount >= C_GachaGetItemData.Length)
        {
            PlayGacha_ResultAnimation();
            return;
        }
        var result = C_GachaGetItemData[OpenTBCount];
        TBGetAnimation.Node.SetActive(true);
        TBGetAnimation.RefreshView(
            result,
            C_TBManager?.GetTBDescription(result.BoardID) ?? "",
            result.GetMedalValue == 0
        );
        if (result.RarityIndex == 2 && SSR_DirectingType_A(OpenTBCount))
        {
            // The feint: the board shows as an SR for a moment before it turns out an SSR.
            TBGetAnimation.textRarity.Text = "SR";
            AudioManager.instance?._Play("gacha_sr");
            Wait(
                1.2f,
                () =>
                {
                    TBGetAnimation.textRarity.Text = "SSR";
                    AudioManager.instance?._Play("zaaa");
                    AudioManager.instance?._Play("gacha_ssr");
                }
            );
            return;
        }
        AudioManager.instance?._Play(
            result.RarityIndex == 2 ? "gacha_ssr"
            : result.RarityIndex == 1 ? "gacha_sr"
            : "get"
        );
    }

    /// <summary>Every board of the purchase with its New mark or its medals.</summary>
    public void PlayGacha_ResultAnimation()
    {
        AnimationEventNo = 0;
        TBGetAnimation.Node.SetActive(false);
        StartList.SetActive(false);
        goBtn_GachaSkip.SetActive(false);
        ResultList.SetActive(true);
        CreateGachaResult();
        AnimationEventNo = 3;
    }

    public void CreateGachaResult()
    {
        var list = ResultList.FindRequired("IconList");
        Clear(list);
        for (var i = 0; i < C_GachaGetItemData.Length; i++)
        {
            var result = C_GachaGetItemData[i];
            var icon = GuiTools.AddChild(list, "GachaIcon").GetComponent<GachaIcon>()!;
            icon.Node.Name = "Result" + i;
            icon.ViewIcon_Result(result.BoardName, result.GetMedalValue);
            if (icon.MedalGet && icon.MedalGroup is { } medals)
                medals.Alpha = 1;
            icon.PlayRareEffectAnimation(110);
            icon.PlayLoopAnimation();
        }
    }

    public void btn_skip_gacha()
    {
        AnimationEventNo = 99;
        PlayGacha_ResultAnimation();
    }

    /// <summary>The result list's button: back to the top screen.</summary>
    public void PlayGacha_ShowGachaMainMenu()
    {
        AudioManager.instance?._Play("ok");
        goAnimationUI.SetActive(false);
        MainUI_Enbale(true);
        GC_Common_header?.Node.SetActive(true);
        GC_Common_header?.RefreshView_StoneText(true);
        Footer?.SetActive(true);
        PlayMusic(Music);
        UpDateInitGachaData();
        TapOK();
    }
}
