/*
 * Turns a press or tap into one SendMessage call. OnTap and OnPress let through only the gesture
 * that BtnType names, then Call_ButtonEvent takes the busy flag, resolves the target and sends at
 * once or through the SendAfterWait routine. Call_SendMessage picks the argument by DataType.
 * Every path that takes the flag must give it back, or the button stops answering.
 */
using Pelq.Platform.UI;
using static Pelq.Game.Core.BtnData;

namespace Pelq.Game.Core;

/// <summary>
/// Makes a node a button without code of its own: a tap (or the finger going down) sends a named message with one
/// argument to a target found by a rule, optionally after a wait, and never twice at once.
/// </summary>
public sealed class BtnMng : Component, IPressHandler, ITapHandler
{
    [Wired]
    public EnumBtnType BtnType { get; set; } = EnumBtnType.OnClick;

    [Wired]
    public bool bWait { get; set; }

    [Wired]
    public float fWaitSecond { get; set; } = 0.5f;

    [Wired]
    public EnumBtnTarget BtnTarget { get; set; } = EnumBtnTarget.SelectObject;

    [Wired]
    public string stFindPath { get; set; } = "";

    /// <summary>
    /// An input under SelectObject; under the other rules each press overwrites it with the node
    /// found.
    /// </summary>
    [Wired]
    public Node? goTarget { get; set; }

    [Wired]
    public string strFuncName { get; set; } = "";

    /// <summary>
    /// Sent as the argument when DataType is SceneObject; it plays no part in choosing the
    /// receiver.
    /// </summary>
    [Wired]
    public Node? goFuncTartget { get; set; }

    [Wired]
    public EnumBtnDataType DataType { get; set; } = EnumBtnDataType.None;

    [Wired]
    public int Int_Argument { get; set; }

    [Wired]
    public float Float_Argument { get; set; }

    [Wired]
    public string String_Argument { get; set; } = "";

    [Wired]
    public bool Bool_Argument { get; set; }

    [Wired]
    public List<string> strArr_Argument { get; set; } = [];

    /// <summary>A send is under way: taps meanwhile are dropped.</summary>
    public bool bBtnActCommonFlg;

    /// <summary>
    /// Setting the value also selects its type, so the last Argument_ property assigned decides
    /// what is sent. Writing Int_Argument directly leaves DataType as it was.
    /// </summary>
    public int Argument_Int
    {
        get => Int_Argument;
        set => (Int_Argument, DataType) = (value, EnumBtnDataType.Int);
    }

    public float Argument_Float
    {
        get => Float_Argument;
        set => (Float_Argument, DataType) = (value, EnumBtnDataType.Float);
    }

    public string Argument_String
    {
        get => String_Argument;
        set => (String_Argument, DataType) = (value, EnumBtnDataType.String);
    }

    public bool Argument_Bool
    {
        get => Bool_Argument;
        set => (Bool_Argument, DataType) = (value, EnumBtnDataType.Bool);
    }

    public List<string> Argument_strArr
    {
        get => strArr_Argument;
        set => (strArr_Argument, DataType) = (value, EnumBtnDataType.Array);
    }

    public EnumBtnDataType Get_DataType => DataType;

    public void OnTap(PointerEvent pointer)
    {
        if (BtnType != EnumBtnType.OnClick)
            return;
        Log.Info("OnPointerClick called.");
        Call_ButtonEvent();
    }

    public void OnPress(PointerEvent pointer)
    {
        if (BtnType != EnumBtnType.OnPress)
            return;
        Log.Info("OnPointerDown called.");
        Call_ButtonEvent();
    }

    public void OnRelease(PointerEvent pointer) { }

    /// <summary>
    /// The flag is taken before the lookup and given back here if there is no target or no method
    /// name. Otherwise the send gives it back.
    /// </summary>
    public void Call_ButtonEvent()
    {
        if (bBtnActCommonFlg)
            return;
        bBtnActCommonFlg = true;
        setTargetObject();
        if (goTarget is null || string.IsNullOrEmpty(strFuncName))
        {
            bBtnActCommonFlg = false;
            return;
        }
        if (bWait)
            Run(SendAfterWait());
        else
            Call_SendMessage();
    }

    /// <summary>
    /// The target was resolved before the wait, but the method name and argument are read after it,
    /// so changes made meanwhile are what gets sent.
    /// </summary>
    Steps SendAfterWait()
    {
        try
        {
            yield return Yield.Seconds(fWaitSecond);
            Call_SendMessage();
        }
        finally
        {
            // A button hidden during its wait must not stay busy for ever.
            bBtnActCommonFlg = false;
        }
    }

    /// <summary>
    /// Runs anew at each press, so a node that appeared or moved since the last one is found. The
    /// default arm serves the three tag rules.
    /// </summary>
    public void setTargetObject() =>
        goTarget = BtnTarget switch
        {
            EnumBtnTarget.SelectObject => goTarget,
            EnumBtnTarget.FindObject => Engine.Scenes.Find(stFindPath),
            EnumBtnTarget.ThisObject => Node,
            EnumBtnTarget.Parrent => Node.Parent,
            _ => Engine.Scenes.FindWithTag(GetCustomWithTag(BtnTarget)),
        };

    /// <summary>Delivers the message to the target's components; a target without a receiver is logged as an error.</summary>
    public void Call_SendMessage()
    {
        // The finally frees the button even when a receiver throws.
        try
        {
            object? argument = DataType switch
            {
                EnumBtnDataType.Int => Int_Argument,
                EnumBtnDataType.Float => Float_Argument,
                EnumBtnDataType.String => String_Argument,
                EnumBtnDataType.Bool => Bool_Argument,
                EnumBtnDataType.Array => strArr_Argument,
                EnumBtnDataType.SceneObject => goFuncTartget,
                EnumBtnDataType.ObjectName => Node.Name,
                _ => null,
            };
            // The target may have been destroyed during the wait; then nothing is sent and nothing
            // logged.
            if (goTarget.IsAlive() && !goTarget.SendMessage(strFuncName, argument))
                Log.Error($"'{goTarget.Name}' has no receiver for '{strFuncName}'");
        }
        finally
        {
            bBtnActCommonFlg = false;
        }
    }

    /// <summary>Clears every argument except the one of the given type; the object argument is never cleared.</summary>
    public void ResetAllArgumentData(EnumBtnDataType mSelectBtType)
    {
        // DataType stays untouched: passing Int while DataType is Float keeps the int, yet the
        // next message carries a float of 0.
        if (mSelectBtType != EnumBtnDataType.Int)
            Int_Argument = 0;
        if (mSelectBtType != EnumBtnDataType.Float)
            Float_Argument = 0;
        if (mSelectBtType != EnumBtnDataType.String)
            String_Argument = "";
        if (mSelectBtType != EnumBtnDataType.Bool)
            Bool_Argument = false;
        // A new list replaces the old one rather than emptying it, since a caller may still hold
        // that list.
        if (mSelectBtType != EnumBtnDataType.Array)
            strArr_Argument = [];
    }
}
