using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Atelier;

/// <summary>
/// A door in an art that swings open now and then: its pictures follow one another every 0.2 s and the last one
/// stays until the next swing. The first swing waits on a coin toss, so that doors of one art do not move together.
/// </summary>
public sealed class Art8_door_Mng : Component
{
    const float FrameSeconds = 0.2f;

    [Wired]
    public string SeName { get; set; } = "";

    [Wired]
    public float fVolume { get; set; } = 0.1f;

    /// <summary>The door's pictures, in the order of the swing.</summary>
    [Wired]
    public List<Picture> dores { get; set; } = [];

    [Wired]
    public float fRandomSpan { get; set; } = 3f;

    [Wired]
    public float minSpantime { get; set; } = 5f;

    [Wired]
    public float maxSpantime { get; set; } = 10f;

    Image? sprite;

    /// <summary>How many swings have begun.</summary>
    public int Swings { get; private set; }

    protected override void OnStart()
    {
        sprite = Node.GetComponent<Image>();
        Run(Swing());
    }

    Steps Swing()
    {
        while (Engine.Random.Value < 0.5f)
            yield return Yield.Seconds(fRandomSpan);
        if (SeName.Length > 0)
            AudioManager.instance._SetData_SE(SeName, fVolume);
        while (true)
        {
            Swings++;
            if (SeName.Length > 0)
                AudioManager.instance._Play(SeName);
            for (var i = 0; i < dores.Count; i++)
            {
                if (sprite is not null)
                    sprite.Picture = dores[i];
                if (i < dores.Count - 1)
                    yield return Yield.Seconds(FrameSeconds);
            }
            yield return Yield.Seconds(Engine.Random.Range(minSpantime, maxSpantime));
        }
    }
}
