using System.Globalization;
using System.Text.Json;
using Pelq.Platform.Services;

namespace Pelq.Game.Online;

/// <summary>
/// Asks the file host whether a part of the game is closed for maintenance: 1 closed, 0 open, -1 no answer. An
/// error page, an empty or malformed file is no answer.
/// </summary>
public sealed class MaintenanceChecker : WaitBehaviour
{
    /// <summary>The shape of a maintenance file.</summary>
    public sealed class JsonOSClass
    {
        public TargetOSClass? Android { get; set; }

        public TargetOSClass? iOS { get; set; }

        public TargetOSClass? Editor { get; set; }

        public string TextPopupTitle { get; set; } = "";

        public string TextPopupDestination { get; set; } = "";
    }

    /// <summary>One platform's flag.</summary>
    public sealed class TargetOSClass
    {
        public bool isMaintenance { get; set; }
    }

    /// <summary>The file host's "Json" folder.</summary>
    public static string _Json_WebURL => Game.Settings.Online.FileHost.URLCombine("Json/");

    /// <summary>The result of the last fetch that came; null when the last one failed.</summary>
    public TargetOSClass? _TargetOS;

    public string TextPopupTitle = "";

    public string TextPopupDestination = "";

    /// <summary>Fetches the flag file and answers 1, 0 or -1; after 1 the caller shows the two popup texts.</summary>
    public Steps MaintenanceCheck(string fileName, Action<int> callback)
    {
        yield return getJsonFile(fileName);
        callback(
            _TargetOS is null ? -1
            : _TargetOS.isMaintenance ? 1
            : 0
        );
    }

    Steps getJsonFile(string fileName)
    {
        if (string.IsNullOrEmpty(fileName))
            yield break;
        DateTime? now = null;
        yield return NetworkExtensions.FreshNetworkTime(t => now = t);
        if (now is not { } stamp)
            yield break;
        var url = _Json_WebURL + fileName + "?date=" + stamp.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        NetResponse? response = null;
        yield return NetworkExtensions.Fetch(NetRequest.Get(url, NetworkExtensions.FetchTimeout), r => response = r);
        _TargetOS = null;
        if (!response!.IsSuccess)
        {
            Log.Warning("maintenance " + fileName + ": " + NetworkExtensions.ErrorText(response));
            yield break;
        }
        if (Decode(response.Text) is not { } file)
        {
            Log.Warning("maintenance " + fileName + ": not a maintenance file");
            yield break;
        }
        _TargetOS = new TargetOSClass { isMaintenance = file.Android?.isMaintenance ?? false };
        TextPopupTitle = file.TextPopupTitle;
        TextPopupDestination = file.TextPopupDestination;
    }

    static JsonOSClass? Decode(string text)
    {
        try
        {
            return JsonSerializer.Deserialize(text, FileHostJson.Default.JsonOSClass);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
