namespace Pelq.Game.Presentation;

/// <summary>The names of the common sound effects that start-up registers for every screen.</summary>
public sealed class AudioName : Component
{
    public const string se_get = "get";
    public const string se_ok = "ok";
    public const string se_cancel = "cancel";
    public const string se_button = "button";
    public const string se_start = "start";
    public const string se_list_in = "list_in";
    public const string se_list_out = "list_out";
    public const string se_unlock = "unlock";

    /// <summary>All of them, in the order start-up registers them.</summary>
    public static readonly string[] Common =
    [
        se_get,
        se_ok,
        se_cancel,
        se_button,
        se_start,
        se_list_in,
        se_list_out,
        se_unlock,
    ];
}
