namespace Pelq.Desktop.Tests;

/// <summary>A test that opens a real window: it needs an X display (./test starts one) and xdotool.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "needs a display (DISPLAY is not set)";
        else if (!File.Exists("/usr/bin/xdotool"))
            Skip = "needs xdotool";
    }
}
