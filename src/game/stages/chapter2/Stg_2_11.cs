namespace Pelq.Game.Stages;

/// <summary>Rust on the Chain: when the talk walks up to the front gate, whose name plate is gone, the town murmurs.</summary>
public sealed class Stg_2_11 : StageBase
{
    protected override void vir_MoveAndTalkBefore()
    {
        if (PlaceChild("bgobj_tovasen1_plate") is { ActiveSelf: true })
            return;
        AudioManager.instance._SetData_SE("zawa");
        AudioManager.instance._Play("zawa");
    }
}
