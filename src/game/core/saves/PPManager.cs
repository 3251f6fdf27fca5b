namespace Pelq.Game.Core;

/// <summary>
/// The one way the game reads and writes its saved keys. A set is seen at once by every later get;
/// with <c>mAutoSave</c> (the default) it is also flushed to the disk. Callers that write several
/// keys pass false and call <see cref="SAVE"/> once at the end. Booleans are ints (only 1 is true),
/// flag strings hold one character per slot, and lists are values joined by a separator.
/// </summary>
public sealed partial class PPManager : Component
{
    public static PPManager? PPManagerInstance { get; private set; }

    /// <summary>The manager of the start-up scene's kept object.</summary>
    /// <exception cref="InvalidOperationException">The start-up scene has not made one.</exception>
    public static PPManager instance => StartUpObjects.Required(PPManagerInstance);

    static SaveStore Store => Engine.Saves;

    // The start-up scene loaded a second time brings a second manager: it goes, and the first stays.
    protected override void OnCreate()
    {
        if (PPManagerInstance.IsAlive() && PPManagerInstance != this)
        {
            Node.Destroy();
            return;
        }
        PPManagerInstance = this;
        Engine.Scenes.Keep(Node);
    }

    protected override void OnDestroy()
    {
        if (PPManagerInstance == this)
            PPManagerInstance = null;
    }

    public bool HasKey(string mKeyName) => Store.HasKey(mKeyName);

    public int GetInt(string mKeyName, int mDefaultValue = 0) => Store.GetInt(mKeyName, mDefaultValue);

    public float GetFloat(string mKeyName, float mDefaultValue = 0f) => Store.GetFloat(mKeyName, mDefaultValue);

    public string GetString(string mKeyName, string mDefaultValue = "") => Store.GetString(mKeyName, mDefaultValue);

    public void SetInt(string mKeyName, int mValue, bool mAutoSave = true)
    {
        Store.SetInt(mKeyName, mValue);
        SaveIf(mAutoSave);
    }

    public void SetFloat(string mKeyName, float mValue, bool mAutoSave = true)
    {
        Store.SetFloat(mKeyName, mValue);
        SaveIf(mAutoSave);
    }

    public void SetString(string mKeyName, string mValue, bool mAutoSave = true)
    {
        Store.SetString(mKeyName, mValue);
        SaveIf(mAutoSave);
    }

    /// <summary>Adds to the stored int (0 when missing).</summary>
    public void PlusToCurrentInt(string mKeyName, int mValuePlus = 1, bool mAutoSave = true) =>
        SetInt(mKeyName, GetInt(mKeyName) + mValuePlus, mAutoSave);

    /// <summary>Stores 1 or 0; never flushes.</summary>
    public void SetBool(string name, bool booleanValue) => Store.SetInt(name, booleanValue ? 1 : 0);

    public bool GetBool(string name) => GetInt(name) == 1;

    public bool GetBool(string name, bool defaultValue) => HasKey(name) ? GetBool(name) : defaultValue;

    /// <summary>Stores <paramref name="RepeatText"/> repeated: "0" five times gives "00000".</summary>
    public void InitStringArray(string KeyName, string RepeatText, int RepeatCount, bool mAutoSave = true) =>
        SetString(KeyName, MyMethod.StringBuilder(RepeatText, RepeatCount), mAutoSave);

    /// <summary>
    /// Stores the copies joined by <paramref name="SplitText"/>: each copy gets the separator, then
    /// every separator at the end goes, so "0," twice gives "0,,0". Always flushes.
    /// </summary>
    public void InitStringArraySplit(string KeyName, string RepeatText, int RepeatCount, char SplitText = ',') =>
        SetString(KeyName, MyMethod.StringBuilder(RepeatText + SplitText, RepeatCount).TrimEnd(SplitText));

    /// <summary>Sets one slot of a flag string to the first character of <paramref name="sNo"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The slot lies outside the stored text, which is left as it was.</exception>
    public void SetStringArrayPrefs(string KeyName, int iCharaNo, string sNo = "1", bool mAutoSave = true)
    {
        var flags = GetString(KeyName);
        MyMethod.StringChangeArray(ref flags, iCharaNo, sNo[0]);
        SetString(KeyName, flags, mAutoSave);
    }

    /// <summary>One slot of a flag string, as a one-character text.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The slot lies outside the stored text.</exception>
    public string getStringArrayData(string KeyName, int SelectIndex)
    {
        var flags = GetString(KeyName);
        ArgumentOutOfRangeException.ThrowIfNegative(SelectIndex);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(SelectIndex, flags.Length);
        return flags[SelectIndex].ToString();
    }

    public void SAVE() => Store.Flush();

    /// <summary>Removes one key; the next flush makes it lasting.</summary>
    public void DELETE_KEY(string mKeyName) => Store.DeleteKey(mKeyName);

    /// <summary>Removes every key; the next flush makes it lasting.</summary>
    public void DELETE_ALL() => Store.DeleteAll();

    void SaveIf(bool autoSave)
    {
        if (autoSave)
            Store.Flush();
    }
}
