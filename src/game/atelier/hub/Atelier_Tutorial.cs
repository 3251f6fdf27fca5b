using System.Globalization;
using System.Numerics;
using Pelq.Platform.UI;

namespace Pelq.Game.Atelier;

/// <summary>
/// The atelier's guided explanations: the guide robot speaks in a balloon over a mask that leaves open what it talks
/// about, a tap moves on a line, and each script's end line runs its end action: the atelier view's start, its art
/// pick and art start in the hub, the robot and the game's continuation in the atelier.
/// </summary>
public sealed partial class Atelier_Tutorial : TutorialScriptBase
{
    public const string Template = "Atelier/Atelier_Tutorial";
    public const string ScriptTable = "Atelier/AtelierTutorial";
    public const string RobotSprite = "atelier_robot";

    /// <summary>The start and end tag of each script, by its number.</summary>
    public static readonly (string Start, string End)[] Scripts =
    [
        ("AtelierOP", "OP01e"),
        ("AtelierStartArt", "Prepare01e"),
        ("AtelierStartArt_2", "Prepare02e"),
        ("AtelierPlayStart", "PlayStart01e"),
        ("AtelierHirou", "Hirou01e"),
        ("AtelierChangeTB", "ChangeTB01e"),
        ("AtelierPartsDone", "PartsDone01e"),
        ("AtelierTapFairy", "TapFairy01e"),
        ("AtelierFirstFever", "FirstFever01e"),
        ("AtelierFirstFeverChance", "FirstFeverChance01e"),
    ];

    /// <summary>The mask commands: circle or square, the window, the arrow (only the window advances).</summary>
    static readonly Dictionary<string, TutorialMask> Masks = new()
    {
        ["mask1"] = new(true, -78, -45, 470, 0, -45, 0, true),
        ["mask2"] = new(true, -263, 160, 450, 0, 135, 0, true),
        ["mask3_1"] = new(false, -305, -122, 787, 241, 0, 0, false),
        // The helpers' column, in the preparation view and in the atelier alike, and no higher than the header.
        ["mask3_2"] = new(false, 410, -11, 300, 458, 0, 0, false),
        ["mask3_3"] = new(false, 326, 213, 125, 125, 0, 0, false),
        ["mask3_4"] = new(false, 80, -154, 492, 148, -45, 0, true),
        ["mask3_5"] = new(false, 475, 242, 187, 40, 0, 0, false),
        ["mask3_6"] = new(false, 475, 215, 187, 40, 0, 0, false),
        ["mask3_7"] = new(false, 475, 188, 187, 40, 0, 0, false),
        ["mask4"] = new(false, 0, 0, 937, 600, 0, 0, false),
        ["mask5_1"] = new(false, 500, 220, 174, 138, 0, 0, false),
        ["mask5_2"] = new(false, 550, 220, 28, 138, 0, 0, false),
        ["mask5_3"] = new(false, 500, 122, 174, 125, 0, 0, false),
        ["mask5_4"] = new(false, 400, -175, 110, 110, 0, 0, false),
        ["mask6"] = new(false, 83, 234, 580, 84, 0, 0, false),
    };

    const float MaxBalloonWidth = 860;

    public bool BlockTapEvent;

    [Wired]
    public List<Node> tfNavi = [];

    [Wired]
    public TutorialNavi_2 C_TutorialNavi_2 = null!;

    /// <summary>The balloon's frame: its width follows the text.</summary>
    [Wired]
    public Node rNabiText = null!;

    /// <summary>Under the mask: while only the window counts, it keeps other taps from the screen beneath.</summary>
    [Wired]
    public Node goTapBlocker = null!;

    public Node? goWaku;
    public Node? goNavi;

    Node Balloon => Node.FindRequired("Fukidashi");

    /// <summary>Plays script n (0 to 9) from its start tag.</summary>
    public void PlayTutorial(int number)
    {
        if (number < 0 || number >= Scripts.Length)
        {
            Log.Info("Not TutorialNo");
            return;
        }
        CsvTutorial = LoadScript();
        SetNaviImage("1");
        foreach (var navi in tfNavi)
            navi.SetActive(navi.Name != "none");
        PlayNaviText(Scripts[number].Start, false);
        C_TutorialNavi_2.SetMask_AddTapEvent(TapEvent, TapEvent);
        SetTapTarget(true);
        C_TutorialNavi_2.SetMask_EnableMask(false);
        PlayNaviText("", true);
    }

    string?[,] LoadScript() => LoadCSV(ScriptTable, true);

    /// <summary>Moves to the row of the tag, or to the next row for an empty tag, runs its commands and shows its line.</summary>
    public void PlayNaviText(string tag, bool showText)
    {
        if (CsvTutorial.GetLength(0) == 0)
            CsvTutorial = LoadScript();
        if (!MoveToRow(tag, "the atelier's tutorial script"))
            return;
        SetNaviImage(NaviChara);
        RunScript();
        if (showText)
            ShowBalloon(NaviText);
    }

    void SetNaviImage(string number)
    {
        if (tfNavi.Count == 0)
            return;
        var robot = tfNavi[0];
        robot.FindRequired("Character").GetComponent<UIAtlasImage>()!.SetImage(RobotSprite + number, false);
        robot.FindRequired("Character").Scale = new Vector2(number == "2" ? -1 : 1, 1);
    }

    /// <summary>The line in the balloon, as wide as the longer of its first two lines; an empty line hides it.</summary>
    public void ShowBalloon(string text)
    {
        if (text.Length == 0)
        {
            Balloon.SetActive(false);
            return;
        }
        Balloon.SetActive(true);
        var label = Balloon.FindRequired("Text").GetComponent<Label>()!;
        label.Text = text;
        // The rule counts every character a full em, which suits the Japanese lines; Latin lines are about half as
        // wide, and a balloon that wide would lie over what the mask's window shows (the helpers at the right).
        var fitted = label.PreferredWidth + TextPadding;
        rNabiText.Size = rNabiText.Size with { X = MathF.Min(BalloonWidth(text, label.FontSize), fitted) };
    }

    const float TextPadding = 64;

    /// <summary>The balloon's width for a text: the longer of the first two lines, in characters, times the font size.</summary>
    public static float BalloonWidth(string text, float fontSize)
    {
        var lines = text.Split('\n');
        var longest = lines.Take(2).Max(line => line.Length);
        // The sum counts every character as a square; the screen's width is the most a balloon can take.
        return MathF.Min(longest * fontSize + 136, MaxBalloonWidth);
    }

    void RunScript()
    {
        if (CsvScript.Length == 0)
            return;
        foreach (var command in CsvScript.Split('@'))
        {
            var parts = command.Split('*');
            if (parts[0].Contains("posX", StringComparison.Ordinal))
                MoveNavi(parts.Length > 1 ? parts[1] : NaviChara, Number(parts[0].Replace("posX=", "")));
            else if (parts[0].Contains("mask", StringComparison.Ordinal))
                MaskEvent(parts[0]);
            else if (parts[0].Contains("posY", StringComparison.Ordinal))
                rNabiText.LocalPosition = rNabiText.LocalPosition with { Y = Number(parts[0].Replace("posY=", "")) };
        }
    }

    static float Number(string text) => float.Parse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture);

    void MoveNavi(string name, float x)
    {
        if (tfNavi.FirstOrDefault(n => n.Name == name) is not { } navi)
            return;
        navi.LocalPosition = new Vector2(x, -200);
        var character = navi.FindRequired("Character");
        character.Scale = character.Scale with { X = MathF.Abs(character.Scale.X) * (x > 0 ? 1 : -1) };
    }

    /// <summary>Opens the mask's window of that name; an unknown name does nothing.</summary>
    public void MaskEvent(string name)
    {
        if (!Masks.TryGetValue(name, out var mask))
            return;
        C_TutorialNavi_2.ShowMaskWindow(mask);
        SetTapTarget(!mask.Arrow);
        switch (name)
        {
            case "mask2":
                rNabiText.LocalPosition = rNabiText.LocalPosition with { Y = -180 };
                break;
            case "mask3_3":
                DestroyWaku();
                break;
            case "mask3_5":
                DestroyWaku();
                if (Engine.Resources.Load<Template>("Atelier/TutorialWaku") is { } frame && tfNavi.Count > 0)
                {
                    goWaku = frame.Instantiate(tfNavi[0]);
                    goWaku.LocalPosition = new Vector2(934, 453);
                }
                break;
            case "mask3_6":
                goWaku?.LocalPosition = new Vector2(934, 426);
                break;
            case "mask3_7":
                goWaku?.LocalPosition = new Vector2(934, 400);
                break;
        }
    }

    void SetTapTarget(bool fullScreen)
    {
        C_TutorialNavi_2.SetMask_TapTargetEnable(fullScreen);
        goTapBlocker.SetActive(!fullScreen);
    }

    void DestroyWaku()
    {
        if (goWaku.IsAlive())
            goWaku!.Destroy();
        goWaku = null;
    }

    /// <summary>A tap on the window or the screen: the next line, or the end action on an end line.</summary>
    public void TapEvent()
    {
        if (BlockTapEvent)
            return;
        if (CsvTag.Length == 0)
        {
            AudioManager.instance._Play("button");
            PlayNaviText("", true);
            return;
        }
        if (Array.FindIndex(Scripts, s => s.End == CsvTag) is var script and >= 0)
        {
            EndAction(script);
            return;
        }
        PlayNaviText("", true);
    }

    public void btn_click_Skip() { }

    /// <summary>Marks script n as seen in the saved flags.</summary>
    public static void SetFlag(int number)
    {
        var flags = PPManager.instance.GetString(PPKey.string_TapGame_Tutorial).ToCharArray();
        if (number >= flags.Length)
            Array.Resize(ref flags, number + 1);
        for (var i = 0; i < flags.Length; i++)
            if (flags[i] == '\0')
                flags[i] = '0';
        flags[number] = '1';
        PPManager.instance.SetString(PPKey.string_TapGame_Tutorial, new string(flags));
    }

    static ResearchAtelier View =>
        Engine.Scenes.Find(nameof(ResearchAtelier))?.GetComponent<ResearchAtelier>()
        ?? throw new InvalidOperationException("The atelier's hub tutorial runs without the atelier view");

    void EndAction(int script)
    {
        switch (script)
        {
            case 0:
                BlockTapEvent = true;
                foreach (var navi in tfNavi)
                    navi.SetActive(false);
                SetTapTarget(true);
                C_TutorialNavi_2.SetMask_EnableMask(false);
                PPManager.instance.SetInt(PPKey.int_TapGame_ShowOP, 1);
                PPManager.instance.SetInt(PPKey.int_TapGame_IsOpRoute, 1);
                SetFlag(0);
                AudioManager.instance._Play("start");
                var view = View;
                view.DestroyTutorial();
                view.btn_click_Start();
                break;
            case 1:
                SetTapTarget(true);
                C_TutorialNavi_2.SetMask_EnableMask(false);
                AudioManager.instance._Play("button");
                View.IconButtonForTutorial();
                PlayTutorial(2);
                break;
            case 2:
                AudioManager.instance._Play("button");
                SetFlag(1);
                SetFlag(2);
                BlockTapEvent = true;
                DestroyWaku();
                var hub = View;
                hub.DestroyTutorial();
                SetTapTarget(true);
                C_TutorialNavi_2.SetMask_EnableMask(false);
                hub.Btn_StartArt();
                break;
            default:
                SceneEndAction(script);
                break;
        }
    }
}
