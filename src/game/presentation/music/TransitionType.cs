namespace Pelq.Game.Presentation;

/// <summary>What happens when a music section reaches its end.</summary>
public enum TransitionType
{
    /// <summary>The next section follows.</summary>
    Through = 0,

    /// <summary>The section repeats.</summary>
    Loop = 1,

    /// <summary>The music ends here.</summary>
    End = 2,
}
