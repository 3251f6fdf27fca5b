using System.Numerics;
using Pelq.Platform.Drawing;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Gacha;

// The reveal after a purchase: the closed files of the draws fly in; then each board in turn, an SR or SSR loaded
// from its file with a gauge under a colour shift (an SSR bought with jewels may first pass for an SR, until the
// screen breaks up and its file turns), then opened in the board view; then the result list with the new boards
// and the medals. Every stage change passes under the fade layer. A skip goes straight to the result list.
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

    /// <summary>The fade layer that covers each change of stage.</summary>
    [Wired]
    public FadeMng C_FadeMng = null!;

    /// <summary>The colour shift laid over the screen while a file loads.</summary>
    [Wired]
    public RGBShift C_RGBShift = null!;

    /// <summary>The camera that carries the screen's glitch and noise.</summary>
    [Wired]
    public Node goCameraMain = null!;

    /// <summary>The reveal's backdrop.</summary>
    [Wired]
    public Image imgBackGround = null!;

    public const string LoadFileIconTemplate = "Gacha/LoadFileIcon";

    /// <summary>0 building, 1 flying in, 2 asked to finish the fly-in, 3 standing, 4 on to the boards, 99 skipped.</summary>
    public int AnimationEventNo;

    /// <summary>The board being revealed.</summary>
    public int OpenTBCount;

    public LoadFileIcon? C_LoadFileIcon;
    public bool FileAnimationSkip;
    public TweenSequence? _FileLoadSeq,
        _CameraSeq,
        _LineAmSeq,
        _SeqResultUIAm;

    /// <summary>The icon list now shown: the start list or the result list; none between them.</summary>
    public Node? GachaIconLists;

    // The entrances of the icons of the list now shown.
    readonly List<TweenSequence> entrances = [];

    Node StartList => goAnimationUI.FindRequired("Start");

    Node ResultList => goAnimationUI.FindRequired("Result");

    Node goFooter_Common => GC_Footer_MiniGame.Node;

    public bool SSR_DirectingType_A(int index) => C_GachaGetItemData[index].DirectingType == 2;

    /// <summary>The files of the draws, over the hidden top screen, header and footer.</summary>
    public void PlayGacha_StartAnimation()
    {
        TapNG();
        C_FadeMng.UpdateMaskTexture(0, Color.Black);
        C_FadeMng.Fade_WrappingSwitchBtAction(
            1,
            1,
            () =>
            {
                MainUI_Enbale(false);
                GC_Common_header?.Node.SetActive(false);
                goFooter_Common.SetActive(false);
                PlayMusic("showtime");
                GachaIconLists_Set(false);
                goBtn_GachaSkip.SetActive(true);
                Wait(0.8f, GachaIconLists_Show);
            },
            TapOK
        );
    }

    static void PlayMusic(string name)
    {
        AudioManager.instance._SetData_BGM(name, 1, true, false);
        AudioManager.instance._PlayBGM(name, "no", 0, 1);
    }

    static void Clear(Node list)
    {
        foreach (var child in list.Children.ToList())
            child.Destroy();
    }

    // ---- the icon lists ----

    static ItemGetPanel Panel(Node list) => list.GetComponent<ItemGetPanel>()!;

    /// <summary>
    /// The start list or the result list, empty and closed until it opens through its item-get panel; its icons come
    /// once the panel has opened, and its tap-screen then takes taps with its prompt still hidden.
    /// </summary>
    public void GachaIconLists_Set(bool result)
    {
        Destroy_GachaIconLists();
        goAnimationUI.SetActive(true);
        TBGetAnimation.Node.SetActive(false);
        var list = result ? ResultList : StartList;
        GachaIconLists = list;
        StartList.SetActive(!result);
        ResultList.SetActive(result);
        if (result)
        {
            list.FindRequired("TextAttention2").SetActive(false);
            list.FindRequired("Btn_Result").SetActive(false);
        }
        var panel = Panel(list);
        panel.AnimationInit(
            () =>
            {
                if (result)
                    CreateGachaResult();
                else
                    CreateGachaStart();
                panel.TapScreenButtonEnable(true, false);
            },
            null,
            false,
            true
        );
    }

    /// <summary>The list opens, and then its icons come.</summary>
    public void GachaIconLists_Show()
    {
        if (GachaIconLists is { } list && list.IsAlive())
            Panel(list).AnimationPlay();
    }

    /// <summary>Forgets the icons of both lists, their entrances and the lines.</summary>
    public void Destroy_GachaIconLists()
    {
        GachaIconLists = null;
        foreach (var entrance in entrances)
            entrance.Kill();
        entrances.Clear();
        Destroy_Sequence(ref _LineAmSeq);
        Destroy_Sequence(ref _SeqResultUIAm);
        foreach (var name in new[] { "IconList_Single", "IconList", "IconList2" })
            Clear(StartList.FindRequired(name));
        Clear(ResultList.FindRequired("IconList"));
    }

    public void Close_CreateGachaStart()
    {
        Destroy_GachaIconLists();
        StartList.SetActive(false);
        Panel(StartList).DestroySequence(true, true);
    }

    public void Close_CreateGachaResult()
    {
        Destroy_GachaIconLists();
        ResultList.SetActive(false);
        Panel(ResultList).DestroySequence(true, true);
    }

    /// <summary>A new paused sequence, killed on completion or kept.</summary>
    public static TweenSequence Init_SequenceSetting(bool autoKill) =>
        Engine.Tweens.Sequence().Paused().Kept(!autoKill);

    public static void Destroy_Sequence(ref TweenSequence? sequence)
    {
        sequence?.Kill();
        sequence = null;
    }

    /// <summary>An icon's entrance: its content slides in from the right as it fades in, one after another.</summary>
    public TweenSequence MoveViewAnimation(GachaIcon icon, int index)
    {
        var inner = icon.Node.Children[0];
        var group = icon.Node.GetComponent<Group>() ?? icon.Node.AddComponent<Group>();
        group.Alpha = 0;
        inner.LocalPosition = new Vector2(250, inner.LocalPosition.Y);
        var sequence = Init_SequenceSetting(true);
        sequence.AppendCallback(() => AudioManager.instance._Play("gacha_file"));
        sequence.Append(inner.MoveLocalXTo(0, 0.2f).Eased(Easing.OutQuad));
        sequence.Join(Engine.Tweens.To(() => group.Alpha, a => group.Alpha = a, 1, 0.25f).Eased(Easing.Linear));
        sequence.Delayed(index * 0.1f);
        entrances.Add(sequence);
        return sequence;
    }

    /// <summary>
    /// An icon's entrance within its list: the first one's start sets the icons flying, and the last one, held for
    /// the given rest, sets the list standing.
    /// </summary>
    void Entrance(GachaIcon icon, int index, float rest, Action stood)
    {
        var entrance = MoveViewAnimation(icon, index);
        if (index == 0)
            entrance.WhenStarted(() =>
            {
                if (AnimationEventNo == 0)
                    AnimationEventNo = 1;
            });
        if (index != C_GachaGetItemData.Length - 1)
            return;
        entrance.AppendInterval(rest);
        entrance.WhenCompleted(stood);
    }

    /// <summary>Two lines sweep across the reveal, top and bottom, every 2.3 s.</summary>
    public void GachaIconLists_UIAnimationLine()
    {
        Destroy_Sequence(ref _LineAmSeq);
        var list = GachaIconLists ?? StartList;
        Node top = list.FindRequired("LineTop/Line"),
            bottom = list.FindRequired("LineBottom/Line");
        top.LocalPosition = new Vector2(900, 0);
        bottom.LocalPosition = new Vector2(-900, 0);
        _LineAmSeq = Init_SequenceSetting(false);
        _LineAmSeq.Append(top.MoveLocalXTo(-900, 0.3f).Eased(Easing.Linear));
        _LineAmSeq.Join(bottom.MoveLocalXTo(900, 0.3f).Eased(Easing.Linear));
        _LineAmSeq.AppendInterval(2);
        _LineAmSeq.Looped(-1);
        _LineAmSeq.Play();
    }

    /// <summary>The closed files fly in: an SSR that will feint shows the SR file, with the rare sparkle all the same.</summary>
    public void CreateGachaStart()
    {
        if (!StartList.ActiveInHierarchy)
            return;
        AnimationEventNo = 0;
        var single = StartList.FindRequired("IconList_Single");
        var first = StartList.FindRequired("IconList");
        var second = StartList.FindRequired("IconList2");
        var icons = new List<GachaIcon>();
        for (var i = 0; i < C_GachaGetItemData.Length; i++)
        {
            var result = C_GachaGetItemData[i];
            var parent =
                C_GachaGetItemData.Length == 1 ? single
                : i < 5 ? first
                : second;
            var icon = GuiTools.AddChild(parent, "GachaIcon").GetComponent<GachaIcon>()!;
            icon.Node.Name = "File" + i;
            var picture =
                result.RarityIndex == 2 && SSR_DirectingType_A(i) ? 1
                : result.RarityIndex == 2 ? 2
                : result.RarityIndex == 1 ? 1
                : 0;
            // A closed file tells its rarity by its picture alone, in a plain frame.
            icon.atlasFrame.SetImage("gacha_icon_rarity_r_waku", false);
            icon.EnableRarity(false);
            icon.ViewFileIcon(picture < spFileIcon.Count ? spFileIcon[picture] : null, result.RarityIndex == 2);
            icons.Add(icon);
            Entrance(
                icon,
                i,
                0.5f,
                () =>
                {
                    foreach (var shown in icons)
                        shown.PlayRareEffectAnimation(90);
                    // The start list's prompt is its title.
                    Panel(StartList).TapScreenButtonEnable(true, true);
                    AnimationEventNo = 3;
                }
            );
        }
        GachaIconLists_UIAnimationLine();
        foreach (var entrance in entrances.ToList())
            entrance.Play();
    }

    /// <summary>A tap on a list: finishes the fly-in, or goes on from the standing start list to the boards.</summary>
    public void TapScreen()
    {
        switch (AnimationEventNo)
        {
            case 3 when StartList.ActiveSelf:
                AnimationEventNo = 4;
                AudioManager.instance._Play("start");
                PlayGacha_TBGetAnimation();
                break;
            case 1:
                AnimationEventNo = 2;
                foreach (var entrance in entrances.ToList())
                    entrance.Complete();
                break;
        }
    }

    // ---- board by board ----

    public void PlayGacha_TBGetAnimation()
    {
        TapNG();
        C_FadeMng.UpdateMaskTexture(0, Color.Black);
        C_FadeMng.Fade_WrappingSwitchBtAction(
            1,
            1,
            () =>
            {
                Close_CreateGachaStart();
                InitMainAnimation();
            },
            GachaMainAnimationStart
        );
    }

    /// <summary>The board view set up for the first board; the gauge view made the first time.</summary>
    public void InitMainAnimation()
    {
        OpenTBCount = 0;
        C_RGBShift.Enabled = false;
        goAnimationUI.SetActive(true);
        TBGetAnimation.Node.SetActive(true);
        TBGetAnimation.PlayAnimation_UI(true);
        if (C_LoadFileIcon is null && GetParrentObj(InstPosPanel.Popup) is { } panel)
        {
            var made = GuiTools.AddChild(panel, LoadFileIconTemplate);
            made.LocalPosition = new Vector2(0, -78);
            C_LoadFileIcon = made.GetComponent<LoadFileIcon>();
            C_LoadFileIcon?.FileIconEnable(false);
        }
        TBGetAnimation.ActionCloseEndEvent = () =>
        {
            OpenTBCount++;
            GachaMainAnimationStart();
        };
        TBGetAnimation.acFileLoadSkip = () =>
        {
            if (_FileLoadSeq is not { } loading)
                return;
            FileAnimationSkip = true;
            loading.Complete();
        };
    }

    /// <summary>The next board: at once for an R, through its file for an SR or SSR; the result list after the last.</summary>
    public void GachaMainAnimationStart()
    {
        TapNG();
        if (OpenTBCount >= C_GachaGetItemData.Length)
        {
            PlayGacha_ResultAnimation();
            return;
        }
        MeinAnimation_ImageAndTitleDataLoad();
        var result = C_GachaGetItemData[OpenTBCount];
        if (result.RarityIndex == 2 && SSR_DirectingType_A(OpenTBCount))
            PlayAnimation_FileLoad_Feint_A();
        else if (result.RarityIndex >= 1)
            PlayAnimation_FileLoad();
        else
            TBFullViewUIAnimation();
    }

    public void MeinAnimation_ImageAndTitleDataLoad()
    {
        var result = C_GachaGetItemData[OpenTBCount];
        TBGetAnimation.RefreshView(
            result,
            C_TBManager.GetTBDescription(result.BoardID) ?? "",
            result.GetMedalValue == 0
        );
        TBGetAnimation.TB_FileLoadWaku(false);
        TBGetAnimation.TB_FullVieeSetting(false, false, false);
    }

    public void PlayAnimation_FileLoad()
    {
        var result = C_GachaGetItemData[OpenTBCount];
        C_LoadFileIcon?.GageSetting(result.CharacterIndex);
        C_LoadFileIcon?.ChangeFileView(result.RarityIndex);
        SeqSetting_FileLoad(2).Play();
    }

    IEnumerable<Node> Zoomed()
    {
        yield return TBGetAnimation.Node;
        if (C_LoadFileIcon is not null)
            yield return C_LoadFileIcon.Node;
        yield return imgBackGround.Node;
    }

    /// <summary>
    /// The file loads: the view swells under the colour shift, its frame burns, the gauge fills for g seconds
    /// and the title flashes up; then the board opens. A tap once the gauge shows jumps to the end.
    /// </summary>
    public TweenSequence SeqSetting_FileLoad(float g)
    {
        Destroy_Sequence(ref _FileLoadSeq);
        FileAnimationSkip = false;
        C_RGBShift.Enabled = true;
        TBGetAnimation.TB_FileLoadWaku(true);
        var sequence = Init_SequenceSetting(false);
        _FileLoadSeq = sequence;
        var first = true;
        foreach (var node in Zoomed())
        {
            var grow = node.ScaleTo(1.05f, 0.3f).Eased(Easing.Linear);
            if (first)
                sequence.Append(grow);
            else
                sequence.Join(grow);
            first = false;
        }
        sequence.Join(imgBackGround.TintTo(new Color(1, 1, 1, 150f / 255), 0.3f).Eased(Easing.Linear));
        sequence.AppendCallback(TBGetAnimation.PlayAnimation_FireWaku);
        sequence.AppendInterval(1);
        sequence.AppendCallback(() => C_LoadFileIcon?.FileIconEnable(true));
        sequence.AppendCallback(TapOK);
        sequence.AppendCallback(() => AudioManager.instance._Play("gacha_gauge"));
        if (C_LoadFileIcon is { } gauge)
            sequence.Append(gauge.tfGage.ScaleXTo(1, g).Eased(Easing.Linear));
        else
            sequence.AppendInterval(g);
        sequence.AppendCallback(() =>
        {
            AudioManager.instance._Stop("gacha_gauge");
            if (!FileAnimationSkip)
                C_LoadFileIcon?.VIewTitle();
        });
        sequence.AppendInterval(1.5f);
        sequence.AppendCallback(() =>
        {
            AudioManager.instance._Stop("gacha_gauge");
            TBFullViewUIAnimation();
        });
        return sequence;
    }

    ScreenGlitch Glitch => goCameraMain.GetRequiredComponent<ScreenGlitch>();

    ScreenNoise Noise => goCameraMain.GetRequiredComponent<ScreenNoise>();

    /// <summary>
    /// The feint: an SSR's file loads as an SR's over a longer gauge while the screen breaks up; five seconds in,
    /// under a burst of noise, the file turns into the SSR's.
    /// </summary>
    public void PlayAnimation_FileLoad_Feint_A()
    {
        var result = C_GachaGetItemData[OpenTBCount];
        if (result.RarityIndex != 2)
        {
            PlayAnimation_FileLoad();
            return;
        }
        Destroy_Sequence(ref _CameraSeq);
        C_LoadFileIcon?.GageSetting(result.CharacterIndex);
        C_LoadFileIcon?.ChangeFileView(1);
        var loading = SeqSetting_FileLoad(8);
        var camera = Init_SequenceSetting(false);
        _CameraSeq = camera;
        camera.InsertCallback(0, () => Glitch.Glitch(3, 4));
        camera.InsertCallback(4, () => Glitch.Glitch(2, 2));
        camera.InsertCallback(
            5,
            () =>
            {
                AudioManager.instance._Play("zaaa");
                Noise.Noise(3);
                C_LoadFileIcon?.ChangeFileView(2);
            }
        );
        camera.InsertCallback(7, () => Glitch.Glitch(3, 2));
        camera.WhenCompleted(() =>
        {
            if (!FileAnimationSkip)
                return;
            C_LoadFileIcon?.ChangeFileView(2);
            AudioManager.instance._Stop("zaaa");
        });
        loading.Play();
        camera.Play();
    }

    /// <summary>The board opens: an SR or SSR through a white flash as a still, an R at once as its figure.</summary>
    public void TBFullViewUIAnimation()
    {
        Log.Info("TBFullViewUIAnimation");
        TapNG();
        StopAnimationEvent();
        var result = C_GachaGetItemData[OpenTBCount];
        if (result.RarityIndex >= 1)
        {
            C_FadeMng.UpdateMaskTexture(1, Color.White);
            C_FadeMng.Fade_WrappingSwitchBtAction(
                0.5f,
                0.3f,
                () =>
                {
                    C_RGBShift.Enabled = false;
                    TBGetAnimation.PlayAnimation_UI(true);
                    C_LoadFileIcon?.FileIconEnable(false);
                    TBGetAnimation.TB_FileLoadWaku(false);
                    TBGetAnimation.TB_FullVieeSetting(true, false, true);
                },
                () =>
                {
                    TBGetAnimation.PlayAnimation_UI(false);
                    TapOK();
                }
            );
            return;
        }
        C_LoadFileIcon?.FileIconEnable(false);
        TBGetAnimation.TB_FullVieeSetting(true, true, false);
        TBGetAnimation.PlayAnimation_UI(false);
        TapOK();
    }

    /// <summary>Ends the file stage where it stands: no more of its steps, the screen clean, the view back to size.</summary>
    public void StopAnimationEvent()
    {
        // The stage may be ending from inside its own last step; what was asked of it then stays asked.
        var loading = _FileLoadSeq;
        var camera = _CameraSeq;
        _FileLoadSeq = null;
        _CameraSeq = null;
        loading?.Pause();
        camera?.Pause();
        loading?.Kill();
        camera?.Kill();
        AudioManager.instance._Stop("gacha_gauge");
        Noise.Stop();
        if (Glitch is { } glitch)
            for (var kind = 1; kind <= 3; kind++)
                glitch.Stop(kind);
        foreach (var node in Zoomed())
            node.ScaleTo(1, 0.5f).Eased(Easing.Linear);
        imgBackGround.TintTo(Color.White, 0.5f).Eased(Easing.Linear);
    }

    // ---- the result list and back ----

    /// <summary>Every board of the purchase with its New mark or its medals.</summary>
    public void PlayGacha_ResultAnimation()
    {
        TapNG();
        C_FadeMng.UpdateMaskTexture(0, Color.Black);
        C_FadeMng.Fade_WrappingSwitchBtAction(
            1,
            1,
            () =>
            {
                Close_CreateGachaStart();
                GachaIconLists_Set(true);
                goBtn_GachaSkip.SetActive(false);
                Wait(0.8f, GachaIconLists_Show);
            },
            TapOK
        );
    }

    public void CreateGachaResult()
    {
        if (!ResultList.ActiveInHierarchy)
            return;
        AnimationEventNo = 0;
        var list = ResultList.FindRequired("IconList");
        var attention = ResultList.FindRequired("TextAttention2");
        var button = ResultList.FindRequired("Btn_Result");
        var icons = new List<GachaIcon>();
        var extras = Init_SequenceSetting(true);
        _SeqResultUIAm = extras;
        var attentionText = attention.GetComponent<Label>()!;
        extras.InsertCallback(
            0,
            () =>
            {
                attentionText.Alpha = 0;
                attention.SetActive(true);
                button.SetActive(true);
                button.Scale = new Vector2(0.8f);
            }
        );
        extras.Insert(0, attentionText.FadeTo(1, 0.2f).Eased(Easing.Linear));
        var buttonGroup = button.GetComponent<Group>()!;
        buttonGroup.Alpha = 0;
        extras.Insert(0.2f, button.ScaleTo(1, 0.1f).Eased(Easing.Linear));
        extras.Insert(
            0.2f,
            Engine.Tweens.To(() => buttonGroup.Alpha, a => buttonGroup.Alpha = a, 1, 0.1f).Eased(Easing.Linear)
        );
        for (var i = 0; i < C_GachaGetItemData.Length; i++)
        {
            var result = C_GachaGetItemData[i];
            var icon = GuiTools.AddChild(list, "GachaIcon").GetComponent<GachaIcon>()!;
            icon.Node.Name = "Result" + i;
            icon.ViewIcon_Result(result.BoardName, result.GetMedalValue);
            icons.Add(icon);
            if (icon.MedalGet && icon.MedalGroup is { } medals)
            {
                var medal = medals.Node;
                extras.InsertCallback(0, () => medal.SetActive(true));
                extras.Insert(
                    0,
                    Engine.Tweens.To(() => medals.Alpha, a => medals.Alpha = a, 1, 0.2f).Eased(Easing.Linear)
                );
                extras.InsertCallback(0.2f, () => medal.Scale = Vector2.Zero);
                extras.Insert(0.2f, medal.ScaleTo(1, 0.1f).Eased(Easing.Linear));
            }
            Entrance(
                icon,
                i,
                2,
                () =>
                {
                    ResultList.FindRequired("Title").SetActive(true);
                    foreach (var shown in icons)
                        shown.PlayRareEffectAnimation(110);
                    AnimationEventNo = 3;
                    extras.Play();
                }
            );
        }
        extras.WhenCompleted(() =>
        {
            foreach (var shown in icons)
                if (shown.Node.IsAlive())
                    shown.PlayLoopAnimation();
        });
        button.FindRequired("Btn").GetComponent<UIButton>()!.Interactable = true;
        GachaIconLists_UIAnimationLine();
        foreach (var entrance in entrances.ToList())
            entrance.Play();
    }

    /// <summary>The result list's button: once, and back to the top screen.</summary>
    public void btn_result_Back()
    {
        var button = ResultList.FindRequired("Btn_Result/Btn").GetComponent<UIButton>()!;
        if (!button.Interactable)
            return;
        button.Interactable = false;
        AudioManager.instance._Play("ok");
        PlayGacha_ShowGachaMainMenu();
    }

    public void btn_skip_gacha()
    {
        AnimationEventNo = 99;
        PlayGacha_ResultAnimation();
        C_LoadFileIcon?.FileIconEnable(false);
        C_RGBShift.Enabled = false;
        StopAnimationEvent();
    }

    /// <summary>Back to the top screen, its header and footer, and the hub's music.</summary>
    public void PlayGacha_ShowGachaMainMenu()
    {
        TapNG();
        C_FadeMng.UpdateMaskTexture(0, Color.Black);
        C_FadeMng.Fade_WrappingSwitchBtAction(
            2,
            1,
            () =>
            {
                Close_CreateGachaResult();
                goAnimationUI.SetActive(false);
                MainUI_Enbale(true);
                GC_Common_header?.Node.SetActive(true);
                GC_Common_header?.RefreshView_StoneText(true);
                goFooter_Common.SetActive(true);
                PlayMusic(Music);
                UpDateInitGachaData();
            },
            TapOK
        );
    }

    public override void _OnRelease()
    {
        base._OnRelease();
        Destroy_Sequence(ref _LineAmSeq);
        Destroy_Sequence(ref _FileLoadSeq);
        Destroy_Sequence(ref _CameraSeq);
        Destroy_Sequence(ref _SeqResultUIAm);
        foreach (var entrance in entrances)
            entrance.Kill();
    }
}
