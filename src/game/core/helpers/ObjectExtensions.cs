namespace Pelq.Game.Core;

public static class ObjectExtensions
{
    /// <summary>The digit value of one slot of a flag string; the character is not checked.</summary>
    public static int ToInt(this char c) => c - '0';
}
