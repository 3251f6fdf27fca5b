namespace Pelq.Game.Presentation;

/// <summary>The canvas, kept for the whole run, that holds the frame-stepped faders; one at a time shows.</summary>
public sealed class Gui_EffectCanvas : Component
{
    static Gui_EffectCanvas? myInstance;

    [Wired]
    public Gui_Alpha[] Alpha = [];

    public static Gui_EffectCanvas? Instance => myInstance.IsAlive() ? myInstance : null;

    protected override void OnCreate()
    {
        if (Instance is not null && Instance != this)
        {
            Node.Destroy();
            return;
        }
        myInstance = this;
        Engine.Scenes.Keep(Node);
    }

    protected override void OnStart() => setActivS(false);

    public void setActivS(bool Active)
    {
        foreach (var fader in Alpha)
            if (fader.IsAlive())
                fader.Node.SetActive(Active);
    }
}
