namespace Pelq.Platform.Animation;

/// <summary>Something that plays clips and is stepped once a frame, after the tweens.</summary>
interface IClipStepped
{
    void StepClips(float scaledDelta, float unscaledDelta);
}

/// <summary>The players that are shown and enabled, stepped by the engine after the tweens.</summary>
static class ClipPlayback
{
    static readonly List<IClipStepped> players = [];
    static readonly List<IClipStepped> buffer = [];

    public static void Reset() => players.Clear();

    public static void Register(IClipStepped player)
    {
        if (!players.Contains(player))
            players.Add(player);
    }

    public static void Unregister(IClipStepped player) => players.Remove(player);

    public static void Step(float scaledDelta, float unscaledDelta)
    {
        buffer.Clear();
        buffer.AddRange(players);
        foreach (var player in buffer)
        {
            if (!players.Contains(player))
                continue;
            try
            {
                player.StepClips(scaledDelta, unscaledDelta);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"clips of {player}");
            }
        }
    }
}
