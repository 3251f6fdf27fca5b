using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;

namespace Pelq.Driver;

/// <summary>Starts the driver again as a process of its own: by its launcher, or through the runtime when it was started so.</summary>
public static class SelfProcess
{
    [UnconditionalSuppressMessage(
        "SingleFile",
        "IL3000",
        Justification = "Only a driver started through the runtime asks its assembly's path; one compiled to native code is its own launcher."
    )]
    public static ProcessStartInfo Start(params string[] args)
    {
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
            start.ArgumentList.Add(typeof(SelfProcess).Assembly.Location);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        return start;
    }
}
