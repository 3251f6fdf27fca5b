using System.Globalization;
using System.Numerics;
using Pelq.Platform.Animation;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Atelier;

/// <summary>
/// The cut-in after an art is finished: sweeping lines, the art's name and tap count, the grade, then the result
/// panel that steps through the reward levels newly reached and returns to the hub's atelier view. It reads only
/// what the clear handed over in the saved keys, since the run itself has been reset by then.
/// </summary>
public sealed class Atelier_Result_Ensyutsu : PieceManager
{
    public const string Template = "Atelier/Atelier_Result_Ensyutsu";
    public const string ResultTemplate = "Atelier/AtelierResult";
    const string LineSequenceId = "AtelierResultLines";

    public List<ClassArtMaster> DictText_ArtMaster { get; private set; } = [];

    public ClassArtMaster? CAM { get; private set; }

    public ArtStatus ClearGrade { get; private set; } = ArtStatus.Rank_3;

    public ArtStatus BeforeArtStatus { get; private set; } = ArtStatus.UnLock;

    /// <summary>The reward level on show: 1 for B, 2 for A, 3 for S.</summary>
    public int iShowGrade { get; private set; } = 1;

    public Node? goReult { get; private set; }

    public AtelierResult? atelierResult { get; private set; }

    public SceneMainManager? mSceneManager { get; private set; }

    /// <summary>The lettering of name, tap count and grade; its clip plays when the grade is shown.</summary>
    [Wired]
    public Node DoAm_MojiObj { get; set; } = null!;

    [Wired]
    public Node rtfLineTop { get; set; } = null!;

    [Wired]
    public Node rtfLineBottom { get; set; } = null!;

    public TweenSequence? LineAmSeq { get; private set; }

    static PPManager Prefs => PPManager.instance;

    protected override void OnCreate()
    {
        Node.FindRequired("RankGroup/TapNumTitle").GetComponent<Label>()!.Text = AtelierResult.AtelierResultText(
            "TapNumTitle"
        );
        Node.FindRequired("RankGroup/New/Text").GetComponent<Label>()!.Text = AtelierResult.AtelierResultText("New");
    }

    protected override void OnStart()
    {
        mSceneManager = Engine.Scenes.FindWithTag(SceneMainManager.SceneManagerName)?.GetComponent<SceneMainManager>();
        LineAmSeq = Engine.Tweens.Sequence().Paused().Kept().Named(LineSequenceId).For(this);
        rtfLineTop.LocalPosition = new Vector2(1200, 170);
        rtfLineBottom.LocalPosition = new Vector2(-1200, -170);
        LineAmSeq.Append(rtfLineTop.MoveLocalXTo(-1200, 0.4f).Eased(Easing.Linear));
        LineAmSeq.Join(rtfLineBottom.MoveLocalXTo(1200, 0.4f).Eased(Easing.Linear));
        LineAmSeq.AppendInterval(2);
        var lines = LineAmSeq;
        LineAmSeq.WhenCompleted(lines.Restart);
    }

    protected override void OnDestroy() => LineAmSeq?.Kill();

    /// <summary>The art's name on the lettering and the run's tap count.</summary>
    public void ChangeMoji_ArtStart(string artName)
    {
        var name = DoAm_MojiObj.FindRequired("art_name");
        name.SetActive(true);
        name.GetComponent<Label>()!.Text = artName;
        Node.FindRequired("RankGroup/TapNumTitle/TapNum").GetComponent<Label>()!.Text = Prefs
            .GetInt(PPKey.int_TapGame_TmpTapNum)
            .ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The grade's picture, then the lettering's clip after that many seconds of real time.</summary>
    public void SetupRankImage(float wait)
    {
        var sprite = RankSprite((ArtStatus)Prefs.GetInt(PPKey.int_TapGame_TmpClearGrade, (int)ArtStatus.Rank_3));
        Node.FindRequired("RankGroup/Rank").GetComponent<UIAtlasImage>()!.SetImage(sprite);
        Node.FindRequired("RankGroup/Rank/RankEf").GetComponent<UIAtlasImage>()!.SetImage(sprite);
        Run(PlayMojiAfter(wait));
    }

    Steps PlayMojiAfter(float wait)
    {
        yield return Yield.RealSeconds(wait);
        if (DoAm_MojiObj.GetComponent<ClipPlayer>() is { } player && player.Clips.Count > 0)
            player.Play(player.Clips[0].Name);
    }

    /// <summary>The grade picture of a status; the bare prefix for a status that is no grade.</summary>
    public static string RankSprite(ArtStatus status) =>
        status switch
        {
            ArtStatus.Rank_1 => "atelier_rating_b",
            ArtStatus.Rank_2 => "atelier_rating_a",
            ArtStatus.Rank_3 => "atelier_rating_s",
            _ => "atelier_rating_",
        };

    /// <summary>The cut-in gives way to the rewards: the titles fade, the grade moves up and the panel opens.</summary>
    public void ShowReward()
    {
        if (!goReult.IsAlive())
        {
            goReult = Engine.Resources.Load<Template>(ResultTemplate)!.Instantiate(Node);
            goReult.SetActive(false);
            atelierResult = goReult.GetComponent<AtelierResult>()!;
            atelierResult.bTapOK = true;
        }
        ClearGrade = (ArtStatus)Prefs.GetInt(PPKey.int_TapGame_TmpClearGrade, (int)ArtStatus.Rank_3);
        BeforeArtStatus = (ArtStatus)Prefs.GetInt(PPKey.int_TapGame_TmpBeforeGrade, (int)ArtStatus.UnLock);
        DictText_ArtMaster = CSVExtensions.ParseFromResource<ClassArtMaster>(
            ClassArtMaster.TablePath,
            skipHeader: true
        );

        var title = Node.FindRequired("RankGroup/RankTitle").GetComponent<Image>()!;
        Node.FindRequired("RankGroup/TapNumTitle").GetComponent<Label>()!.FadeTo(0, 0.5f).Eased(Easing.InSine);
        Node.FindRequired("RankGroup/TapNumTitle/TapNum").GetComponent<Label>()!.FadeTo(0, 0.5f).Eased(Easing.InSine);
        var rank = Node.FindRequired("RankGroup/Rank");
        title
            .FadeTo(0, 0.5f)
            .Eased(Easing.InSine)
            .WhenCompleted(() =>
                rank.MoveLocalYTo(75, 0.7f)
                    .Eased(Easing.Linear)
                    .WhenCompleted(() =>
                    {
                        goReult!.SetActive(true);
                        Run(ViewRewardItemAfter(0.3f));
                    })
            );
    }

    Steps ViewRewardItemAfter(float seconds)
    {
        yield return Yield.RealSeconds(seconds);
        ViewRewardItem();
    }

    /// <summary>Shows the next reward level that the run reached anew, or its own grade; past the grade it leaves.</summary>
    public void ViewRewardItem()
    {
        if (atelierResult is null || !atelierResult.bTapOK)
            return;
        while (true)
        {
            var level = iShowGrade;
            var list = GetRewardForResult();
            if (BeforeArtStatus < ClearGrade)
                Node.FindRequired("RankGroup/New").SetActive(true);
            if (level + 1 > (int)ClearGrade)
            {
                MoveToAtelierTop();
                return;
            }
            if (level + 1 > (int)BeforeArtStatus || level + 1 == (int)ClearGrade)
            {
                var col = goReult!.FindRequired("col").GetComponent<Button>()!;
                col.OnClick.RemoveAllListeners();
                col.OnClick.ClearLayoutCalls();
                col.OnClick.AddListener(PanelTap);
                atelierResult.SetResult(level, list, (int)BeforeArtStatus);
                return;
            }
            iShowGrade++;
        }
    }

    void PanelTap()
    {
        if (atelierResult is null || !atelierResult.bTapOK)
            return;
        if ((int)ClearGrade > 2 && iShowGrade <= 2)
        {
            iShowGrade++;
            ViewRewardItem();
        }
        else
            MoveToAtelierTop();
    }

    /// <summary>The reward list of the level on show, from the art's row; empty past the third level.</summary>
    public string GetRewardForResult()
    {
        var id = Prefs.GetInt(PPKey.int_TapGame_TmpNowCreate, 9);
        CAM = DictText_ArtMaster.Find(row => row.ID == id);
        return iShowGrade switch
        {
            1 => CAM?.Reward1 ?? "",
            2 => CAM?.Reward2 ?? "",
            3 => CAM?.Reward3 ?? "",
            _ => "",
        };
    }

    /// <summary>The hand-over is done with; back to the hub's atelier view.</summary>
    public static void MoveToAtelierTop()
    {
        // The clear that restored the last artwork says so before the way back.
        if (Engine.Scenes.Find("SceneManager")?.GetComponent<SM_Atelier>() is { bEndingDue: true } scene)
        {
            scene.ShowEDMsg();
            return;
        }
        foreach (
            var key in new[]
            {
                PPKey.int_TapGame_TmpNowCreate,
                PPKey.int_TapGame_TmpClearGrade,
                PPKey.int_TapGame_TmpBeforeGrade,
                PPKey.int_TapGame_TmpTapNum,
            }
        )
            Prefs.DELETE_KEY(key);
        GlobalData.ResearchViewScene = GlobalData.enumResearchViewScene.Garage;
        SceneLoadManager.Instance.LoadScene(SceneName.MiniGame, 0.8f);
    }

    /// <summary>Registers a sound of the cut-in and plays it; called by its clip.</summary>
    public void PlaySE(string name)
    {
        var audio = AudioManager.instance;
        audio._SetData_SE(name, 0.8f);
        audio._Play(name);
    }

    public void PlayLineAnimation() => LineAmSeq?.Restart();

    /// <summary>The second flag stops the sweeping lines; the first, for the opening lines, has none to stop.</summary>
    public void DestroySequence(bool killOpen, bool killClose)
    {
        if (killClose)
            LineAmSeq?.Kill();
    }

    /// <summary>The clip's form, which carries one flag: the closing one.</summary>
    public void DestroySequence(bool killClose) => DestroySequence(false, killClose);

    public void afterFunc() { }
}
