namespace Pelq.Game.Gallery;

/// <summary>A design page figure's eyes: open for two to seven seconds, then half shut and shut for a moment each.</summary>
public sealed class OfficialWorkCharaBlink : PortraitBlink
{
    public int iMeCounterA => iFrameCounter;

    protected override string CatalogHolder => "CharaImage";

    protected override string LayerName => "eye";

    protected override string Suffix => "_me";

    protected override int FrameCount => 3;

    protected override float HoldOfFirstFrame() => Engine.Random.Range(2.0f, 7.0f);
}

/// <summary>A design page machine's lamp, resting on its first frame for a random while between runs.</summary>
public sealed class OfficialworkRoboBlink : MachineBlink
{
    public float blinkTimeLow = 1.5f;

    public float blinkTimeMax = 4;

    protected override string CatalogHolder => "CharaImage";

    protected override float HoldOfFirstFrame() => Engine.Random.Range(blinkTimeLow, blinkTimeMax);
}
