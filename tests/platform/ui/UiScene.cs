using Pelq.Platform.Drawing;
using Pelq.Platform.Scenes;
using SkiaSharp;

namespace Pelq.Platform.Tests.UI;

/// <summary>A flat rectangle of colour: the least graphic that draws and catches taps.</summary>
public sealed class Box : Graphic
{
    public override void Draw(DrawContext context)
    {
        using var paint = new SKPaint { Color = context.ToSk(Color) };
        context.Canvas.DrawRect(context.Bounds, paint);
    }
}

/// <summary>A live, empty scene for widget tests, and a finger that presses through the real input path.</summary>
public abstract class UiScene : IDisposable
{
    sealed class Empty : ISceneSource
    {
        public bool TryBuild(string name, Scene scene) => true;
    }

    protected UiScene()
    {
        Engine.Start(new EngineOptions { Seed = 1, Scenes = new Empty() });
        Engine.Scenes.LoadNow("Test");
    }

    public void Dispose() => Engine.Stop();

    /// <summary>A node at a canvas position (origin at the centre), as a root or under a parent.</summary>
    protected static Node Add(string name, Vector2 size, Vector2 position = default, Node? parent = null)
    {
        var node = new Node(name);
        node.SetParent(parent);
        node.Size = size;
        node.Position = position;
        return node;
    }

    protected static Node AddBox(string name, Vector2 size, Vector2 position = default, Node? parent = null)
    {
        var node = Add(name, size, position, parent);
        node.AddComponent<Box>();
        return node;
    }

    protected static void Steps(int count = 1)
    {
        for (var i = 0; i < count; i++)
            Engine.Step();
    }

    protected static void Tap(Vector2 at)
    {
        Engine.Input.PointerDown(at);
        Engine.Step();
        Engine.Input.PointerUp(at);
        Engine.Step();
    }

    protected static void Tap(Node node) => Tap(node.WorldPosition);

    /// <summary>Presses, moves in even steps a frame apart, and lets go.</summary>
    protected static void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Engine.Input.PointerDown(from);
        Engine.Step();
        for (var i = 1; i <= frames; i++)
        {
            Engine.Input.PointerMove(Vector2.Lerp(from, to, i / (float)frames));
            Engine.Step();
        }
        Engine.Input.PointerUp(to);
        Engine.Step();
    }
}
