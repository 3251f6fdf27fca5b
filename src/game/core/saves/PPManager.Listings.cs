using System.Globalization;
using System.Reflection;
using System.Text;

namespace Pelq.Game.Core;

public sealed partial class PPManager
{
    const string UnknownVariable = "Variable Unknown";

    // The values of PPKey's public constants, in declaration order.
    static IEnumerable<string> KeyConstants() =>
        typeof(PPKey)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .InDeclarationOrder()
            .Select(f => (string)f.GetRawConstantValue()!);

    static bool IsTypedKey(string key) =>
        key.StartsWith("int", StringComparison.Ordinal)
        || key.StartsWith("float", StringComparison.Ordinal)
        || key.StartsWith("string", StringComparison.Ordinal);

    /// <summary>Every stored key; with <paramref name="SearchOnlyPPkey"/>, every typed key constant, stored or not.</summary>
    public string[] GET_ALL_PrefsKey(bool SearchOnlyPPkey) =>
        SearchOnlyPPkey ? [.. KeyConstants().Where(IsTypedKey)] : new PrefsManager().GetAllKeys();

    /// <summary>The stored key constants that begin with (or contain) the text, in declaration order.</summary>
    public string[] GET_MULTIPLE_KEY(string mTargetKey, bool mStartsWith = true)
    {
        var found = new List<string>();
        foreach (var key in KeyConstants())
        {
            var matches = mStartsWith
                ? key.StartsWith(mTargetKey, StringComparison.Ordinal)
                : key.Contains(mTargetKey, StringComparison.Ordinal);
            if (!matches)
                continue;
            var has = HasKey(key);
            Log.Info(key + " HasKey == " + (has ? "True" : "False"));
            if (has)
                found.Add(key);
        }
        Log.Info(found.Count.ToString(CultureInfo.InvariantCulture));
        return [.. found];
    }

    /// <summary>One entry per key: its name and its value on the next line.</summary>
    public string[] GET_MULTIPLE_KEY_DATA(string[] mTargetKeyList)
    {
        var entries = new string[mTargetKeyList.Length];
        for (var i = 0; i < entries.Length; i++)
        {
            var key = mTargetKeyList[i];
            string value;
            if (key.StartsWith("int", StringComparison.Ordinal))
            {
                value = GetInt(key).ToString(CultureInfo.InvariantCulture);
                Log.Info("int " + value);
            }
            else if (key.StartsWith("float", StringComparison.Ordinal))
                value = GetFloat(key).ToString(CultureInfo.InvariantCulture);
            else
                value = GetString(key);
            entries[i] = "▼[ " + key + " ] Data ↓ \n" + value + "\n";
            Log.Info("GET_MULTIPLE_KEY_DATA >> " + entries[i]);
        }
        return entries;
    }

    /// <summary>Every stored key constant with its value, grouped by kind and sorted, for the developer upload.</summary>
    public string GET_ALL_KEY_DATA()
    {
        var keys = GET_MULTIPLE_KEY("");
        var groups = new[] { "int_", "float_", "string_" };
        var text = new StringBuilder();
        foreach (var prefix in groups.Append(null))
        {
            var group = keys.Where(k =>
                    prefix is null
                        ? !groups.Any(g => k.StartsWith(g, StringComparison.Ordinal))
                            && !k.Contains("assetbundleversioncache", StringComparison.Ordinal)
                        : k.StartsWith(prefix, StringComparison.Ordinal)
                )
                .Order(StringComparer.Ordinal)
                .ToArray();
            foreach (var entry in GET_MULTIPLE_KEY_DATA(group))
                text.Append(entry).Append('\n');
            text.Append("====================\n");
        }
        var result = text.ToString();
        Log.Info("PPManager GetAllKeyData S");
        Log.Info(result);
        Log.Info("PPManager GetAllKeyData E");
        return result;
    }

    /// <summary>
    /// Every stored key with its value, under the first of the caller's words that the key contains, the rest under
    /// "Other", numbered in listing order; the first line gives the count.
    /// </summary>
    public string GET_ALL_KEY_DATA_SELECT(string[] mIndexOfKey)
    {
        var keys = new PrefsManager().GetAllKeys();
        var text = new StringBuilder("◆ KeyCount [ %C ]\n\n");
        var count = 0;
        for (var g = 0; g <= mIndexOfKey.Length; g++)
        {
            var other = g == mIndexOfKey.Length;
            text.Append("=== ").Append(other ? "Other" : mIndexOfKey[g]).Append(" ===\n");
            foreach (var key in keys)
            {
                if (!HasKey(key) || !other && !key.Contains(mIndexOfKey[g], StringComparison.Ordinal))
                    continue;
                if (mIndexOfKey.Take(g).Any(word => key.Contains(word, StringComparison.Ordinal)))
                    continue;
                count++;
                text.Append('[')
                    .Append(count.ToString("000", CultureInfo.InvariantCulture))
                    .Append("] ")
                    .Append(key)
                    .Append(" => ")
                    .Append(GetPPValue(key))
                    .Append('\n');
            }
            text.Append('\n');
        }
        return text.ToString().Replace("%C", count.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The stored value as text, read by the key's first word; "Variable Unknown" for any other key.</summary>
    public string GetPPValue(string mKey)
    {
        if (mKey.StartsWith("string", StringComparison.Ordinal))
            return GetString(mKey);
        if (mKey.StartsWith("int", StringComparison.Ordinal))
            return GetInt(mKey).ToString(CultureInfo.InvariantCulture);
        if (mKey.StartsWith("float", StringComparison.Ordinal))
            return GetFloat(mKey).ToString(CultureInfo.InvariantCulture);
        return UnknownVariable;
    }

    /// <summary>
    /// Writes <see cref="GET_ALL_KEY_DATA"/> as UTF-8 into the data folder, under "CloudSaveData/" and the time, and
    /// gives the file's path. Only developers get it: without the developer switch nothing is written.
    /// </summary>
    /// <exception cref="InvalidOperationException">The game runs without the developer switch.</exception>
    public string ExportAllKeyData()
    {
        if (!Engine.Options.Developer)
            throw new InvalidOperationException("The saved-data dump is a developer tool: start with --developer.");
        var name =
            "CloudSaveData/" + Engine.Clock.Now.ToString("yyyy-MM-dd hh-mm tt", CultureInfo.InvariantCulture) + ".txt";
        Engine.Files.WriteText(name, GET_ALL_KEY_DATA());
        return Engine.Files.PathOf(name);
    }
}
