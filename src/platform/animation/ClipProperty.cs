namespace Pelq.Platform.Animation;

/// <summary>What a clip track moves on the node at its path.</summary>
public enum ClipProperty
{
    /// <summary>The anchored position; channels x and y.</summary>
    Position,

    /// <summary>Channels x and y.</summary>
    Scale,

    /// <summary>Degrees; one channel.</summary>
    Rotation,

    /// <summary>Width and height.</summary>
    Size,

    /// <summary>The node's graphic's colour; channels red, green, blue and alpha.</summary>
    Color,

    /// <summary>The node's graphic's alpha; one channel.</summary>
    Alpha,

    /// <summary>Shows or hides the node; marks "true" and "false".</summary>
    Active,

    /// <summary>Shows a picture by name on the node's picture holder; marks hold the names, for frame animation.</summary>
    Picture,

    /// <summary>A float member of a component on the node, named "Type.member"; one channel.</summary>
    Field,
}
