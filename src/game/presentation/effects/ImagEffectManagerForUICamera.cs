namespace Pelq.Game.Presentation;

/// <summary>Raises and lowers a vignette over the interface from 0 to 1 and reports the end through one callback.</summary>
public sealed class ImagEffectManagerForUICamera : VignetteEffectManager<ImagEffectManagerForUICamera>
{
    const float vacaStartSize = 0;
    const float vacaEndSize = 1;

    public void VACAOnePlay(float mTime, EventCallback? callback, float mWait) =>
        PlayVignette(callback, mTime, VignetteRise(vacaStartSize, vacaEndSize, exactEnd: true), mWait, endOn: true);

    public void VACAOnePlayReverse(float mTime, EventCallback? callback, float mWait) =>
        PlayVignette(callback, mTime, VignetteFall(vacaEndSize), mWait, endOn: false);
}
