using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Pelq.Platform.Resources;
using Pelq.Platform.Services;

namespace Pelq.Game.Online;

/// <summary>
/// The game's one client of its backend: JSON records posted to the backend's "/Pelq/" endpoints with the key in
/// "x-api-key", and the player's backend identity, a random id made once and saved. Calls come blocking (the frame
/// waits, at most the settings' time-out) or as routines with a result callback; either way each call has its own
/// outcome, and success means status 200 and nothing else.
/// </summary>
public sealed partial class AWS_APIManager : SingletonMB<AWS_APIManager>
{
    const string ContentType = "application/json; charset=UTF-8";
    const long MaxReplyBytes = 1024 * 1024;

    /// <summary>The write switch: off, every writer reports success and sends nothing.</summary>
    public bool bWriteFlg = true;

    /// <summary>Sent as "dev" in every request; always 0.</summary>
    public int DevelopFlg;

    /// <summary>The outcome of the call that finished last; each call's own is its <see cref="BackendReply"/>.</summary>
    public bool isSuccess;

    /// <summary>The body of the last request.</summary>
    public string strUserData = "";

    /// <summary>The network time taken as the user's creation time.</summary>
    public DateTime NowDateTime;

    public string strCSVFolder = "DBError/";

    public string strErrMsgCSV = "ErrMsg";

    bool creatingUser;

    /// <summary>The one of the start-up scene, registered on first use.</summary>
    /// <exception cref="InvalidOperationException">The start-up scene has not made one.</exception>
    public static new AWS_APIManager Instance => StartUpObjects.Required(SingletonMB<AWS_APIManager>.Instance);

    /// <inheritdoc cref="Instance"/>
    public static AWS_APIManager AWS_APIManagerInstance => Instance;

    static OnlineSettings Online => Game.Settings.Online;

    protected override void OverrideInit()
    {
        DevelopFlg = 0;
        bWriteFlg = Online.BackendWrites;
    }

    /// <summary>The saved user id, or null when none is saved.</summary>
    public string? GetUserID()
    {
        var pp = PPManager.PPManagerInstance;
        if (!pp.IsAlive() || !pp.HasKey(PPKey.string_USER_ID))
            return null;
        return pp.GetString(PPKey.string_USER_ID);
    }

    bool HasUserId => !string.IsNullOrEmpty(GetUserID());

    /// <summary>The platform code sent as iPlatform.</summary>
    public int GetPlatform() => 1;

    NetRequest PostRequest(string endpoint, string json) =>
        new()
        {
            Url = Online.BackendBase.TrimEnd('/') + "/Pelq/" + endpoint,
            Method = NetMethod.Post,
            Headers = [new("x-api-key", Online.BackendKey)],
            Body = Encoding.UTF8.GetBytes(json),
            ContentType = ContentType,
            Timeout = Online.BackendTimeout,
            MaxBodyBytes = MaxReplyBytes,
        };

    /// <summary>One POST as a routine: steps once a frame until the reply (or the time-out) has come.</summary>
    public Steps SendPostRequest(string endpoint, string json, BackendReply reply)
    {
        strUserData = json;
        var transfer = Engine.Network.Send(PostRequest(endpoint, json), null);
        try
        {
            yield return Frames.Until(() => transfer.IsDone);
            Finish(reply, transfer.Response!);
        }
        finally
        {
            // A routine that is given up takes its request with it.
            if (!transfer.IsDone)
                transfer.Cancel();
        }
    }

    /// <summary>One POST that holds the frame until its reply or its time-out.</summary>
    public BackendReply SendPostRequestBlocking(string endpoint, string json)
    {
        strUserData = json;
        var reply = new BackendReply();
        Finish(reply, Engine.Network.SendAndWait(PostRequest(endpoint, json)));
        return reply;
    }

    void Finish(BackendReply reply, NetResponse response)
    {
        reply.Response = response;
        reply.Success = !ShowErrorDetail(response);
        reply.Done = true;
        isSuccess = reply.Success;
    }

    /// <summary>True when the request failed: anything but status 200 without a transport error. Logs why.</summary>
    public bool ShowErrorDetail(NetResponse response)
    {
        if (response.Error is null && response.Status == 200)
            return false;
        var code = response.Status.ToString(CultureInfo.InvariantCulture);
        Log.Warning("errMsg ::: " + GetErrMsg(code));
        Log.Warning("request.responseCode ::: " + code);
        Log.Warning(
            string.IsNullOrEmpty(response.Error)
                ? "message ::: " + MessageOf(response.Text)
                : "errText ::: " + response.Error
        );
        return true;
    }

    static string MessageOf(string reply)
    {
        try
        {
            using var document = JsonDocument.Parse(reply);
            return
                document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty("message", out var message)
                ? message.ToString()
                : "";
        }
        catch (JsonException)
        {
            return "";
        }
    }

    /// <summary>The error table's text for the key, "@" made a line break; empty when the table has none.</summary>
    public string GetErrMsg(string key)
    {
        var table = Engine.Resources.Load<TextAsset>(GlobalData.GetCSVResource + strCSVFolder + strErrMsgCSV);
        if (table is not null && ErrorText(table.Text, key) is { } text)
            return text;
        Log.Warning("no error text for " + key);
        SceneMainManager.Current?.ShowPopup_UnknownError_BackTittle();
        return "";
    }

    /// <summary>
    /// The text of the first row keyed so in an error table, "@" made a line break; null when no row has text for it.
    /// As in every table, the first line says how cells are split: by a tab when it holds one, else by a comma. Only
    /// the first separator of a row ends its key, so a text may hold commas.
    /// </summary>
    public static string? ErrorText(string table, string key)
    {
        var lines = CSVExtensions.LINE_SPLIT_RE.Split(table);
        var separator = lines[0].Contains('\t') ? '\t' : ',';
        foreach (var line in lines)
        {
            var cut = line.IndexOf(separator);
            if (cut < 0 || line[..cut] != key)
                continue;
            var text = line[(cut + 1)..];
            // A tab table may have further columns; a comma table has only the two.
            if (separator == '\t' && text.IndexOf('\t') is var end and >= 0)
                text = text[..end];
            return text.Length == 0 ? null : CSVMethod._TextReplacement(text);
        }
        return null;
    }

    /// <summary>The connection-error popup; any answer reloads the scene. Not shown while writes are off.</summary>
    public void ShowErrorPopup(string messageId)
    {
        if (!bWriteFlg)
            return;
        var body = GetErrMsg(messageId);
        Log.Warning("now :: " + body);
        if (SceneMainManager.Current is not { } manager)
            return;
        var popup = manager.ShowPopup<PopUp_Common>("PopUp_CommonS");
        popup.InitPopup();
        popup.AddEventCallback(
            (EventCallback_Int)(
                _ =>
                    SceneLoadManager.Instance.LoadScene(
                        SceneLoadManager.Instance.GetActiveSceneName,
                        SceneLoadManager.DEFAULT_MOVE_WAIT
                    )
            )
        );
        popup.SetBtn1_Yes("btn_ok");
        popup.SetText_Header(GetErrMsg("ErrTitle"));
        popup.SetText_BodyField(body);
    }

    static string Json<T>(T record, JsonTypeInfo<T> type) => JsonSerializer.Serialize(record, type);

    void SaveUser(string id, DateTime created)
    {
        NowDateTime = created;
        var pp = PPManager.instance;
        pp.SetString(PPKey.string_UserCreate_Time, created.ToString(CultureInfo.CurrentCulture));
        pp.SetString(PPKey.string_USER_ID, id);
    }

    // The cached network time answers inside the call; with none, the device's clock stands in.
    static DateTime CreationTime()
    {
        var time = NTPTimeManager.Instance;
        DateTime? now = null;
        if (time is not null && !time.CheckNTPIsNull())
            time.GetNow(t => now = t, false);
        return now ?? Engine.Clock.Now;
    }

    /// <summary>
    /// Creates the user when none is saved, holding the frame until the backend answers: true when a user is saved
    /// afterwards. A failure shows "UserIDErr" and saves nothing.
    /// </summary>
    public bool CreateUserDataRecord()
    {
        if (HasUserId)
            return true;
        if (creatingUser)
            return false;
        var id = Guid.NewGuid().ToString("D");
        var reply = SendPostRequestBlocking(
            "create-user",
            Json(new UserData { id = id, dev = DevelopFlg }, BackendJson.Default.UserData)
        );
        if (!reply.Success)
        {
            Log.Warning("failed");
            ShowErrorPopup("UserIDErr");
            return false;
        }
        SaveUser(id, CreationTime());
        return true;
    }

    /// <summary>The same as a routine: the result is true when a user is saved afterwards.</summary>
    public Steps IEnumerator_CreateUserDataRecord(Action<bool> result)
    {
        if (HasUserId)
        {
            result(true);
            yield break;
        }
        if (creatingUser)
        {
            yield return Frames.Until(() => !creatingUser);
            result(HasUserId);
            yield break;
        }
        creatingUser = true;
        try
        {
            var id = Guid.NewGuid().ToString("D");
            var reply = new BackendReply();
            yield return SendPostRequest(
                "create-user",
                Json(new UserData { id = id, dev = DevelopFlg }, BackendJson.Default.UserData),
                reply
            );
            if (!reply.Success)
            {
                Log.Warning("failed");
                ShowErrorPopup("UserIDErr");
                result(false);
                yield break;
            }
            DateTime? now = null;
            var answered = NTPTimeManager.Instance is null;
            NTPTimeManager.Instance?.GetNow(
                t =>
                {
                    now = t;
                    answered = true;
                },
                false
            );
            yield return Frames.Until(() => answered);
            // Without network time the user is still saved, with the device's time, so that the backend's record
            // is not forgotten.
            SaveUser(id, now ?? Engine.Clock.Now);
            result(true);
        }
        finally
        {
            creatingUser = false;
        }
    }
}
