namespace Pelq.Game.Stages;

/// <summary>The Plan Sheet: the town at the front gate murmurs as the talk moves on to Kiran's reading.</summary>
public sealed class Stg_4_11 : StageBase
{
    protected override void vir_MoveAndTalkBefore()
    {
        if (NowBgTemplateName() != "bg_tovasen1")
            return;
        var audio = AudioManager.instance;
        audio._SetData_SE("zawa", 1, false, false);
        audio._Play("zawa");
    }
}
