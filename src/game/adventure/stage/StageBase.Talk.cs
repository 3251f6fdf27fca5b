namespace Pelq.Game.Adventure;

// The entries through which the talk engine hands a line's commands to the stage script.
public partial class StageBase
{
    /// <summary>
    /// A line's stage command: the object the previous command made for its line goes first; then the hook hears
    /// the command, when there is one.
    /// </summary>
    public void chkCustumTagHub(string strTarget)
    {
        if (GC_GameManager?.TalkManager is { } talk)
        {
            if (talk.goCustumObj.IsAlive())
                talk.goCustumObj.Destroy();
            talk.goCustumObj = null;
        }
        if (!string.IsNullOrEmpty(strTarget))
            vir_chkCustumTag(strTarget);
    }
}
