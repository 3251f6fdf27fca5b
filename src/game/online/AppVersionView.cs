using Pelq.Platform.Services;
using Pelq.Platform.UI;

namespace Pelq.Game.Online;

/// <summary>A label that shows the application's version.</summary>
public sealed class AppVersionView : Component
{
    protected override void OnStart()
    {
        if (Node.GetComponent<Label>() is { } label)
            label.Text = "Version " + DeviceInfo.Version;
    }
}
