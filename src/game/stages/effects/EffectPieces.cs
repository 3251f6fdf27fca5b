using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Stages;

// The small components that the story screen's effect pieces carry; their animations call the events.

/// <summary>The miss of a combination: the piece lingers, fades and frees the screen.</summary>
public sealed class AfterMissGousei : ExtendedBehaviour
{
    public void AfterMissAction() =>
        Wait(
            0.5f,
            () =>
            {
                var group = Node.GetComponent<Group>() ?? Node.AddComponent<Group>();
                Engine
                    .Tweens.To(() => group.Alpha, a => group.Alpha = a, 0, 0.4f)
                    .For(Node)
                    .Eased(Easing.InOutQuad)
                    .WhenCompleted(() =>
                    {
                        Node.Destroy();
                        // Found only while shown: a hidden block has nothing to free.
                        Engine.Scenes.Find("Rayblock")?.SetActive(false);
                    });
            }
        );
}

/// <summary>The rise of a heroine's trust: at its end the screen is free again.</summary>
public sealed class hiroin_up1 : Component
{
    public void destroyObj()
    {
        // Found only while shown: a hidden block has nothing to free.
        Engine.Scenes.Find("Rayblock")?.SetActive(false);
        Node.Destroy();
    }
}

/// <summary>A tap on the screen leaves a sparkle where the finger went down.</summary>
public sealed class TapEffect : Component
{
    [Wired]
    public Template? particle;

    protected override void OnUpdate()
    {
        if (particle is null || !Engine.Input.WentDown || Node.Parent is not { } parent)
            return;
        var sparkle = particle.Instantiate(parent);
        sparkle.WorldPosition = Engine.Input.PressPoint;
        sparkle.Rotation = 0;
    }
}

/// <summary>Keeps every tap from the screen, once its animation says so.</summary>
public sealed class TapNG : Component
{
    public EffectManager? GC_EffectManager;

    protected override void OnStart() => GC_EffectManager = FindEffects();

    static EffectManager? FindEffects() => Engine.Scenes.Find("TalkManager")?.GetComponent<EffectManager>();

    public void setTapOK()
    {
        GC_EffectManager = FindEffects();
        GC_EffectManager?.TapNG();
    }
}

/// <summary>Hides the object an animation names.</summary>
public sealed class offCharaEffect : Component
{
    public void setOffCharaEffect(Node target) => target.SetActive(false);
}

/// <summary>Turns its object round once every six seconds, for ever.</summary>
public sealed class Kaiten : Component
{
    protected override void OnStart() =>
        Engine
            .Tweens.To(() => Node.Rotation, r => Node.Rotation = r, Node.Rotation + 360, 6)
            .For(Node)
            .Eased(Easing.Linear)
            .Looped(-1, LoopMode.Restart);
}

/// <summary>Shows the ground whenever its own object is shown.</summary>
public sealed class GroundSetActive : Component
{
    [Wired]
    public Node? goGround;

    protected override void OnEnable() => goGround?.SetActive(true);
}

/// <summary>Shows the sky whenever its own object is shown.</summary>
public sealed class SkySetActive : Component
{
    [Wired]
    public Node? goSky;

    protected override void OnEnable() => goSky?.SetActive(true);
}

/// <summary>The game-over and ending panel: its buttons, and the ending's slow fade of the place.</summary>
public sealed class End_GameOver : Component
{
    public SM_Game? GC_GameManager;

    /// <summary>The ending of stage 7-16: the place fades away over two seconds.</summary>
    public void specialEnd()
    {
        GC_GameManager = StillPicture.FindGame();
        if (GC_GameManager?.StageBase?.goBackground?.Find("background")?.GetComponent<Image>() is { } place)
            place.FadeTo(0, 2).Eased(Easing.OutQuart);
    }

    /// <summary>Animation event: the game-over scene offers its button, an ending its own.</summary>
    public void chkActiveObj()
    {
        if (Engine.Scenes.ActiveScene?.Name == "GameOver")
        {
            Node.FindRequired("Btn").SetActive(true);
            return;
        }
        var button = Node.FindRequired("Btn1");
        button.SetActive(true);
        foreach (var preset in button.GetComponents<TweenPreset>())
            if (preset.Id == "Btn1")
                preset.Tween?.Restart();
    }

    /// <summary>A button of the panel: the ending's stage decides what it does.</summary>
    public void OnClickBtn(Node button) => StillPicture.FindStage("Stg_7_16")?.Node.SendMessage("OnClickDone", button);

    /// <summary>Animation event: taps reach the screen again.</summary>
    public void RayOff() => StillPicture.FindGame()?.goRayBloack.SetActive(false);
}
