using System.Globalization;
using System.Text.RegularExpressions;
using Pelq.Platform.Services;

namespace Pelq.Game.Online;

/// <summary>
/// Fetches a table from the web host's "pub/" folder and hands it over as rows, each a map from column header to
/// cell. An error page or record, an empty reply or a table without a proper header row is a failed fetch: the rows stay empty,
/// <see cref="isDone"/> stays false and the connection-error popup shows.
/// </summary>
public sealed class WebCSVReader : WaitBehaviour
{
    public static readonly Regex LINE_SPLIT_RE = CSVExtensions.LINE_SPLIT_RE;

    public static readonly char[] TRIM_CHARS = ['"'];

    /// <summary>The web host's folder of the remote tables, ending in "/".</summary>
    public static string CSVDomain => Game.Settings.Online.WebHost.URLCombine("pelqTc/CSV/");

    public string strCSVFolder = "pub/";

    /// <summary>The rows of the last fetch.</summary>
    [NotCopied]
    public List<Dictionary<string, string>> TextList = [];

    public bool isDone;

    /// <summary>The last raw reply.</summary>
    public string TextAsset = "";

    /// <summary>Fetches the table by name; afterwards the caller reads <see cref="TextList"/>.</summary>
    public Steps GetCSVFile(string name)
    {
        isDone = false;
        strCSVFolder = "pub/";
        TextList.Clear();
        var address = CSVDomain + strCSVFolder + name + ".csv";
        DateTime? now = null;
        yield return NetworkExtensions.FreshNetworkTime(t => now = t);
        if (now is not { } stamp)
        {
            ShowErrorPopup("ConnectionErr");
            yield break;
        }
        var url = address + "?date=" + stamp.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        Log.Info("url :: " + url);
        NetResponse? response = null;
        yield return NetworkExtensions.Fetch(NetRequest.Get(url, NetworkExtensions.FetchTimeout), r => response = r);
        if (!response!.IsSuccess)
        {
            Log.Warning(" request.error :: " + NetworkExtensions.ErrorText(response));
            ShowErrorPopup("ConnectionErr");
            yield break;
        }
        TextAsset = response.Text;
        if (IsPageOrRecord(response.Header("Content-Type")) || Read(TextAsset) is not { } rows)
        {
            Log.Warning(" request.error :: " + name + " is not a table");
            ShowErrorPopup("ConnectionErr");
            yield break;
        }
        TextList.AddRange(rows);
        isDone = true;
    }

    // An error page or an error record is no table, whatever it holds.
    static bool IsPageOrRecord(string? type) =>
        type is not null
        && (
            type.Contains("html", StringComparison.OrdinalIgnoreCase)
            || type.Contains("json", StringComparison.OrdinalIgnoreCase)
        );

    /// <summary>
    /// The rows of a table: tab- or comma-separated by its first line, which is the header; lines whose first cell is
    /// empty are left out; quotes around a cell and backslashes go, "@" becomes a line break. Null when the text is
    /// empty or its header has an empty, repeated or markup name.
    /// </summary>
    public static List<Dictionary<string, string>>? Read(string text)
    {
        var lines = LINE_SPLIT_RE.Split(text);
        if (lines.Length == 0 || lines[0].Length == 0)
            return null;
        var separator = lines[0].Contains('\t') ? '\t' : ',';
        var headers = lines[0].Split(separator);
        if (
            headers.Any(static h => h.Trim(TRIM_CHARS).Length == 0 || h.TrimStart().StartsWith('<'))
            || headers.Distinct(StringComparer.Ordinal).Count() != headers.Length
        )
            return null;
        var rows = new List<Dictionary<string, string>>();
        foreach (var line in lines.Skip(1))
        {
            var cells = line.Split(separator);
            if (cells[0].Length == 0)
                continue;
            var row = new Dictionary<string, string>(StringComparer.Ordinal);
            for (var j = 0; j < headers.Length && j < cells.Length; j++)
                row[headers[j]] = cells[j]
                    .Trim(TRIM_CHARS)
                    .Replace("\\", "", StringComparison.Ordinal)
                    .Replace("@", "\n", StringComparison.Ordinal);
            rows.Add(row);
        }
        return rows;
    }

    /// <summary>The connection-error popup: title "ErrTitle", body the message, one OK button that closes all.</summary>
    public void ShowErrorPopup(string messageId)
    {
        var texts = AWS_APIManager.Instance;
        var header = texts.GetErrMsg("ErrTitle");
        var body = texts.GetErrMsg(messageId);
        Log.Warning(header + ": " + body);
        if (SceneMainManager.Current is not { } manager)
            return;
        var popup = manager.ShowPopup<PopUp_Common>("PopUp_CommonS");
        popup.InitPopup();
        popup.AddEventCallback((EventCallback_Int)(_ => manager.PopupClose(true, true, true)));
        popup.SetBtn1_Yes(popup.LoadCommonBtnText_ok);
        popup.SetText_Header(header);
        popup.SetText_BodyField(body);
    }
}
