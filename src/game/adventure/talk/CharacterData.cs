namespace Pelq.Game.Adventure;

/// <summary>
/// One character's portrait files, a record of the portrait catalog. The record's node is named after the
/// character's portrait template, "chara_&lt;nn&gt;_&lt;name&gt;"; every path is relative to "chara/" + the folder.
/// </summary>
public sealed class CharacterData : Component
{
    /// <summary>The character's folder under "chara/".</summary>
    [Wired]
    public string stFileName_Folder = "";

    /// <summary>The body picture, without the face; the eye frames are its name + "_me" + 1, 2, 3.</summary>
    [Wired]
    public string stFileName_Body = "";

    [Wired]
    public string[] stFileName_Eye = [];

    [Wired]
    public string[] stFileName_Other = [];

    /// <summary>The face pictures laid over the body, by face number from 1.</summary>
    [Wired]
    public string[] stFileName_BodyFace = [];

    /// <summary>Whole-body pictures by pose number from 1.</summary>
    [Wired]
    public string[] stFileName_BodyPose = [];
}
