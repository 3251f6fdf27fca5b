/*
 * Writes a button's target rule, message name, argument and wait into the BtnMng of a given node.
 * Nothing is sent or looked up here: BtnMng reads these values when it is pressed. Target and
 * function are set independently, in either order.
 */
using static Pelq.Game.Core.BtnData;

namespace Pelq.Game.Core;

/// <summary>Sets up a node's <see cref="BtnMng"/> from code.</summary>
public static class BtnMethod
{
    static BtnMng Of(Node mgoBtn) =>
        mgoBtn.GetComponent<BtnMng>() ?? throw new InvalidOperationException($"'{mgoBtn.Name}' has no BtnMng");

    /// <summary>
    /// Writes only the field that the chosen rule reads. FindObject leaves an old goTarget in
    /// place, because the lookup at the next press overwrites it; the rules that need neither field
    /// clear both.
    /// </summary>
    public static void SetBtnTarget(Node mgoBtn, EnumBtnTarget mBtnTarget, Node? mgoSelectObj, string mstFindPath)
    {
        var button = Of(mgoBtn);
        button.BtnTarget = mBtnTarget;
        switch (mBtnTarget)
        {
            case EnumBtnTarget.FindObject:
                button.stFindPath = mstFindPath;
                break;
            case EnumBtnTarget.SelectObject:
                button.goTarget = mgoSelectObj;
                break;
            default:
                button.goTarget = null;
                button.stFindPath = "";
                break;
        }
    }

    /// <summary>
    /// With SelectObject this stores a null target, and presses are then dropped until one is set.
    /// </summary>
    public static void SetBtnTarget(Node mgoBtn, EnumBtnTarget mBtnTarget) =>
        SetBtnTarget(mgoBtn, mBtnTarget, null, "");

    public static void SetBtnTarget(Node mgoBtn, EnumBtnTarget mBtnTarget, Node mgoSelectObj) =>
        SetBtnTarget(mgoBtn, mBtnTarget, mgoSelectObj, "");

    public static void SetBtnTarget(Node mgoBtn, EnumBtnTarget mBtnTarget, string mstFindPath) =>
        SetBtnTarget(mgoBtn, mBtnTarget, null, mstFindPath);

    /// <summary>
    /// Leaving out mfWaitTime passes 0, which also switches off a wait set earlier.
    /// </summary>
    public static void SetBtnFunction(Node mgoBtn, string mstrFuncName, int mArgument, float mfWaitTime = 0) =>
        Set(mgoBtn, mstrFuncName, mfWaitTime, b => b.Argument_Int = mArgument);

    public static void SetBtnFunction(Node mgoBtn, string mstrFuncName, float mArgument, float mfWaitTime = 0) =>
        Set(mgoBtn, mstrFuncName, mfWaitTime, b => b.Argument_Float = mArgument);

    public static void SetBtnFunction(Node mgoBtn, string mstrFuncName, string mArgument, float mfWaitTime = 0) =>
        Set(mgoBtn, mstrFuncName, mfWaitTime, b => b.Argument_String = mArgument);

    public static void SetBtnFunction(Node mgoBtn, string mstrFuncName, bool mArgument, float mfWaitTime = 0) =>
        Set(mgoBtn, mstrFuncName, mfWaitTime, b => b.Argument_Bool = mArgument);

    /// <summary>
    /// Stores the caller's list itself, so later changes to it reach the next message.
    /// </summary>
    public static void SetBtnFunction(Node mgoBtn, string mstrFuncName, List<string> mArgument, float mfWaitTime = 0) =>
        Set(mgoBtn, mstrFuncName, mfWaitTime, b => b.Argument_strArr = mArgument);

    /// <summary>
    /// The callback assigns through an Argument_ property, which sets DataType along with the
    /// value.
    /// </summary>
    static void Set(Node mgoBtn, string name, float wait, Action<BtnMng> argument)
    {
        var button = Of(mgoBtn);
        button.strFuncName = name;
        argument(button);
        SetBtnWait(button, wait);
    }

    /// <summary>
    /// A wait of 1.5 gives true and 1.5; 0 or -1 gives false and 0.
    /// </summary>
    public static void SetBtnWait(BtnMng mBtnMng, float mfWaitTime)
    {
        mBtnMng.bWait = mfWaitTime > 0;
        mBtnMng.fWaitSecond = Math.Max(0, mfWaitTime);
    }
}
