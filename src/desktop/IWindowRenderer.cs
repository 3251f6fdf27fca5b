namespace Pelq.Desktop;

/// <summary>Draws the engine's screen into the window and shows it.</summary>
public interface IWindowRenderer : IDisposable
{
    /// <summary>"OpenGL" or "CPU", for the log.</summary>
    string Name { get; }

    /// <summary>The bytes the renderer holds of its own: its frame and the pictures it keeps for drawing.</summary>
    long BufferBytes { get; }

    /// <summary>When the last frame drawn began to be presented (a <see cref="System.Diagnostics.Stopwatch"/> timestamp).</summary>
    long PresentStarted { get; }

    /// <summary>
    /// Renders the canvas at the window's real pixel size and presents it: only what changed since the last frame,
    /// unless <paramref name="whole"/> (the window lost what it showed). Returns whether anything was presented.
    /// </summary>
    bool Draw(int pixelWidth, int pixelHeight, bool whole);

    /// <summary>
    /// Draws once, out of sight, what screens draw most (pictures, text, rounded panels, gradients), so that what a
    /// renderer makes for each kind the first time is made on an idle frame rather than on the first frame of a screen.
    /// </summary>
    void WarmUp() { }

    /// <summary>Called on each pass of the loop that drew nothing: a renderer may do there what a frame would.</summary>
    void Idle() { }
}
