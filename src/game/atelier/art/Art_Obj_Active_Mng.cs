namespace Pelq.Game.Atelier;

/// <summary>Tells another object of the art that this one has been switched on, by calling one named operation on
/// all of its components.</summary>
public sealed class Art_Obj_Active_Mng : Component
{
    [Wired]
    public Node goSendMessageObj { get; set; } = null!;

    [Wired]
    public string strMethodName { get; set; } = "";

    protected override void OnEnable()
    {
        if (goSendMessageObj.IsAlive() && strMethodName.Length > 0)
            goSendMessageObj.SendMessage(strMethodName);
    }
}
