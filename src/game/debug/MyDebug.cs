using System.Globalization;

namespace Pelq.Game.Debug;

/// <summary>Developer facilities: log texts, timings, screenshots and text exports.</summary>
public static class MyDebug
{
    /// <summary>Texts for the log that exist only while the developer log is on. No colour is applied.</summary>
    public static class LogColor
    {
        public static string White(object? t) => CustomDebagLog("white", t);

        public static string Red(object? t) => CustomDebagLog("red", t);

        public static string Green(object? t) => CustomDebagLog("green", t);

        public static string Yellow(object? t) => CustomDebagLog("yellow", t);

        public static string Blue(object? t) => CustomDebagLog("blue", t);

        // The colour name is kept for a log view that may colour lines one day; the text itself stays plain.
        static string CustomDebagLog(string colour, object? t) =>
            MyLibDebug.ViewLogFlg ? Convert.ToString(t, CultureInfo.InvariantCulture) ?? "" : "";
    }

    /// <summary>Timings and screenshots for developers.</summary>
    public static class Examine
    {
        public static void Start(string label)
        {
            Log.Info(LogColor.Green("Elapsed Starttime[ " + label + " ]"));
            MyLibDebug.D_time = Engine.Clock.Now;
        }

        public static void End(string label)
        {
            var elapsed = (Engine.Clock.Now.Ticks - MyLibDebug.D_time.Ticks) / 10000.0;
            Log.Info(
                LogColor.Green(
                    "Elapsed Endtime[ " + label + " ] >> " + elapsed.ToString(CultureInfo.InvariantCulture) + " ms"
                )
            );
        }

        /// <summary>Saves what the screen shows as a picture in the data folder and logs where.</summary>
        public static string DebugCaptureScreenshot()
        {
            var stamp = Engine.Clock.Now.ToString(CultureInfo.InvariantCulture);
            var name = ("Screenshot_" + stamp + ".jpg").Replace("/", "").Replace(" ", "_").Replace(":", "");
            using var bitmap = Engine.Screen.Capture(1136, 640);
            using var data = bitmap.Encode(SkiaSharp.SKEncodedImageFormat.Jpeg, 90);
            Engine.Files.WriteBytes(name, data.AsSpan());
            var path = Engine.Files.PathOf(name);
            Log.Info("DebugCaptureScreenshot Path : " + path);
            return path;
        }
    }

    /// <summary>A buffered developer log and plain-text exports into the data folder.</summary>
    public static class OutputDebugFile
    {
        public static void AddLogData(string text)
        {
            MyLibDebug.ListData ??= [];
            MyLibDebug.ListData.Add(text);
        }

        public static void ClearLogData() => MyLibDebug.ListData?.Clear();

        /// <summary>Empties the buffer; nothing is written.</summary>
        public static void Push_OutputLogData(string fileName) => ClearLogData();

        /// <summary>The path without its last part: a file's path gives its folder's path.</summary>
        public static string GetFolderName(string path) => path[..path.LastIndexOf('/')];

        /// <summary>Writes the lines as UTF-8 into the data folder; the first export of a run replaces the file.</summary>
        public static void DataExport_Text(string path, string[] lines)
        {
            Engine.Files.WriteLines(path, lines, append: MyLibDebug.FileOverride);
            MyLibDebug.FileOverride = true;
        }
    }
}
