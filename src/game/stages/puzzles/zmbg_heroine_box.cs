namespace Pelq.Game.Stages;

/// <summary>The box in the heroine's room, closed or open; the screwdriver lies in it until it is taken.</summary>
public sealed class zmbg_heroine_box : Component
{
    [Wired]
    public Node tapzm_heroine_box { get; set; } = null!;

    [Wired]
    public Node zmbgobj_heroine_box_open { get; set; } = null!;

    [Wired]
    public Node zmbgitem_heroine_box_driver2 { get; set; } = null!;

    protected override void OnStart() => ZoomPuzzle.RegisterSounds("paka");

    public void OpenBox()
    {
        ZoomPuzzle.Play("paka");
        tapzm_heroine_box.SetActive(false);
        zmbgobj_heroine_box_open.SetActive(true);
        var taken = ZoomPuzzle.Stage<Stg_5_7>().is_driver_get;
        zmbgitem_heroine_box_driver2.SetActive(!taken);
    }
}
