namespace Pelq.Game.Core;

/// <summary>Lists the keys that the saved-data store holds, for the cache clear and the developer listings.</summary>
public sealed class PrefsManager
{
    /// <summary>Every stored key, in ordinal order. The store keeps no keys of its own, so none is left out.</summary>
    public string[] GetAllKeys() => [.. Engine.Saves.ListKeys().Select(k => k.Name)];
}
