using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Pelq.Platform.Services;

namespace Pelq.Game.Online;

/// <summary>
/// Fetches a JSON record from the file host's "Json" folder and decodes it into the owner's record type; an error
/// page, an empty or malformed reply gives null, as a fetch that failed.
/// </summary>
public sealed class JsonManager : WaitBehaviour
{
    public static string _Json_WebURL => MaintenanceChecker._Json_WebURL;

    /// <summary>The development twin of the folder; the same folder here.</summary>
    public static string _Json_EditorURL => _Json_WebURL;

    public Steps GetJsonData<T>(string fileName, JsonTypeInfo<T> type, Action<T?> callback, bool EditorWebLoad = false)
        where T : class
    {
        _ = EditorWebLoad;
        if (!fileName.EndsWith(".json", StringComparison.Ordinal))
            fileName += ".json";
        var url =
            _Json_WebURL
            + fileName
            + "?date="
            + Engine.Clock.Now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        NetResponse? response = null;
        yield return NetworkExtensions.Fetch(NetRequest.Get(url, NetworkExtensions.FetchTimeout), r => response = r);
        T? record = null;
        if (response!.IsSuccess)
            record = Decode(response.Text, type);
        if (record is null)
            Log.Warning(
                fileName
                    + ": "
                    + (response.IsSuccess ? "not a record of its kind" : NetworkExtensions.ErrorText(response))
            );
        callback(record);
    }

    /// <summary>The record the text holds, or null when it is no JSON object.</summary>
    public static T? Decode<T>(string text, JsonTypeInfo<T> type)
        where T : class
    {
        try
        {
            using var json = JsonDocument.Parse(text);
            return json.RootElement.ValueKind == JsonValueKind.Object ? json.RootElement.Deserialize(type) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
