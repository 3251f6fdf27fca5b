namespace Pelq.Game.Online;

/// <summary>The user record: created once with a new id; jewel changes go as amounts added (negative when spent).</summary>
public sealed class UserData
{
    public string id = "";

    public string syncID = "";

    public string syncCode = "";

    public int addStone;

    public int addFreeStone;

    public int dev;
}
