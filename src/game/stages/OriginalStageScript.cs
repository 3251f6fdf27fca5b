namespace Pelq.Game.Stages;

/// <summary>
/// The starting point of a new stage's script; no stage plays it. Copy it as "Stg_&lt;chapter&gt;_&lt;stage&gt;" and override
/// only the hooks the stage needs: <c>vir_bgTapAction</c> for taps that answer otherwise than "s-" + the object's
/// name, <c>vir_chkCustumTag</c> for the commands of the talk table's column 14, <c>vir_EndTalkOption</c> for what
/// follows the end of a talk block, <c>vir_setBgZmOpt</c> and <c>setObjOpteBg</c> to restore what the script itself
/// changed on a close-up or a place. A stage that needs none of them plays from its talk table alone.
/// </summary>
public sealed class OriginalStageScript : StageBase { }
