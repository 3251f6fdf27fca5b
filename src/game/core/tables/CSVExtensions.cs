using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Pelq.Game.Core;

/// <summary>Reads text tables as key-to-text dictionaries and as lists of records bound to the header by name.</summary>
public static partial class CSVExtensions
{
    /// <summary>Binds one property of a record type to a column of the table.</summary>
    public sealed class CsvDescriptor(PropertyInfo property)
    {
        public PropertyInfo PropertyInfo { get; } = property;

        public string HeaderName { get; } = property.Name;

        public int Index { get; set; }
    }

    public static readonly Regex LINE_SPLIT_RE = LineSplit();

    [GeneratedRegex("\r\n|\n\r|\n|\r")]
    private static partial Regex LineSplit();

    /// <summary>The language folder's table as key (cell 0) to text (cell 1); the first row with a key wins.</summary>
    public static Dictionary<string, string> ParseFromResourceToDictionary(string mLoadPath, int startFrom = 1)
    {
        var path = GlobalData.GetCSVResource + mLoadPath;
        return ToDictionary(
            CSVMethod.SplitCsvGrid(CSVMethod.ReadFile_Main(path), false, CSVMethod.ResolvePath(path)),
            startFrom
        );
    }

    public static Dictionary<string, string> ParseFromTextToDictionary(string textAsset, int startFrom = 1) =>
        ToDictionary(CSVMethod.SplitCsvGrid(textAsset, false), startFrom);

    // A row with a key but no second cell gives an empty text.
    static Dictionary<string, string> ToDictionary(string?[,] grid, int startFrom)
    {
        var result = new Dictionary<string, string>();
        for (var row = startFrom; row < grid.GetLength(0); row++)
        {
            var key = grid[row, 0];
            if (string.IsNullOrEmpty(key) || result.ContainsKey(key))
                continue;
            result[key] = grid.GetLength(1) > 1 ? grid[row, 1] ?? "" : "";
        }
        return result;
    }

    /// <summary>
    /// Reads a table as records. With <paramref name="skipHeader"/> the columns are the record's properties in
    /// their declared order; otherwise the header line names them. Game tables under the fixed game folder pass
    /// <paramref name="bAssetBundle"/>, which leaves the language folder off.
    /// </summary>
    /// <exception cref="TableFormatException">Two properties share a column, or a cell does not convert.</exception>
    public static List<T> ParseFromResource<T>(string path, bool skipHeader = false, bool bAssetBundle = false)
        where T : new()
    {
        var fullPath = bAssetBundle ? path : GlobalData.GetCSVResource + path;
        return Bind<T>(CSVMethod.LoadTextFromPath(fullPath), skipHeader, CSVMethod.ResolvePath(fullPath));
    }

    /// <summary>Reads a given text as records, the header line naming the columns.</summary>
    public static List<T> ParseFromTextAsset<T>(string mTextAsset)
        where T : new() => Bind<T>(mTextAsset, skipHeader: false, null);

    /// <summary>Retired: answers an empty list and says which reader to use.</summary>
    public static List<Dictionary<string, string>> LoadCSVToListDictionary(string mLoadPath)
    {
        Log.Error(
            "--- このメソッドは使わないようになりました！！！　ParseFromResourceのメソッドは使ってください！！！ ---"
        );
        return [];
    }

    static List<T> Bind<T>(string text, bool skipHeader, string? source)
        where T : new()
    {
        // Read-only properties cannot take a cell, so they take no column either.
        var descriptors = typeof(T)
            .GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.SetMethod is { IsPublic: true })
            .InDeclarationOrder()
            .Select(p => new CsvDescriptor(p))
            .ToList();
        var lines = LINE_SPLIT_RE.Split(text);
        if (lines.Length <= 1)
            return [];
        var separator = lines[0].Contains('\t') ? '\t' : ',';
        var header = skipHeader ? descriptors.Select(d => d.HeaderName).ToArray() : lines[0].Split(separator);
        for (var i = 0; i < header.Length; i++)
        {
            var descriptor = descriptors.Find(d => d.HeaderName == header[i]);
            if (descriptor is not null)
                descriptor.Index = i;
        }
        var byIndex = new Dictionary<int, CsvDescriptor>();
        foreach (var descriptor in descriptors)
            if (!byIndex.TryAdd(descriptor.Index, descriptor))
                throw new TableFormatException(
                    source,
                    1,
                    $"{descriptor.HeaderName} has no column of its own in the header "
                        + $"(column {descriptor.Index} is {byIndex[descriptor.Index].HeaderName}'s)"
                );

        var result = new List<T>();
        for (var lineIndex = 1; lineIndex < lines.Length; lineIndex++)
        {
            var line = lines[lineIndex];
            if (line.Length == 0)
                continue;
            var cells = line.Split(separator);
            if (cells[0].Length == 0)
                continue;
            var record = new T();
            for (var i = 0; i < cells.Length; i++)
            {
                if (!byIndex.TryGetValue(i, out var descriptor))
                    continue;
                var cell = Convert(cells[i], descriptor, source, lineIndex + 1);
                // A record may read a cell further in its setter; a cell it refuses is the table's fault.
                try
                {
                    descriptor.PropertyInfo.SetValue(record, cell);
                }
                catch (TargetInvocationException exception) when (exception.InnerException is FormatException refused)
                {
                    throw new TableFormatException(source, lineIndex + 1, refused.Message, refused);
                }
            }
            result.Add(record);
        }
        return result;
    }

    // Numbers are read in the invariant culture, so "1.5" is one and a half on every device.
    static object? Convert(string cell, CsvDescriptor descriptor, string? source, int line)
    {
        var type = descriptor.PropertyInfo.PropertyType;
        if (type == typeof(string))
            return cell;
        try
        {
            var target = Nullable.GetUnderlyingType(type) ?? type;
            if (target.IsEnum)
                return Enum.Parse(target, cell);
            // Decimals take "." only, so that "1,5" is an error rather than fifteen.
            if (target == typeof(float) || target == typeof(double))
                return System.Convert.ChangeType(
                    double.Parse(cell, NumberStyles.Float, CultureInfo.InvariantCulture),
                    target,
                    CultureInfo.InvariantCulture
                );
            if (target.IsNumericExt())
                return System.Convert.ChangeType(
                    long.Parse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture),
                    target,
                    CultureInfo.InvariantCulture
                );
            return System.Convert.ChangeType(cell, target, CultureInfo.InvariantCulture);
        }
        catch (Exception exception)
            when (exception is FormatException or InvalidCastException or OverflowException or ArgumentException)
        {
            throw new TableFormatException(
                source,
                line,
                $"\"{cell}\" is not a {type.Name} for {descriptor.HeaderName}",
                exception
            );
        }
    }
}
