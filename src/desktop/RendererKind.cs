namespace Pelq.Desktop;

/// <summary>How the window is drawn: OpenGL where it starts, else the CPU rasteriser; either can be forced.</summary>
public enum RendererKind
{
    Auto,
    OpenGl,
    Cpu,
}
