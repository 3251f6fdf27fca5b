namespace Pelq.Desktop;

/// <summary>The engine's mixer as the sound device's source; it follows the mixer that the running engine has.</summary>
public sealed class MixerOutput : ISoundSource
{
    public int Read(Span<float> interleavedStereo) => Engine.Mixer.Read(interleavedStereo);
}
