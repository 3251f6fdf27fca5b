/*
 * Checks a button component that sends a named message with one argument to a component on another
 * node. The constructor builds the scene: the button sits on "Doorbell" and finds its target
 * "Bell" by name, where a receiver records what arrives. Tests then either drive the pointer and
 * step the engine, or call the button's event directly, and read the recorded list. The last test
 * uses nodes of its own to check how a button is greyed and restored.
 */
using System.Numerics;
using Pelq.Platform.UI;
using static Pelq.Game.Core.BtnData;

namespace Pelq.Game.Tests.Core;

public sealed class ButtonLibraryTests : EngineTest
{
    /// <summary>
    /// Both methods write to one list, so a test sees the order and number of messages as well as
    /// the argument that came with each.
    /// </summary>
    sealed class Receiver : Component
    {
        public readonly List<object?> Received = [];

        public void Ring(string name) => Received.Add(name);

        public void Count(int n) => Received.Add(n);
    }

    readonly Receiver receiver;
    readonly BtnMng button;

    /// <summary>
    /// xUnit creates the class anew for each test and each data row, so the list starts empty every
    /// time.
    /// </summary>
    public ButtonLibraryTests()
    {
        receiver = Scene.AddRoot("Bell").AddComponent<Receiver>();
        var node = Scene.AddRoot("Doorbell");
        // The pointer helpers act at Vector2.Zero, so the node needs an area that covers that
        // point.
        node.Size = new Vector2(100, 100);
        node.AddComponent<Image>();
        button = node.AddComponent<BtnMng>();
        BtnMethod.SetBtnTarget(node, EnumBtnTarget.FindObject, "Bell");
    }

    static void Press() => Engine.Input.PointerDown(Vector2.Zero);

    static void Release() => Engine.Input.PointerUp(Vector2.Zero);

    /// <summary>
    /// Each half gets its own engine step, so press and release are handled one after the other.
    /// </summary>
    static void Tap()
    {
        Press();
        Engine.Step();
        Release();
        Engine.Step();
    }

    [Fact]
    public void Taps_during_a_wait_are_dropped_and_one_message_is_sent()
    {
        // The message leaves only after the 0.5 second wait. The second tap falls inside it, so a
        // single 7 arrives.
        BtnMethod.SetBtnFunction(button.Node, "Count", 7, 0.5f);
        Tap();
        Tap();
        Assert.Empty(receiver.Received);
        StepSeconds(0.5f);
        Assert.Equal([7], receiver.Received);
        Assert.False(button.bBtnActCommonFlg);
        Tap();
        StepSeconds(0.6f);
        Assert.Equal([7, 7], receiver.Received);
    }

    /// <summary>
    /// OnPress sends on the press and the release adds nothing, so both rows expect 1. OnClick has
    /// sent 0 after the press alone and 1 after the release.
    /// </summary>
    [Theory]
    [InlineData(EnumBtnType.OnPress, true, 1)]
    [InlineData(EnumBtnType.OnPress, false, 1)]
    [InlineData(EnumBtnType.OnClick, true, 0)]
    [InlineData(EnumBtnType.OnClick, false, 1)]
    public void A_press_button_acts_on_the_finger_going_down_and_a_click_button_on_the_tap(
        EnumBtnType kind,
        bool onlyDown,
        int sent
    )
    {
        button.BtnType = kind;
        BtnMethod.SetBtnFunction(button.Node, "Ring", "ding");
        Press();
        Engine.Step();
        if (!onlyDown)
        {
            Release();
            Engine.Step();
        }
        Assert.Equal(sent, receiver.Received.Count);
    }

    [Fact]
    public void The_object_name_argument_is_the_buttons_own_name()
    {
        BtnMethod.SetBtnFunction(button.Node, "Ring", "");
        // Set after SetBtnFunction, this makes the message carry the node's name instead of the
        // string passed there.
        button.DataType = EnumBtnDataType.ObjectName;
        button.Call_ButtonEvent();
        Assert.Equal(["Doorbell"], receiver.Received);
    }

    [Fact]
    public void Without_a_target_or_a_name_nothing_is_sent_and_the_button_is_free()
    {
        // First no node has the target's name, then the target exists but no function is named.
        // The flag is read after each call, as a send that fails must not leave the button busy.
        BtnMethod.SetBtnTarget(button.Node, EnumBtnTarget.FindObject, "Nobody");
        BtnMethod.SetBtnFunction(button.Node, "Ring", "ding");
        button.Call_ButtonEvent();
        Assert.False(button.bBtnActCommonFlg);
        BtnMethod.SetBtnTarget(button.Node, EnumBtnTarget.SelectObject, receiver.Node);
        button.strFuncName = "";
        button.Call_ButtonEvent();
        Assert.False(button.bBtnActCommonFlg);
        Assert.Empty(receiver.Received);
    }

    [Fact]
    public void Settings_keep_what_they_should()
    {
        // A negative wait is stored as 0 and leaves waiting off.
        BtnMethod.SetBtnWait(button, -1);
        Assert.False(button.bWait);
        Assert.Equal(0, button.fWaitSecond);

        button.Argument_Int = 4;
        button.Argument_Float = 2.5f;
        button.Argument_String = "x";
        button.Argument_Bool = true;
        button.Argument_strArr = ["a"];
        // With all five arguments set, the type read back is that of the last one assigned.
        Assert.Equal(EnumBtnDataType.Array, button.Get_DataType);
        // Only the argument of the given type survives: the 4 stays and the others return to their
        // empty values.
        button.ResetAllArgumentData(EnumBtnDataType.Int);
        Assert.Equal(
            (4, 0f, "", false, 0),
            (
                button.Int_Argument,
                button.Float_Argument,
                button.String_Argument,
                button.Bool_Argument,
                button.strArr_Argument.Count
            )
        );
        Assert.Equal("SceneManager", GetCustomWithTag(EnumBtnTarget.Tag_SceneManager));
        Assert.Equal("", GetCustomWithTag(EnumBtnTarget.Parrent));
    }

    [Fact]
    public void A_switched_off_button_greys_opaque_and_switched_on_restores_exactly()
    {
        var node = Scene.AddRoot("Switchable");
        var image = node.AddComponent<Image>();
        image.Color = new Color(0.5f, 1, 0.25f);
        var label = new Node("Text");
        label.SetParent(node);
        var text = label.AddComponent<Label>();
        text.Color = new Color(1, 1, 1, 0.5f);
        var widget = node.AddComponent<Button>();
        var switcher = node.AddComponent<BtnMngUI>();
        switcher.Btn_ClickActive(false);
        Assert.False(widget.Enabled);
        // Each colour channel is multiplied by 0.6 and alpha becomes 1, so the image's 0.5, 1,
        // 0.25 turns into 0.3, 0.6, 0.15. The label on the child node is greyed too.
        Assert.Equal(new Color(0.6f, 0.6f, 0.6f, 1), text.Color);
        Assert.Equal(new Color(0.3f, 0.6f, 0.15f, 1), image.Color);
        switcher.Btn_ClickActive(true);
        Assert.True(widget.Enabled);
        // The alpha of 0.5 can't be worked out from the opaque grey, so the earlier colour has to
        // be remembered.
        Assert.Equal(new Color(1, 1, 1, 0.5f), text.Color);
        Assert.Equal(new Color(0.5f, 1, 0.25f), image.Color);
    }
}
