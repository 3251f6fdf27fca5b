namespace Pelq.Game.Core;

/// <summary>Draws by integer weights with the engine's random source.</summary>
public class WeightedRandom
{
    /// <summary>
    /// One pair drawn by weight: the first whose running total, counting its own weight, exceeds
    /// the draw. With every weight 0 it is the last pair.
    /// </summary>
    /// <exception cref="InvalidOperationException">The dictionary is empty.</exception>
    public static KeyValuePair<T, int> GetWeightedRandom<T>(Dictionary<T, int> dic)
        where T : notnull
    {
        var choice = dic.First();
        var sum = dic.Values.Sum();
        var draw = Engine.Random.Range(0, sum);
        var total = 0;
        foreach (var pair in dic)
        {
            if (draw < total)
                break;
            choice = pair;
            total += pair.Value;
        }
        return choice;
    }

    /// <summary>Every key once, heavier ones tending to come first; <paramref name="dic"/> is left as it is.</summary>
    public static List<T> GetListWeightedRandom<T>(Dictionary<T, int> dic)
        where T : notnull
    {
        var remaining = new Dictionary<T, int>(dic, dic.Comparer);
        var order = new List<T>(dic.Count);
        for (var i = 0; i < dic.Count; i++)
        {
            var drawn = GetWeightedRandom(remaining).Key;
            remaining.Remove(drawn);
            order.Add(drawn);
        }
        return order;
    }
}
