namespace Pelq.Game.Presentation;

/// <summary>A mark that turns clockwise once a second while something loads.</summary>
public sealed class LoadingIndicator : Component
{
    /// <summary>The node that turns; this node when not given.</summary>
    [Wired]
    public Node? _indicatorImage;

    /// <summary>Spin from the start; otherwise hidden until started.</summary>
    [Wired]
    public bool _DefaultIsShow = true;

    Routine? spin;

    protected override void OnStart()
    {
        if (_DefaultIsShow)
            StartAnimation();
        else
            Hide();
    }

    public void StartAnimation()
    {
        Node.SetActive(true);
        if (spin is not null)
            StopRoutine(spin);
        spin = Run(Spin());
    }

    /// <summary>Stops turning; the mark stays where it is and stays shown.</summary>
    public void StopAnimation()
    {
        if (spin is not null)
            StopRoutine(spin);
        spin = null;
    }

    public void Hide() => Node.SetActive(false);

    Steps Spin()
    {
        var image = _indicatorImage ?? Node;
        while (true)
        {
            // Angles grow anticlockwise with y up: turning clockwise is negative.
            image.Rotation -= 360 * Engine.Clock.DeltaTime;
            image.Changed();
            yield return null;
        }
    }
}
