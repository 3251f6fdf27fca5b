using System.Numerics;
using Pelq.Platform.Drawing;
using static Pelq.Game.Core.GlobalData;

namespace Pelq.Game.Research;

public sealed partial class SM_MiniGame
{
    public const string ViewFolder = "Research/Scene/";

    /// <summary>The canvas backgrounds by value; value 0 has none.</summary>
    static readonly string[] CanvasBgSprites =
    [
        "",
        "research_top_bg",
        "research_top_bg+",
        "research_spot_bg",
        "research_spot_bg+",
        "research_haikyo_bg",
    ];

    string shownCanvasBg = "";

    /// <summary>Switches to a view; 0, 6 and any unknown id open the hub home, and 0 re-opens the current view.</summary>
    public void ChangeMiniGameScene(int view)
    {
        if (view != 0)
            ResearchViewScene = (enumResearchViewScene)view;
        switch (ResearchViewScene)
        {
            case enumResearchViewScene.ResearchHome:
                ChangeMiniGameScene<ResearchHome>("ResearchHome");
                break;
            case enumResearchViewScene.ResearchMap:
                SelectResearchMode = enumResearchMode.Map_NoFade;
                ChangeMiniGameScene<ResearchMain>("ResearchMain");
                break;
            case enumResearchViewScene.Ruins:
                SelectResearchMode = enumResearchMode.Ruins_NoFade;
                ChangeMiniGameScene<ResearchMain>("ResearchMain");
                break;
            case enumResearchViewScene.Memory:
                ChangeMiniGameScene<ResearchMemory>("ResearchMemory");
                break;
            case enumResearchViewScene.Training:
                ChangeMiniGameScene<ResearchTraining>("ResearchTraining");
                break;
            case enumResearchViewScene.Garage:
                ChangeMiniGameScene<ResearchAtelier>("ResearchAtelier");
                break;
            default:
                ResearchViewScene = enumResearchViewScene.ResearchHome;
                ChangeMiniGameScene<ResearchHome>("ResearchHome");
                break;
        }
    }

    public void ChangeMiniGameScene_ResearchHome() => ChangeMiniGameScene((int)enumResearchViewScene.ResearchHome);

    public void ChangeMiniGameScene_Gacha() => SceneLoadManager.Instance.LoadScene(SceneName.Gacha, 0.4f);

    /// <summary>
    /// Replaces the view behind the black fade (or at once for the first view after the scene starts). A request
    /// while a switch runs is dropped; the screen takes no taps from the request until the new view is uncovered.
    /// </summary>
    public void ChangeMiniGameScene<T>(string templateName)
        where T : ResearchManager
    {
        if (ChangeSceneFadePlaying)
            return;
        ChangeSceneFadePlaying = true;
        SetTapEnabled(false);
        Run(SwitchView<T>(templateName));
    }

    Steps SwitchView<T>(string template)
        where T : ResearchManager
    {
        // A view that fails to build still gives the screen back, so the hub never stays locked.
        if (FadeSkip)
        {
            FadeSkip = false;
            try
            {
                CreateStep<T>(template);
            }
            finally
            {
                ShowStep();
            }
            yield break;
        }
        var created = false;
        C_FadeMng.UpdateMaskTexture(0, Color.Black);
        C_FadeMng.SetfadeRange(0);
        C_FadeMng.FadeIn(
            MiniGameSceneLoadFadeTime,
            () =>
            {
                try
                {
                    CreateStep<T>(template);
                }
                finally
                {
                    created = true;
                }
            }
        );
        yield return Frames.Until(() => created);
        C_FadeMng.SetfadeRange(1);
        var uncovered = false;
        C_FadeMng.FadeOut(MiniGameSceneLoadFadeTime, () => uncovered = true);
        yield return Frames.Until(() => uncovered);
        ShowStep();
    }

    void CreateStep<T>(string template)
        where T : ResearchManager
    {
        CreateMiniGameSceneObject(template);
        if (ViewMiniGameScene?.GetComponent<T>() is { } view)
        {
            view.SM = this;
            view.InitFirstData();
        }
        GC_Footer_MiniGame.ViewSetting();
        RunSceneLoadAction_FadeIn();
    }

    void ShowStep()
    {
        ChangeSceneFadePlaying = false;
        SetTapEnabled(true);
        ViewMiniGameScene?.GetComponent<ResearchManager>()?.SceneViewStartAction();
        RunSceneLoadAction_FadeOut();
    }

    static void SetTapEnabled(bool enabled)
    {
        MainEventSystem.Instance.TapEnabled = enabled;
    }

    /// <summary>The current view, which the next view replaces.</summary>
    public void CreateMiniGameSceneObject(string template)
    {
        // Hidden at once, so that look-ups of this frame find only the new view; destroyed at the frame's end.
        if (ViewMiniGameScene.IsAlive())
        {
            ViewMiniGameScene!.SetActive(false);
            ViewMiniGameScene.Destroy();
        }
        ViewMiniGameScene = null;
        Engine.Resources.ReleaseUnused();
        if (Engine.Resources.Load<Template>(ViewFolder + template) is not { } layout)
            return;
        var made = layout.Instantiate(C_PosPanel.go_Main!);
        made.Name = template;
        made.Scale = Vector2.One;
        made.Position = Vector2.Zero;
        ViewMiniGameScene = made;
        ChangeCanvasBg(
            template switch
            {
                "ResearchTraining" or "ResearchMemory" => (int)enumCanvasBgList.HomeEffect,
                "ResearchMain" => (int)enumCanvasBgList.Research,
                _ => (int)enumCanvasBgList.Home,
            }
        );
    }

    /// <summary>Shows one of the canvas backgrounds 1 to 5; the one already shown is not loaded again.</summary>
    public void ChangeCanvasBg(int background)
    {
        var name = background is >= 1 and <= 5 ? CanvasBgSprites[background] : "";
        if (imgCanvasBackground.Picture is not null && shownCanvasBg.Length > 0 && shownCanvasBg == name)
            return;
        imgCanvasBackground.Picture = null;
        shownCanvasBg = "";
        if (name.Length == 0)
            return;
        imgCanvasBackground.Picture = AssetBundleLoader.Load<Picture>("research", "research/CanvasBg/" + name);
        if (imgCanvasBackground.Picture is not null)
            shownCanvasBg = name;
    }

    /// <summary>The name of the canvas background shown, "" for none.</summary>
    public string CanvasBgName => shownCanvasBg;
}
