namespace Pelq.Game.Stages;

/// <summary>The heroine's room in 5-7: what the box shows when it is opened.</summary>
public sealed partial class Stg_5_7
{
    /// <summary>The screwdriver has been taken from the box, which then no longer shows it.</summary>
    public bool is_driver_get;
}
