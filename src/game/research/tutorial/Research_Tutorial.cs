using System.Globalization;
using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Research;

/// <summary>
/// The hub's first-visit tutorial: a navigator speaks over a mask that leaves open the control to use, and at the
/// steps that need an action the tutorial presses the hub's own controls, so a real expedition runs beneath it: to
/// the map, the first spot, the shortest length, the departure, a free early finish, the pickup, a last word.
/// </summary>
public sealed class Research_Tutorial : TutorialScriptBase
{
    public const string ScriptTable = "Research/ResearchUI_Tutorial";

    /// <summary>
    /// The mask commands: shape, hole, size, arrow angle and distance, arrow shown, whole screen taps. The holes of
    /// "mask1" and "mask5_…" frame the hub home's expedition button and research points where its layout puts them.
    /// </summary>
    static readonly Dictionary<string, TutorialMask> Masks = new()
    {
        ["mask1"] = new(true, 396, 112, 400, 400, -40, 0, true, false),
        ["mask2"] = new(true, -164, -62, 350, 350, -40, 0, true, false),
        ["mask3_1"] = new(false, -452, -195, 225, 121, 0, 81, true, false),
        ["mask3_2"] = new(false, 361, 142, 377, 200, 0, 0, false, true),
        ["mask3_3"] = new(false, 361, -85, 525, 168, 0, 0, false, true),
        ["mask3_4"] = new(false, 261, -214, 817, 142, 0, 81, true, false),
        ["mask5_1"] = new(false, 396, -64, 338, 150, 0, 81, false, true),
        ["mask5_2"] = new(false, 396, -64, 338, 150, 0, 81, true, false),
    };

    public SM_MiniGame? SM;

    [Wired]
    public TutorialNavi_2 C_TutorialNavi_2 = null!;

    /// <summary>Under the mask: holds the taps outside a window that alone counts.</summary>
    [Wired]
    public Node goTapBlocker = null!;

    /// <summary>The navigators, at least two; the one named "none" never shows.</summary>
    [Wired]
    public List<Node> tfNavi = [];

    public bool BlockTapEvent;

    SM_MiniGame Hub => SM ?? Engine.Scenes.Find(SceneMainManager.SceneManagerName)!.GetComponent<SM_MiniGame>()!;

    public void PlayTutorial(int part)
    {
        Log.Info("Research_Tutorial PlayTutorial( " + part + " )");
        switch (part)
        {
            case 0:
                InitDataLoad("img_kirio");
                PlayNaviText("InitLoadData", false);
                C_TutorialNavi_2.SetMask_AddTapEvent(
                    () =>
                    {
                        TapEvent();
                        Log.Info("Tap Mask");
                    },
                    () =>
                    {
                        TapEvent();
                        Log.Info("Tap Full");
                    }
                );
                C_TutorialNavi_2.SetMask_TapTargetEnable(true);
                C_TutorialNavi_2.SetMask_EnableMask(false);
                PlayNaviText("Home01", true);
                break;
            case 1:
                ObjEnable(true);
                C_TutorialNavi_2.SetMask_TapTargetEnable(true);
                C_TutorialNavi_2.SetMask_EnableMask(false);
                BlockTapEvent = false;
                PlayNaviText("Home03", true);
                break;
            default:
                Log.Info("Not TutorialNo");
                break;
        }
    }

    /// <summary>The script, and the navigators: Kiran speaks, the second one is never shown.</summary>
    public void InitDataLoad(string picture)
    {
        CsvTutorial = LoadCSV(ScriptTable);
        tfNavi[0].Name = "kirio";
        tfNavi[0].FindRequired("Character").GetComponent<Image>()!.Picture = AssetBundleLoader.Load<Picture>(
            "research",
            "research/" + picture
        );
        tfNavi[1].Name = "none";
        ObjEnable(true);
    }

    public void ObjEnable(bool on)
    {
        foreach (var navi in tfNavi)
            navi.SetActive(navi.Name != "none" && on);
    }

    /// <summary>Moves to a row (the next one for an empty tag), runs its commands, and speaks it when asked.</summary>
    public void PlayNaviText(string tag, bool showText)
    {
        if (!MoveToRow(tag, "the tutorial's script"))
            return;
        CsvScriptSetting();
        if (showText)
            View_NaviText(true);
    }

    public void CsvScriptSetting()
    {
        if (CsvScript.Length == 0)
            return;
        foreach (var command in CsvScript.Split('@'))
        {
            var parts = command.Split('*');
            if (parts[0].Contains("posX", StringComparison.Ordinal))
            {
                var x = float.Parse(parts[0].Split('=')[1], CultureInfo.InvariantCulture);
                View_NaviPostion(parts.Length > 1 ? parts[1] : NaviChara, x, -200, 0);
            }
            else if (parts[0].Contains("mask", StringComparison.Ordinal))
                MaskEvent(parts[0]);
        }
    }

    public void MaskEvent(string command)
    {
        if (!Masks.TryGetValue(command, out var mask))
            return;
        C_TutorialNavi_2.ShowMaskWindow(mask);
        C_TutorialNavi_2.SetMask_TapTargetEnable(mask.FullScreen);
        goTapBlocker.SetActive(!mask.FullScreen);
    }

    /// <summary>Places the navigator so named; it faces the middle of the screen.</summary>
    public void View_NaviPostion(string name, float x, float y, float z)
    {
        if (tfNavi.FirstOrDefault(n => n.Name == name) is not { } navi)
            return;
        navi.Position = new Vector2(x, y);
        var character = navi.FindRequired("Character");
        character.Scale = new Vector2(x > 0 ? 1 : -1, 1) * MathF.Abs(character.Scale.Y);
    }

    public void Setting_NaviPostion() => CsvScriptSetting();

    public void Setting_NaviAndText() => View_NaviText(true);

    /// <summary>The row's line in the speaker's balloon, on the side towards the middle; the others say nothing.</summary>
    public void View_NaviText(bool on)
    {
        foreach (var navi in tfNavi)
        {
            var text = on && NaviChara.Length > 0 && navi.Name == NaviChara ? NaviText : "";
            var right = navi.FindRequired("fukidashi/Right");
            var left = navi.FindRequired("fukidashi/Left");
            if (text.Length == 0)
            {
                right.SetActive(false);
                left.SetActive(false);
                continue;
            }
            var onLeft = navi.Position.X > 0;
            left.SetActive(onLeft);
            right.SetActive(!onLeft);
            (onLeft ? left : right).FindRequired("Text").GetComponent<Label>()!.Text = text;
        }
    }

    void Block(bool fullScreen)
    {
        BlockTapEvent = true;
        ObjEnable(false);
        C_TutorialNavi_2.SetMask_TapTargetEnable(fullScreen);
        C_TutorialNavi_2.SetMask_EnableMask(false);
        goTapBlocker.SetActive(false);
    }

    void Resume(string tag)
    {
        ObjEnable(true);
        PlayNaviText(tag, true);
        BlockTapEvent = false;
    }

    static void Play(string sound) => AudioManager.instance._Play(sound);

    /// <summary>A tap on the hole or the screen: the next line, or the step's own action.</summary>
    public void TapEvent()
    {
        if (BlockTapEvent)
            return;
        Log.Info("TapEvent CsvTag >> " + CsvTag);
        var hub = Hub;
        switch (CsvTag)
        {
            case "Home01e":
                Block(true);
                hub.SceneLoadAction_FadeIn = () => PlayNaviText("Init_Map01", false);
                hub.SceneLoadAction_FadeOut = () => Resume("Map01");
                Log.Info("_SM.ViewMiniGameScene >> " + hub.ViewMiniGameScene?.Name);
                Play("start");
                View<ResearchHome>(hub)?.Btn_SelectScene(1);
                break;
            case "Map01e":
                Block(true);
                Run(AfterRealSeconds(0.4f, () => PlayNaviText("Init_Research01", false)));
                Run(AfterRealSeconds(0.6f, () => Resume("Research01")));
                Play("ok");
                View<ResearchMain>(hub)?.Btn_SelectSpot(1);
                break;
            case "Research01_SelectTime":
                Play("button");
                View<ResearchMain>(hub)?.Btn_SetResearchTime(0);
                PlayNaviText("", true);
                break;
            case "Research01e":
                Block(false);
                hub.SceneLoadAction_FadeIn = () =>
                {
                    PlayNaviText("Init_Home02", false);
                    C_TutorialNavi_2.SetMask_TapTargetEnable(true);
                };
                hub.SceneLoadAction_FadeOut = () => Resume("Home02");
                Play("start");
                View<ResearchMain>(hub)?.Btn_GoResearch();
                break;
            case "Home02e":
                Block(false);
                Play("start");
                View<ResearchHome>(hub)?.CreatePopupInfo_ForcedFinish(true);
                break;
            case "Home03e":
                BlockTapEvent = true;
                Play("button");
                View<ResearchHome>(hub)?.Btn_SelectScene(5);
                hub.Tutorial_End();
                break;
            default:
                Play("button");
                PlayNaviText("", true);
                break;
        }
    }

    // The view the step expects; the mask keeps the others away, so another one here is a fault to log, not to act on.
    static T? View<T>(SM_MiniGame hub)
        where T : ResearchManager
    {
        if (hub.ViewMiniGameScene?.GetComponent<T>() is { } view)
            return view;
        Log.Error(
            "--- the tutorial expected the view " + typeof(T).Name + ", not " + hub.ViewMiniGameScene?.Name + " ---"
        );
        return null;
    }

    static Steps AfterRealSeconds(float seconds, Action action)
    {
        yield return Yield.RealSeconds(seconds);
        action();
    }

    /// <summary>The tutorial cannot be skipped.</summary>
    public void btn_click_Skip() { }

    public override void _OnRelease()
    {
        CsvTutorial = new string?[0, 0];
        foreach (var navi in tfNavi)
            if (navi.IsAlive() && navi.Find("Character")?.GetComponent<Image>() is { } picture)
                picture.Picture = null;
    }
}
