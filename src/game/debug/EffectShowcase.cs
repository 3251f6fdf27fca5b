using Pelq.Platform.UI;

namespace Pelq.Game.Debug;

/// <summary>
/// Drives the test scene of the story effects: a board lists every effect command, and a tap on one runs it on a
/// small story stage as a talk line would (start commands as a line is shown, end commands as it is left), so that
/// each can be seen doing its job and freeing the screen again.
/// </summary>
public sealed class EffectShowcase : Component
{
    // "+" runs a start command, "-" an end command, "A"/"B" a character move of that position.
    static readonly string[] commands =
    [
        "+f",
        "+f2",
        "+rf",
        "+q",
        "+qf",
        "+qrf",
        "+!",
        "+attack",
        "+attack3",
        "+punch",
        "+ban",
        "+tukitukeru",
        "+quake_start",
        "-quake_end",
        "+quakenofade_start",
        "-quakenofade_end",
        "+gauss",
        "+gauss_start",
        "-gauss_end",
        "+vs",
        "+ve",
        "+kaisou_start",
        "+kaisounofade_start",
        "-kaisounofade_end",
        "+tv_start",
        "+tvnofade_start",
        "-tv_end",
        "-tvnofade_end",
        "+bug",
        "+bug1nofade_start",
        "-bug1nofade_end",
        "+bug2nofade_start",
        "-bug2nofade_end",
        "+subliminal1",
        "+subliminal2",
        "+fall_start",
        "-fall_end",
        "+poweroff",
        "+vibe",
        "+f-vibe",
        "+nemuru",
        "+nemuru-0.5",
        "-okiru",
        "+flame",
        "+flame-w",
        "-flameend",
        "+back",
        "+back-r",
        "-backend",
        "+fadein-1-b",
        "+fadein-1.5-w",
        "-fadeout-1-b",
        "+heroine_up1",
        "+heroine_up2",
        "+love_up",
        "+love_down",
        "+q1-q2_Ask about the ticket-Ask about the key",
        "+choice_h2",
        "+normalChoice_h1",
        "+suiri",
        "+excellent",
        "+excellent2",
        "+miss",
        "+tansaku",
        "+tansaku_otome",
        "+tansaku2",
        "+zinmon",
        "+clear2",
        "+lz3",
        "Apyon",
        "Aburu",
        "Ain",
        "Afadein-r",
        "Bin-f-r",
        "Bout",
        "Bfadeout-l",
        "Aout-r",
    ];

    [Wired]
    public EffectManager Effects { get; set; } = null!;

    [Wired]
    public RecyclingList Board { get; set; } = null!;

    [Wired]
    public Label Caption { get; set; } = null!;

    [Wired]
    public Node CharaA { get; set; } = null!;

    [Wired]
    public Node CharaB { get; set; } = null!;

    /// <summary>Every entry of the board, for tests and walkthroughs.</summary>
    public static IReadOnlyList<string> Commands => commands;

    protected override void OnCreate()
    {
        Board.FillCell = FillCommand;
        Board.ItemCount = commands.Length;
    }

    void FillCommand(int index, Node cell)
    {
        var entry = commands[index];
        cell.Name = "Cmd" + index;
        if (cell.Find("Label")?.GetComponent<Label>() is { } label)
            label.Text = Describe(entry);
        if (cell.GetComponent<Button>() is { } button)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() => RunEntry(index));
        }
    }

    static string Describe(string entry) =>
        entry[0] switch
        {
            '+' => "▶ " + entry[1..],
            '-' => "■ " + entry[1..],
            _ => entry[0] + ": " + entry[1..],
        };

    /// <summary>Runs the board's entry of that number.</summary>
    public void RunEntry(int index)
    {
        var entry = commands[index];
        Caption.Text = Describe(entry);
        var text = entry[1..];
        switch (entry[0])
        {
            case '+':
                Effects.setDispEffect(text);
                break;
            case '-':
                Effects.setDispEffectEnd(text);
                break;
            default:
                MoveCharacter(entry[0] == 'A' ? 0 : 1, text);
                break;
        }
    }

    // A move shown with a line acts at once; an exit acts as the line is left.
    void MoveCharacter(int position, string text)
    {
        var picture = position == 0 ? CharaA : CharaB;
        if (!text.Contains("out", StringComparison.Ordinal))
        {
            if (!Effects.startPositionEffect(picture, text))
                Effects.startCharaEffectA(text);
            return;
        }
        string[] texts = position == 0 ? [text, "", ""] : ["", text, ""];
        Run(Exit(texts));
    }

    Steps Exit(string[] texts)
    {
        yield return Effects.startPositionAfterEffect([CharaA, CharaB, null], texts);
        // The next line brings them back, as the talk would.
        After(0.5f, () => Run(ComeBack()));
    }

    Steps ComeBack()
    {
        yield return Yield.Seconds(0.5f);
        CharaA.Position = new Vector2(-250, -30);
        CharaB.Position = new Vector2(50, -30);
        Engine.Tweens.Restart("Fade");
    }

    /// <summary>
    /// Puts the stage back as a new scene would find it: the commands that leave the stage changed (the collapse,
    /// the blocker, covered layers, the looks of the camera) wait for a later line or another part of the game.
    /// </summary>
    public void RestoreStage()
    {
        var manager = Effects.GC_GameManager;
        if (manager?.C_PosPanel.go_Main is { } main)
            main.Scale = Vector2.One;
        manager?.goRayBloack.SetActive(false);
        manager?.TalkManager.goTalkUI.SetActive(true);
        Effects.setDispEffectEnd("quake_end");
        Effects.setDispEffectEnd("tv_end");
        Effects.setDispEffectEnd("kaisounofade_end");
        Effects.setDispEffectEnd("fall_end");
        Effects.Destroy_goEffect();
        Effects.Destroy_goFadeOnly();
        Effects.InitFade();
        foreach (var layer in new[] { Effects.fmAll, Effects.fmFront, Effects.fmUnder })
            layer?.SetfadeRange(0);
        if (ImagEffectManager.Instance is { } images)
        {
            images.BlurOptimizedEnable = false;
            images.VACAEnable = false;
        }
        Caption.Text = "Stage restored";
    }
}
