using System.Numerics;

namespace Pelq.Game.Core;

public static class Extensions
{
    /// <summary>The vector with its y replaced.</summary>
    public static Vector2 WithY(this Vector2 a, float y) => a with { Y = y };
}
