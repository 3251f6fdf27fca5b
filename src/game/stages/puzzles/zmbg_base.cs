namespace Pelq.Game.Stages;

/// <summary>A row of flags that reports each time a change leaves every one of them set.</summary>
public sealed class zmbg_base : Component
{
    public bool[] mArrayFlag = [];

    public Action? OnArrayFlagCompleted;

    public void InitArrayFlag(int count) => mArrayFlag = new bool[count];

    public void InitArrayFlag(bool[] flags) => mArrayFlag = flags;

    public void SetFlagAtIndex(int index, bool value)
    {
        mArrayFlag[index] = value;
        if (CheckArrayFlag())
            OnArrayFlagCompleted?.Invoke();
    }

    /// <summary>Whether every flag is set; an empty row counts as all set.</summary>
    public bool CheckArrayFlag() => Array.TrueForAll(mArrayFlag, flag => flag);
}
