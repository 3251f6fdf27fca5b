using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Adventure;

/// <summary>
/// Animates one layer of a portrait through numbered pictures: the eyes of a person, the lamps of a machine. The
/// pictures are the portrait's body picture + a suffix + the frame number; the first frame is held longest, and a
/// missing frame puts the layer back on frame 1 for good.
/// </summary>
public abstract class PortraitBlink : Component
{
    /// <summary>The frame being shown, from 1.</summary>
    public int iFrameCounter = 1;

    /// <summary>How long the current frame is held.</summary>
    public float blinkTimeA;

    protected CharacterData?[] CharaData = [];

    protected abstract string LayerName { get; }

    protected abstract string Suffix { get; }

    protected abstract int FrameCount { get; }

    protected abstract float HoldOfFirstFrame();

    protected virtual float HoldOfOtherFrames => 0.1f;

    /// <summary>The bundle name that goes with the character number.</summary>
    protected virtual string Bundle(int number) =>
        number.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The node whose portrait manager holds the catalog: the talk's, unless another screen keeps its own.</summary>
    protected virtual string CatalogHolder => "TalkManager";

    protected override void OnStart()
    {
        CharaData = Engine.Scenes.Find(CatalogHolder)?.GetComponent<CharacterInstanceManager>()?.CharaData ?? [];
        Run(Blink());
    }

    Steps Blink()
    {
        if (Node.Find(LayerName)?.GetComponent<Image>() is not { } layer || BodyPath() is not { } body)
            yield break;
        var number = CharacterNumber(Node.Name);
        iFrameCounter = 1;
        while (true)
        {
            var picture = AssetBundleLoader.Load<Picture>(Bundle(number), body + Suffix + iFrameCounter);
            if (picture is null)
            {
                if (iFrameCounter != 1)
                    layer.Show(AssetBundleLoader.Load<Picture>(Bundle(number), body + Suffix + 1));
                iFrameCounter = 1;
                yield break;
            }
            layer.Show(picture);
            blinkTimeA = iFrameCounter == 1 ? HoldOfFirstFrame() : HoldOfOtherFrames;
            yield return Yield.Seconds(blinkTimeA);
            iFrameCounter = iFrameCounter >= FrameCount ? 1 : iFrameCounter + 1;
        }
    }

    /// <summary>The character number in a portrait's name "chara_&lt;nn&gt;_&lt;name&gt;", 0 when there is none.</summary>
    public static int CharacterNumber(string portraitName) =>
        int.TryParse(
            CharacterInstanceManager.BundleOf(portraitName),
            System.Globalization.NumberStyles.None,
            System.Globalization.CultureInfo.InvariantCulture,
            out var number
        )
            ? number
            : 0;

    string? BodyPath()
    {
        var index = CharacterNumber(Node.Name) - 1;
        if (index < 0 || index >= CharaData.Length || CharaData[index] is not { } record)
            return null;
        return "chara/" + record.stFileName_Folder + "/" + record.stFileName_Body;
    }
}

/// <summary>The eyes of a person's portrait: open for two to seven seconds, then half shut, shut and open again.</summary>
public sealed class GameCharaBlink : PortraitBlink
{
    public int iMeCounterA => iFrameCounter;

    protected override string LayerName => "eye";

    protected override string Suffix => "_me";

    protected override int FrameCount => 3;

    protected override float HoldOfFirstFrame() => Engine.Random.Range(2.0f, 7.0f);
}

/// <summary>A machine's lamp or panel, stepping through the frames that its template counts.</summary>
public abstract class MachineBlink : PortraitBlink
{
    [Wired]
    public int iOtherMaxValue = 2;

    public int iOtherCounterA => iFrameCounter;

    protected override string LayerName => "other";

    protected override string Suffix => "_other";

    protected override int FrameCount => iOtherMaxValue;

    protected override string Bundle(int number) => number.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>The lamps of a machine's portrait, resting on the first frame for a random while between runs.</summary>
public sealed class GameRoboBlink : MachineBlink
{
    [Wired]
    public float blinkTimeLow = 1.5f;

    [Wired]
    public float blinkTimeMax = 4;

    protected override float HoldOfFirstFrame() => Engine.Random.Range(blinkTimeLow, blinkTimeMax);
}

/// <summary>A machine's lamp that steps through its frames once a second.</summary>
public sealed class GameTantyouBlink : MachineBlink
{
    protected override float HoldOfFirstFrame() => 1;

    protected override float HoldOfOtherFrames => 1;
}
