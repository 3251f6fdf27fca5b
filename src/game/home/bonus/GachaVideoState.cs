using Pelq.Platform.UI;

namespace Pelq.Game.Home;

/// <summary>Tells whether today's free draw by video is still open, and closes its view.</summary>
public sealed class GachaVideoState : Component
{
    [Wired]
    public Label state = null!;

    protected override void OnStart() =>
        state.Text = FixedText.Get(
            PPManager.instance.GetInt(PPKey.int_Gacha_AdMoveOK) == 1
                ? "Today's free draw is waiting for you."
                : "Today's free draw has been taken.@Come back tomorrow."
        );

    public void Close() => Node.Parent!.Destroy();
}
