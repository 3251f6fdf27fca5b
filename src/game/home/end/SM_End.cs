using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Home;

/// <summary>
/// The end scene after a bad end of a stage: the end title of the stage just finished, with one button back to the
/// stage selection, or, for a stage marked as game over ("EG"), a game-over screen whose yes goes to the stage
/// selection and whose no goes home. Only the first choice counts.
/// </summary>
public sealed class SM_End : SceneMainManager
{
    const string GameOverSound = "gameover";

    /// <summary>Seconds before the end screen is placed.</summary>
    public float fWaitTime = 0.7f;

    public Node? goNormalEnd;

    public Node? goGameOver;

    /// <summary>The scene object "Panel_Main", parent of either screen.</summary>
    [Wired]
    public Node goParrent { get; set; } = null!;

    /// <summary>A choice has been made; later presses are ignored.</summary>
    public bool bClickBtnFlg;

    protected override void OnCreate() => Set_UIText_Via_Resource("StageClear/UIText");

    protected override void OnStart()
    {
        var ended = StageDataManager.Instance.mCompletedStageData;
        if (ended?.GameOverType == "EG")
        {
            AudioManager.instance._SetData_SE(GameOverSound, 1, false, false);
            Run(ShowGameOver());
        }
        else
            Run(ShowNormalEnd(ended?.StageName ?? ""));
    }

    Steps ShowNormalEnd(string title)
    {
        yield return Yield.Seconds(fWaitTime);
        if (Engine.Resources.Load<Template>("End/End_Normal") is not { } template)
        {
            Log.Error("No template End/End_Normal");
            yield break;
        }
        goNormalEnd = template.Instantiate(goParrent);
        var text = goNormalEnd.FindRequired("waku/Text");
        text.GetComponent<Label>()!.Text = title;
        if (goNormalEnd.GetComponent<Group>() is { } group)
        {
            group.Alpha = 0;
            Engine.Tweens.To(() => group.Alpha, a => group.Alpha = a, 1, 3).Delayed(1).Eased(Easing.InSine).For(group);
        }
        yield return Yield.Seconds(4);
        text.SetActive(true);
        var button = goNormalEnd.FindRequired("Button");
        button.GetComponent<UIButton>()!.OnClick.AddListener(ClickEndBtn);
        yield return Yield.Seconds(1.2f);
        button.SetActive(true);
    }

    Steps ShowGameOver()
    {
        yield return Yield.Seconds(0.7f);
        if (Engine.Resources.Load<Template>("End/End_GameOver") is not { } template)
        {
            Log.Error("No template End/End_GameOver");
            yield break;
        }
        goGameOver = template.Instantiate(goParrent);
        goGameOver
            .FindRequired("Btn/Btn_No")
            .GetComponent<UIButton>()!
            .OnClick.AddListener(() => ClickBtnChoice(false));
        goGameOver
            .FindRequired("Btn/Btn_Yes")
            .GetComponent<UIButton>()!
            .OnClick.AddListener(() => ClickBtnChoice(true));
        yield return Yield.Seconds(1.4f);
        AudioManager.instance._Play(GameOverSound);
    }

    /// <summary>The normal end's button: on to the stage selection.</summary>
    public void ClickEndBtn()
    {
        if (bClickBtnFlg)
            return;
        bClickBtnFlg = true;
        AudioManager.instance._Play("ok");
        SceneLoadManager.Instance?.LoadScene(SceneName.StageSelect, SceneLoadManager.DEFAULT_MOVE_WAIT);
    }

    /// <summary>The game-over buttons: yes to the stage selection, no home.</summary>
    public void ClickBtnChoice(bool yes)
    {
        if (bClickBtnFlg)
            return;
        bClickBtnFlg = true;
        AudioManager.instance._Play("ok");
        goGameOver?.Find(yes ? "Btn/Btn_Yes/EffectImg" : "Btn/Btn_No/EffectImg")?.SetActive(true);
        Run(ChoiceMade(yes));
    }

    Steps ChoiceMade(bool yes)
    {
        yield return Yield.Seconds(0.5f);
        SceneLoadManager.Instance?.LoadScene(
            yes ? SceneName.StageSelect : SceneName.Home,
            SceneLoadManager.DEFAULT_MOVE_WAIT
        );
    }
}
