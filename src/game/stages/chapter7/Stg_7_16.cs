using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Stages;

/// <summary>
/// The Fall: the engine wakes as the seventh key turns and the loft's boards give under Wren. The fall's picture,
/// then a game over that is not one: its screen asks whether this is the end, and whether anyone will come, and who.
/// Yes, or someone who comes, goes on to 7-17; Pim lets her hear Aurel's letter sung, and the talk goes on there too.
/// </summary>
public sealed class Stg_7_16 : StageBase
{
    const string Panel = "End/End_GameOver";
    static readonly string[] Cast = ["Btn_matsuri", "Btn_kirio", "Btn_nozomi", "Btn_kanata", "Btn_mito"];
    static readonly string[] Town = ["Btn_ogata", "Btn_tomita", "Btn_ozono", "Btn_tanaka"];

    /// <summary>The false game over's panel.</summary>
    public Node? goGameOver;

    /// <summary>The fall's picture while it plays.</summary>
    public Node? goSpecialStill;

    /// <summary>The picture has been made; a second command makes no second one.</summary>
    public bool bStillShow;

    protected override void vir_chkCustumTag(string strTarget)
    {
        if (strTarget != "still_7_16")
            return;
        Wait(3, ShowFall);
    }

    void ShowFall()
    {
        if (bStillShow)
            return;
        goSpecialStill = MakeStill("still_7_16", GameUIPanel);
        if (goSpecialStill?.GetComponent<StillScript>() is { } picture)
            picture.CallBack = () =>
            {
                goSpecialStill?.Destroy();
                goSpecialStill = null;
                BlockTaps(false);
                RunLabel("s1");
            };
        bStillShow = true;
    }

    protected override bool vir_EndTalkOption(string strObjName)
    {
        switch (strObjName)
        {
            case "s1":
                ShowFalseEnd();
                return false;
            case "s2":
                WhitenPanel();
                return true;
            case "s3-e":
                AskIfTheEnd();
                return false;
            case "s4-e" or "s5-e":
                startGo717();
                return false;
            default:
                return false;
        }
    }

    void ShowFalseEnd()
    {
        BlockTaps(true);
        AudioManager.instance._StopBGM(0.1f);
        // The panel's words come from the game over's text table, which the story screen does not read by itself.
        if (GC_GameManager is { is_UIText_Loaded: false } game)
            game.Set_UIText_Via_Resource("StageClear/UIText");
        var panel = MyMethod.setInstantiate(Panel);
        panel.SetParent(GameUIPanel ?? Node);
        goGameOver = panel;
        // The game over's own question and buttons are not this ending's; its questions come later.
        panel.FindRequired("Btn").SetActive(false);
        panel.FindRequired("Question").SetActive(false);
        panel.GetRequiredComponent<End_GameOver>().specialEnd();
        panel.SiblingIndex = 0;
        Wait(
            1.5f,
            () =>
            {
                AudioManager.instance._SetData_SE("gameover");
                AudioManager.instance._Play("gameover");
            }
        );
        Wait(
            7.5f,
            () =>
            {
                BlockTaps(false);
                RunLabel("s2");
            }
        );
    }

    void WhitenPanel()
    {
        BlockTaps(true);
        if (goGameOver is not { } panel)
            return;
        var white = panel.FindRequired("Img/EndBgImg2");
        white.SetActive(true);
        white
            .GetComponent<Image>()!
            .TintTo(Color.White, 7)
            .WhenCompleted(() =>
            {
                BlockTaps(false);
                RunLabel("s3-e");
                if (Talk is { } talk)
                    talk.stTalkTagName = "s3-e";
            });
    }

    // Once the white has risen and the question is read, the panel puts its first question; the talk's mask, which
    // lies over the panel, goes with the talk.
    void AskIfTheEnd()
    {
        GC_GameManager.goGameForMask?.SetActive(false);
        goGameOver?.GetRequiredComponent<End_GameOver>().chkActiveObj();
    }

    /// <summary>A button of the false end's panel, after its light and the fade of its group.</summary>
    public void OnClickDone(Node button)
    {
        if (goGameOver is not { } panel || button.Parent is not { } groupNode)
            return;
        BlockTaps(true);
        AudioManager.instance._Play("ok");
        var light = button.FindRequired("EffectImg");
        light.SetActive(true);
        light.GetRequiredComponent<TweenPreset>().Restart();
        var group = groupNode.GetRequiredComponent<Group>();
        var face = panel.Find(groupNode.Name + "/" + button.Name)?.GetComponent<Image>();
        var ownColour = face?.Color ?? Color.White;
        var fade = Engine.Tweens.To(() => group.Alpha, a => group.Alpha = a, 0, 0.5f).Delayed(1).Eased(Easing.InSine);
        fade.WhenCompleted(() =>
        {
            BlockTaps(false);
            initColor(face, ownColour);
            button.FindRequired("EffectImg").SetActive(false);
            Choose(panel, groupNode, button.Name);
        });
    }

    // The chosen answer's face shows in its own colours again once its group has faded: the colour it had when it was
    // chosen, since plain white would blank a face that is a fill, not a picture.
    static void initColor(Image? face, Color own)
    {
        if (face is not null)
            face.Color = own;
    }

    void Choose(Node panel, Node group, string name)
    {
        switch (name)
        {
            case "Btn1_Yes":
                ClearTo("7-17");
                break;
            case "Btn1_No":
                BlockTaps(true);
                group.SetActive(false);
                ShowGroup(panel, "Btn2");
                Talk.initTalk();
                break;
            case "Btn2_Yes":
                group.SetActive(false);
                ShowGroup(panel, "Btn3", tween: false);
                break;
            case "Btn2_No":
                BlockTaps(true);
                group.SetActive(false);
                ShowGroup(panel, "Btn1");
                break;
            case "Btn_nasi":
                ShowGroup(panel, "Btn4", tween: false);
                group.SetActive(false);
                break;
            case var who when Cast.Contains(who):
                RunLabel("s4-e");
                break;
            case var who when Town.Contains(who):
                RunLabel("s5-e");
                break;
            case "Btn_ritu":
                RunLabel("s6");
                break;
        }
    }

    // A group comes back at full strength; one with a fade in lets taps through again once it has faded in.
    void ShowGroup(Node panel, string name, bool tween = true)
    {
        if (panel.Find(name) is not { } group)
            return;
        group.SetActive(true);
        if (group.GetComponent<Group>() is { } fade)
            fade.Alpha = 1;
        if (!tween)
            return;
        if (group.GetComponent<TweenPreset>() is { } preset)
        {
            preset.Restart();
            Wait(preset.Duration, () => panel.GetRequiredComponent<End_GameOver>().RayOff());
        }
        else
            panel.GetRequiredComponent<End_GameOver>().RayOff();
    }

    /// <summary>The white-out into 7-17: the screen fills with white, and the stage is cleared to it.</summary>
    public void startGo717()
    {
        var cover = MyMethod.setInstantiate("Effect/FadeOnly");
        cover.SetParent(GameUIPanel ?? Node);
        if (cover.GetComponent<Image>() is { } white)
        {
            white.Color = Color.White;
            white.Alpha = 0;
            white.FadeTo(1, 3).Eased(Easing.InQuad);
        }
        Wait(3.5f, () => ClearTo("7-17"));
    }

    void ClearTo(string next)
    {
        StageDataManager.Instance.MainStory_Clear(next, Talk.strListStillSave, null);
        SceneLoadManager.Instance.LoadScene("StageClear", 0.8f);
    }
}
