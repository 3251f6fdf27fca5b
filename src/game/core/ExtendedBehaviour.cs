using System.Globalization;
using Pelq.Platform.UI;

namespace Pelq.Game.Core;

public delegate void EventCallback();

public delegate void EventCallback_Bool(bool mValue);

public delegate void EventCallback_Int(int mValue);

public delegate void EventCallback_String(string mValue);

/// <summary>
/// The base of most of the game's components: four callback lists through which a component reports to whoever
/// opened it (popups and the header report button numbers through the int list), a release hook that runs when it
/// is destroyed, and small helpers on named children.
/// </summary>
public abstract partial class ExtendedBehaviour : WaitBehaviour
{
    // One do-nothing callback of each kind, shared, so that a fresh list can be invoked with no visible effect.
    static readonly EventCallback Nothing = static () => { };
    static readonly EventCallback_Bool NothingBool = static _ => { };
    static readonly EventCallback_Int NothingInt = static _ => { };
    static readonly EventCallback_String NothingString = static _ => { };

    public EventCallback? Evcallbacks = Nothing;
    public EventCallback_Bool? Evcallbacks_Bool = NothingBool;
    public EventCallback_Int? Evcallbacks_Int = NothingInt;
    public EventCallback_String? Evcallbacks_String = NothingString;

    public void AddEventCallback(EventCallback callback, bool DeleteOldEvent = true)
    {
        if (DeleteOldEvent)
            Delete_Evcallbacks();
        Evcallbacks += callback;
    }

    public void AddEventCallback(EventCallback_Bool callback, bool DeleteOldEvent = true)
    {
        if (DeleteOldEvent)
            Delete_Evcallbacks_Bool();
        Evcallbacks_Bool += callback;
    }

    public void AddEventCallback(EventCallback_Int callback, bool DeleteOldEvent = true)
    {
        if (DeleteOldEvent)
            Delete_Evcallbacks_Int();
        Evcallbacks_Int += callback;
    }

    public void AddEventCallback(EventCallback_String callback, bool DeleteOldEvent = true)
    {
        if (DeleteOldEvent)
            Delete_Evcallbacks_String();
        Evcallbacks_String += callback;
    }

    public void Delete_Evcallbacks() => Evcallbacks = null;

    public void Delete_Evcallbacks_Bool() => Evcallbacks_Bool = null;

    public void Delete_Evcallbacks_Int() => Evcallbacks_Int = null;

    public void Delete_Evcallbacks_String() => Evcallbacks_String = null;

    public void Delete_ALLEvcallbacks()
    {
        Delete_Evcallbacks();
        Delete_Evcallbacks_Bool();
        Delete_Evcallbacks_Int();
        Delete_Evcallbacks_String();
    }

    /// <summary>Runs when the component is destroyed, after its callback lists are emptied.</summary>
    public virtual void _OnRelease() { }

    // Sealed so that every component of this family releases the same way: subclasses use _OnRelease.
    protected sealed override void OnDestroy()
    {
        Delete_ALLEvcallbacks();
        _OnRelease();
        AfterRelease();
    }

    // What a base of this family itself lets go of, after the subclass's release.
    private protected virtual void AfterRelease() { }

    /// <summary>Shows or hides the descendant at a child path; a path that names nothing is the caller's error.</summary>
    public void Object_Enable(string mFindName, bool mEnable = true) => Object_Enable(Node, mFindName, mEnable);

    public void Object_Enable(Node mTagetTransform, string mFindName, bool mEnable = true) =>
        mTagetTransform.FindRequired(mFindName).SetActive(mEnable);

    /// <summary>
    /// Sets the text of the label at a child path, with every "@" as a line break. A path that names nothing, or a
    /// node without a label, is the caller's error.
    /// </summary>
    public void TextData_SetLabel(string mFindName, string? mText = "") => TextData_SetLabel(Node, mFindName, mText);

    public void TextData_SetLabel(Node mTagetTransform, string mFindName, string? mText = "")
    {
        var node = mTagetTransform.FindRequired(mFindName);
        var label =
            node.GetComponent<Label>()
            ?? throw new InvalidOperationException($"{node.Path} has no label to show \"{mText}\".");
        label.Text = string.IsNullOrEmpty(mText) ? mText ?? "" : mText.Replace("@", "\n");
    }

    /// <summary>
    /// Rounds to two decimals (halves to even) a value whose text is longer than three characters, as the gauges
    /// show them.
    /// </summary>
    public float setMarumeProccese(float fTargetNum)
    {
        var text = fTargetNum.ToString(CultureInfo.InvariantCulture);
        if (text.Length <= 3)
            return fTargetNum;
        return (float)Math.Round((double)fTargetNum, 2, MidpointRounding.ToEven);
    }
}
