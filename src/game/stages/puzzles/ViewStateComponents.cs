namespace Pelq.Game.Stages;

// Close-up views that hold state for their stage or only need a component of their name.

/// <summary>The two lamps of the right-hand fence panel, which the stage blinks.</summary>
public sealed class zmbg_tovasen2_right : Component
{
    [Wired]
    public Node goTopLight { get; set; } = null!;

    [Wired]
    public Node goButtomLight { get; set; } = null!;
}

/// <summary>The kitchen's fridge; its door is the stage's to open.</summary>
public sealed class zmbg_kitchen_reizouko : Component
{
    public void OpenFrigdeDoor(bool isUnlocked) { }
}

/// <summary>The white world's panel.</summary>
public sealed class zmbg_whiteworld1_panel : Component { }

/// <summary>The white world's photograph; a tap on it is the stage's.</summary>
public sealed class zmbg_whiteworld1_photo : Component
{
    public void photo_tap() { }
}
