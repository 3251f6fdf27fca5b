namespace Pelq.Desktop;

/// <summary>Draws the engine's screen into the window and shows it.</summary>
public interface IWindowRenderer : IDisposable
{
    /// <summary>"OpenGL" or "CPU", for the log.</summary>
    string Name { get; }

    /// <summary>Renders the whole canvas at the window's real pixel size and presents it.</summary>
    void Draw(int pixelWidth, int pixelHeight);
}
