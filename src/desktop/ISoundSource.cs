namespace Pelq.Desktop;

/// <summary>What the sound device plays: 48 kHz interleaved stereo floats, pulled on the device's own thread.</summary>
public interface ISoundSource
{
    /// <summary>Fills the span, silence after whatever the mix had; tells how many samples came from the mix.</summary>
    int Read(Span<float> interleavedStereo);
}
