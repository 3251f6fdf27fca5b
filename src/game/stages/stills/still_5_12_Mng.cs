using Pelq.Platform.Services;

namespace Pelq.Game.Stages;

/// <summary>Stage 5-12's failed endings: as stage 2-18's, with a jolt of the phone when the run begins.</summary>
public sealed class still_5_12_Mng : still_2_18_Mng
{
    protected override void OnDash() => Engine.Services.Haptics.Play(HapticPattern.Warning);
}
