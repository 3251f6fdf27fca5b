using Pelq.Game.Presentation;

namespace Pelq.Driver;

/// <summary>
/// The frames of the atelier while the player taps as fast as a finger goes during a fever: the hit effects of every
/// tap, the floating numbers, the fever's banner and the gauges, drawn as a window would draw them. The way in is the
/// player's: from the title through the home and the side-game hub into an artwork, with a drink for the fever, every
/// frame of it drawn.
/// </summary>
public static class BenchAtelier
{
    const int TapFrames = 540;
    const int PressEvery = 4;

    public static BenchFigure FeverTaps(string contentRoot, string dataFolder, TextWriter? details = null)
    {
        using var game = new BenchGame(contentRoot, dataFolder, "InitApp");
        Prepare(game.Session.PreparedSaves());
        game.FramesUntil(
            () => Engine.Scenes.ActiveScene is not null && !Engine.Scenes.IsLoading,
            () => $"no scene came within {DriveSession.WaitLimitSeconds:0} s"
        );
        Tap(game, "Btn_tapscreen");
        Tap(game, "PopUp_NewsDetail(Clone)/Frame/Buttons/Close");
        Tap(game, "StoryButtons/Research");
        Tap(game, "Footer_MiniGame/MenuList/btn_Atelier");
        Tap(game, "ResearchAtelier/Top/BtnStart");
        Tap(game, "ArtLiss/Viewport/Content/ArtIcon(Clone)/Button");
        Tap(game, "ArtDescription/UI/Btn_StartArt");
        var (withEffects, without, taps, processor) = FeverFrames(game, details);
        return new BenchFigure(
            "Frame while tapping the atelier in a fever, median / 99th percentile",
            $"{Median(withEffects)} / {Worst(withEffects)} ms",
            "4 / 16 ms",
            $"{TapFrames} frames of a fever, {taps} taps ({60 / PressEvery} a second) on three areas; the hit effects "
                + $"off for every other second: {Median(without)} / {Worst(without)} ms; processor time "
                + $"{BenchMeasures.F(processor, 2)} ms a frame, every thread of the process"
        );
    }

    static string Median(List<double> sorted) => BenchMeasures.F(BenchMeasures.Percentile(sorted, 0.5), 2);

    static string Worst(List<double> sorted) => BenchMeasures.F(BenchMeasures.Percentile(sorted, 0.99), 2);

    // A fever bought with a drink, then fast taps across the areas for most of its ten seconds; every other second
    // the touch feedback is off, so that the two sets of frames share the fever, the breaks and the event lines.
    static (List<double> With, List<double> Without, int Taps, double Processor) FeverFrames(
        BenchGame game,
        TextWriter? details
    )
    {
        Tap(game, "OtherBtns/FeverBtn");
        Tap(game, "PopUp_CommonS(Clone)/Fields/Buttons/Button_1");
        game.FramesUntil(
            () => NodeLocator.FindShown("FeverGuageGroup(Clone)") is not null,
            () => "the fever did not start"
        );
        var areas = new[] { "MainBtns/Btn_1", "MainBtns/Btn_2", "MainBtns/Btn_3" }
            .Select(path => NodeLocator.Centre(NodeLocator.FindShown(path)!))
            .ToArray();
        var touch = TouchEffect.Instance!;
        var with = new List<double>(TapFrames);
        var without = new List<double>(TapFrames);
        var taps = 0;
        var longest = new List<(double Total, double Step, int Frame)>();
        // Processor time beside wall time: on a busy machine the wall time of a frame grows with the others' work.
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        var processorBefore = process.TotalProcessorTime;
        for (var frame = 0; frame < TapFrames; frame++)
        {
            touch.Enabled = frame / 60 % 2 == 0;
            var at = areas[frame / PressEvery % areas.Length];
            if (frame % PressEvery == 0)
            {
                Engine.Input.PointerDown(at);
                taps++;
            }
            else if (frame % PressEvery == 1)
                Engine.Input.PointerUp(at);
            var time = game.TimedFrame();
            (touch.Enabled ? with : without).Add(time);
            longest.Add((time, game.LastStepMilliseconds, frame));
        }
        if (details is not null)
            foreach (var (total, step, frame) in longest.OrderByDescending(f => f.Total).Take(8))
                details.WriteLine(
                    $"atelier: frame {frame}: {BenchMeasures.F(total, 1)} ms, its step {BenchMeasures.F(step, 1)} ms"
                );
        process.Refresh();
        var processor = (process.TotalProcessorTime - processorBefore).TotalMilliseconds / TapFrames;
        touch.Enabled = true;
        with.Sort();
        without.Sort();
        return (with, without, taps, processor);
    }

    // A save past chapter 1 with the side games open and the atelier's explanations seen, holding one drink.
    static void Prepare(Pelq.Platform.Storage.SaveStore saves)
    {
        saves.SetInt("int_AppFlg_RulesOnUse", 1);
        saves.SetInt("int_TutorialCompleted", 1);
        saves.SetString("string_Stage01_Comp", "22222222222");
        saves.SetString("string_Stage02_Comp", "222221000000000000000");
        saves.SetString("string_Stage.OpenChapter", "2200000");
        saves.SetString("string_IconStageStatus", "2-6,2");
        saves.SetString("string_Research_Tutorial", "10000");
        saves.SetString("string_LoginBonus_DateReceived", "2099/01/01 06:00:00");
        saves.SetString("string_Ticket_DateReceived", "2099/01/01 06:00:00");
        saves.SetString(
            "string_LoginBonus_Campaign01_DateReceived",
            "2026/01/01 05:00:00@2040/12/31 05:00:00@2099/01/01 06:00:00"
        );
        saves.SetInt("int_LoginBonus_Campaign01_CurrentDayCount", 1);
        saves.SetInt("int_Jizentouroku", 1);
        saves.SetString("string_TapGame_Tutorial", "1111111111");
        saves.SetString("string_TapGame_TutorialPopup", "1,1,1,1,1,1,1,1,1,1");
        saves.SetInt("int_TapGame_ShowOP", 1);
        saves.SetInt("int_AppItem_EnergyDrink", 1);
    }

    // Every frame of the way in is drawn, as the game draws it: what the measured frames draw is what a player's do.
    static void Tap(BenchGame game, string path) => BenchTalk.Tap(game, path, drawn: true);
}
