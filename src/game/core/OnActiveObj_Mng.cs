namespace Pelq.Game.Core;

/// <summary>Each time its node is shown, calls a method by name on the components of another node.</summary>
public sealed class OnActiveObj_Mng : Component
{
    [Wired]
    public Node? goSendMsgObj;

    [Wired]
    public string methodName = "";

    protected override void OnEnable() => goSendMsgObj?.SendMessage(methodName, required: true);
}
