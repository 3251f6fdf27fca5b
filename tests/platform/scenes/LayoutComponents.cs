using Pelq.Platform.Resources;
using Pelq.Platform.Scenes;

namespace Pelq.Platform.Tests.Scenes;

public enum LayoutMood
{
    Calm,
    RatherCross,
}

/// <summary>A component with one member of each kind a layout sets, and methods that layouts call.</summary>
public sealed class LayoutProbe : Component
{
    [Wired]
    public int Count;

    [Wired]
    float speed;

    public string Text = "";

    [Wired]
    public Vector2 Offset;

    [Wired]
    public Color Tint;

    [Wired]
    public LayoutMood Mood;

    [Wired]
    public Node? Target;

    [Wired]
    public LayoutProbe? Peer;

    [Wired]
    public List<Node> Items = [];

    [Wired]
    public LayoutTag[] Tags = [];

    [Wired]
    public TextAsset? Note;

    [Wired]
    public Template? Prefab;

    public readonly Signal onClick = new();

    public Signal<int> onValue = new();

    public Action? CodeHook;

    public readonly List<string> Calls = [];

    public bool WasCreated;

    public float Speed => speed;

    protected override void OnCreate() => WasCreated = true;

    public void Hit() => Calls.Add($"{Node.Name}.Hit");

    public void Add(int amount) => Calls.Add($"{Node.Name}.Add({amount})");

    public void Say(string words) => Calls.Add($"{Node.Name}.Say({words})");
}

/// <summary>A second component, to stand several to a node and to be referred to.</summary>
public sealed class LayoutTag : Component
{
    public string Label = "";
}

/// <summary>A component with two required wires and one that may be absent.</summary>
public sealed class LayoutNeeds : Component
{
    [Wired]
    public Node Door = null!;

    [Wired]
    public LayoutTag Sign { get; set; } = null!;

    [Wired]
    public Node? Window;
}
