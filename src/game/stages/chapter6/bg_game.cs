using System.Globalization;
using Pelq.Platform.Drawing;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Stages;

/// <summary>
/// The cabinet's lamp game of 6-14: for each of four questions the board lights a run of its five lamps and the
/// player presses the same lamps in the same order. A wrong press takes the board away and costs one of three lives
/// for the whole game; after the miss talk the same question is shown again from its start, and the third miss ends
/// the game.
/// </summary>
public sealed class bg_game : WaitBehaviour
{
    const string BoardBundle = "bg_game";
    const string BoardPath = "bg/bg_game/bg_game_buttons";
    const string ButtonPrefix = "bgzmobj_game_";
    const float LitSeconds = 0.5f;
    const float DarkSeconds = 0.35f;
    const float SolvedSeconds = 1.6f;

    /// <summary>Where each question's board is placed.</summary>
    [Wired]
    public Node zmBackground { get; set; } = null!;

    /// <summary>One lamp per question, shown as the questions are reached.</summary>
    [Wired]
    public List<Node> ArrayLampQuestions { get; set; } = [];

    /// <summary>One lamp per life lost.</summary>
    [Wired]
    public List<Node> ArrayLampMiss { get; set; } = [];

    /// <summary>The four runs, in question order.</summary>
    public readonly string[] mRightAnwser = ["241", "31524", "45132", "5243142"];

    public string mCurrentAnwser = "";

    public int mAnwserIndex;

    public int mMissedCount;

    /// <summary>The board of the question being asked, while it stands.</summary>
    public Node? goBoard;

    /// <summary>Shows question <paramref name="index"/>'s lamp blinking, then its run.</summary>
    public void BeginMiniGame(int index)
    {
        if (ArrayLampQuestions.Count > 0)
            ArrayLampQuestions[0].SetActive(true);
        TapNG();
        if (index < 0 || index >= ArrayLampQuestions.Count)
        {
            ShowRun();
            return;
        }
        var lamp = ArrayLampQuestions[index];
        lamp.SetActive(true);
        if (lamp.GetComponent<Graphic>() is not { } glass)
        {
            ShowRun();
            return;
        }
        glass.Color = glass.Color with { A = 0 };
        glass.FadeTo(1, 0.25f).Delayed(0.5f).Looped(5, LoopMode.Yoyo).WhenCompleted(ShowRun);
    }

    void ShowRun()
    {
        TapNG();
        Run(SequenceDisplay(mAnwserIndex, LitSeconds));
    }

    // The board is placed afresh, wired to the game, and the run lit one lamp at a time; the board's own cover keeps
    // presses off until the run is done.
    Steps SequenceDisplay(int question, float litSeconds)
    {
        ClearBoard();
        if (zmBackground is not null)
            goBoard = AssetBundleLoader.Load<Template>(BoardBundle, BoardPath)?.Instantiate(zmBackground);
        yield return Yield.Seconds(0.2f);
        var buttons = new Button?[6];
        for (var i = 1; i <= 5; i++)
        {
            var number = i;
            if (goBoard?.Find(ButtonPrefix + i + "/col")?.GetComponent<Button>() is not { } button)
                continue;
            button.OnClick.AddListener(() => Button_Clicked(number));
            buttons[i] = button;
        }
        if (question < mRightAnwser.Length)
            foreach (var digit in mRightAnwser[question])
            {
                var button = buttons[int.Parse(digit.ToString(), CultureInfo.InvariantCulture)];
                if (button is not null)
                    button.Interactable = false;
                yield return Yield.Seconds(litSeconds);
                if (button.IsAlive())
                    button.Interactable = true;
                yield return Yield.Seconds(DarkSeconds);
            }
        goBoard?.FindRequired("TapNG").SetActive(false);
        TapOK();
    }

    void ClearBoard()
    {
        if (zmBackground is null)
            return;
        foreach (var child in zmBackground.Children.ToList())
            child.Destroy();
        goBoard = null;
    }

    /// <summary>A press on lamp button <paramref name="index"/>, 1 to 5.</summary>
    public void Button_Clicked(int index)
    {
        Log.Info("--- index ::: " + index);
        // Once the run is complete (or the game is over) nothing is asked until the next board stands: a press in
        // between must not lengthen a solved entry.
        if (mAnwserIndex >= mRightAnwser.Length || goBoard is null)
            return;
        var correct = mRightAnwser[mAnwserIndex];
        if (mCurrentAnwser.Length >= correct.Length)
            return;
        mCurrentAnwser += index.ToString(CultureInfo.InvariantCulture);
        var sub = correct[..mCurrentAnwser.Length];
        Log.Info(
            "--- mCurrentAnwser ::: " + mCurrentAnwser + " --- mCorrectString ::: " + correct + " --- sub ::: " + sub
        );
        if (mCurrentAnwser != sub)
        {
            Log.Info("--- wrong ---");
            ClearBoard();
            ZoomPuzzle.Stage<Stg_6_14>().Simon_Miss();
            return;
        }
        if (mCurrentAnwser.Length < correct.Length)
            return;
        Log.Info("--- ok ---");
        ZoomPuzzle.Stage<Stg_6_14>().Simon_Correct();
        Wait(SolvedSeconds, NextQuestion);
    }

    void NextQuestion()
    {
        mAnwserIndex++;
        Log.Info("--- mAnwserIndex ::: " + mAnwserIndex);
        if (mAnwserIndex < mRightAnwser.Length)
        {
            if (mAnwserIndex < ArrayLampQuestions.Count)
                ArrayLampQuestions[mAnwserIndex].SetActive(true);
            mCurrentAnwser = "";
            BeginMiniGame(mAnwserIndex);
            return;
        }
        Log.Info("--- win ---");
        ClearBoard();
        ZoomPuzzle.Stage<Stg_6_14>().Simon_Unlocked();
    }

    /// <summary>After the miss talk: a life is gone; the same question again, or the end of the game.</summary>
    public void Game_Restart()
    {
        mMissedCount++;
        if (mMissedCount - 1 < ArrayLampMiss.Count)
            ArrayLampMiss[mMissedCount - 1].SetActive(true);
        if (mMissedCount > 2)
        {
            Log.Info("--- game over ---");
            ZoomPuzzle.Stage<Stg_6_14>().Simon_GameOver();
            return;
        }
        mCurrentAnwser = "";
        BeginMiniGame(mAnwserIndex);
    }
}

/// <summary>A lamp button of the board: its hover marks show while the pointer is over it.</summary>
public sealed class bg_game_buttons : Component, IHoverHandler
{
    [Wired]
    public List<Node> ArrayHoverMarks { get; set; } = [];

    public void Button_PointEnter(int index)
    {
        foreach (var mark in ArrayHoverMarks)
            mark.SetActive(true);
    }

    public void Button_PointExit()
    {
        foreach (var mark in ArrayHoverMarks)
            mark.SetActive(false);
    }

    public void OnHoverEnter(PointerEvent pointer) => Button_PointEnter(0);

    public void OnHoverExit(PointerEvent pointer) => Button_PointExit();
}
