using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Presentation;

public enum ObjectTransition
{
    None = 0,
    Fade = 1,
}

/// <summary>
/// A toggle that shows one set of nodes and hides another: the tabs and filters of the menus. An on toggle cannot be
/// tapped again, so a tab stays chosen until another one is.
/// </summary>
public sealed class UIToggledObjects : WaitBehaviour
{
    const float TransitionSeconds = 0.25f;

    [Wired]
    public ObjectTransition _Transition { get; set; }

    [Wired]
    public List<Node> activate { get; set; } = [];

    [Wired]
    public List<Node> deactivate { get; set; } = [];

    [Wired]
    public bool AutoActiveToggleGroup { get; set; } = true;

    [Wired]
    public ToggleGroup? ToggleGroup { get; set; }

    /// <summary>One node standing for both lists when they are empty: shown with the toggle, or hidden with <see cref="inverse"/>.</summary>
    [Wired]
    public Node? target { get; set; }

    [Wired]
    public bool inverse { get; set; }

    public Toggle toggle = null!;

    public bool isFirstTime = true;

    /// <summary>Raised for each node faded in or out, with its new state.</summary>
    [Wired]
    public Signal<bool> OnValueChanged { get; set; } = new();

    protected override void OnStart()
    {
        if (activate.Count == 0 && deactivate.Count == 0)
        {
            if (target is not null)
                (inverse ? deactivate : activate).Add(target);
        }
        else
            target = null;
        toggle = Node.GetComponent<Toggle>()!;
        OnToggleValueChanged(toggle.IsOn);
        toggle.OnValueChanged.AddListener(OnToggleValueChanged);
        if (AutoActiveToggleGroup)
            ActiveToggleGroup();
    }

    public void OnToggleValueChanged(bool value)
    {
        toggle.Interactable = !value;
        if (Enabled)
        {
            TapNG(TransitionSeconds);
            if (isFirstTime)
                isFirstTime = false;
            else
                AudioManager.instance._Play("button");
            foreach (var node in activate)
                Set(node, value);
            foreach (var node in deactivate)
                Set(node, !value);
        }
        if (Node.Find("Text")?.GetComponent<Label>() is { } text)
        {
            text.TintTo((value ? "#322d1e" : "#fff3d2").ToColor(), TransitionSeconds);
            if (value)
                Node.SetAsLastSibling();
        }
    }

    public void Set(Node? go, bool state)
    {
        if (go is null)
            return;
        if (_Transition != ObjectTransition.Fade)
        {
            GuiTools.SetActive(go, state);
            return;
        }
        if (state)
            GuiTools.SetActive(go, true);
        OnValueChanged.Fire(state);
        var group = GuiTools.AddMissingComponent<Group>(go);
        Engine.Tweens.Kill(group);
        Engine
            .Tweens.To(() => group.Alpha, a => group.Alpha = a, state ? 1 : 0, TransitionSeconds)
            .For(group)
            .WhenCompleted(() =>
            {
                if (!state)
                    go.SetActive(false);
            });
    }

    public void ActiveToggleGroup()
    {
        if (ToggleGroup is not null)
            toggle.Group = ToggleGroup;
    }
}
