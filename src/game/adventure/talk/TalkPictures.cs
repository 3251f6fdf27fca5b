namespace Pelq.Game.Adventure;

/// <summary>
/// The pictures of a talk: the one it shows over the scene, the insert or zoom view a line opened, and every still
/// met in this stage, which the stage clear unlocks.
/// </summary>
public sealed class TalkPictures
{
    /// <summary>The picture the talk shows, "" when none.</summary>
    public string Shown { get; set; } = "";

    /// <summary>Still names met in this stage, in the order first met.</summary>
    public List<string> Seen { get; } = [];

    /// <summary>The insert or zoom view that a line opened.</summary>
    public Node? Insert { get; set; }

    /// <summary>Notes a still met.</summary>
    public void Met(string still)
    {
        if (!Seen.Contains(still))
            Seen.Add(still);
    }

    /// <summary>Destroys the insert view; false when none was open.</summary>
    public bool CloseInsert()
    {
        if (!Insert.IsAlive())
            return false;
        Insert.Destroy();
        Insert = null;
        return true;
    }
}
