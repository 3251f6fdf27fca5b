/*
 * Exercises three kinds of lock, BoxLockController, SumahoLockController and CodeKeyController,
 * through dials and keypads. MakeLock builds the lock and hooks its callbacks to the told list; a
 * test then adjusts fields or adds Dots, and runs Frames(1), after which the start digits are in
 * place. From there Turn taps dials through the hit test, while keypad tests call TapNumberButton
 * directly. Results are read from mCurrentNumber, isSuccessful, the dials' pictures and the order
 * of words in told.
 */
using System.Numerics;
using Pelq.Game.Stages;
using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Stages.Puzzles;

/// <summary>
/// The generic number locks on a small fixture built in code: a row of number dials (or a keypad with its input
/// dots) under a lock node, tapped through the real hit test.
/// </summary>
public sealed class NumberLockTests : ShippedContentTest
{
    // What the parts play goes to the sound manager, which the start-up scene makes.
    public NumberLockTests() => Root("AudioManager").AddComponent<AudioManager>();

    /// <summary>
    /// Callbacks append here in the order they fire, so one list proves both the order and that
    /// nothing is told twice. The test framework makes a new instance for each test, so it starts
    /// empty.
    /// </summary>
    readonly List<string> told = [];

    /// <summary>
    /// Builds the lock but runs no frame, which leaves the caller time to set the range, start
    /// digits or dots that the start reads. Zero dials gives a bare keypad; for a phone pad the ten
    /// nodes serve as its keys.
    /// </summary>
    T MakeLock<T>(string name, string code, int dials, string face = "ui/number/num_0")
        where T : DialLock, new()
    {
        var root = new Node(name);
        root.SetParent(Panel);
        root.Size = new Vector2(1000, 300);
        var lockComponent = root.AddComponent<T>();
        var picture = Engine.Resources.Load<Picture>(face)!;
        lockComponent.oArrayNumber = Enumerable
            .Range(0, dials)
            .Select(i =>
            {
                var dial = new Node("dial" + i);
                dial.SetParent(root);
                dial.Size = new Vector2(96, 128);
                // A step of 110 against a width of 96 leaves a gap of 14, so a tap on one dial
                // cannot land on its neighbour.
                dial.Position = new Vector2(-400 + i * 110, 40);
                dial.AddComponent<Image>().Picture = picture;
                dial.AddComponent<Button>();
                return dial;
            })
            .ToArray();
        lockComponent.oCorrectNumber = code;
        lockComponent.OnSuccessfull = () => told.Add("open");
        lockComponent.OnWrongAction = () => told.Add("wrong");
        return lockComponent;
    }

    // Input dots below the lock, hidden as a keypad's are until a key lights them.
    static Node[] Dots(DialLock lockComponent, int count) =>
        Enumerable
            .Range(0, count)
            .Select(i =>
            {
                var dot = new Node("dot" + i);
                dot.SetParent(lockComponent.Node);
                dot.Size = new Vector2(24, 24);
                dot.Position = new Vector2(-60 + i * 40, -100);
                dot.AddComponent<Image>();
                dot.SetActive(false);
                return dot;
            })
            .ToArray();

    /// <summary>
    /// Gives the picture's bare name without its folder, such as num_0 for ui/number/num_0, and
    /// throws if the dial has no picture.
    /// </summary>
    static string Face(Node dial) => dial.GetComponent<Image>()!.Picture!.Name;

    /// <summary>
    /// Goes through Tap and not through the lock's methods, so it also shows when a dial no longer
    /// answers.
    /// </summary>
    static void Turn(DialLock lockComponent, int dial, int times = 1)
    {
        for (var i = 0; i < times; i++)
            Tap(lockComponent.oArrayNumber[dial]);
    }

    [Fact]
    public void A_dial_lock_opens_once_on_its_code_and_then_turns_no_more()
    {
        // With no start digits given, the three dials begin at 000. One tap on the first and two
        // on the second make 120, and a third on the second makes 130, which opens the lock
        // without any confirming press.
        var box = MakeLock<BoxLockController>("zmbg_test_box", "130", 3);
        Frames(1);
        Assert.Equal("000", box.mCurrentNumber);

        // Wrong: the row shows 1 2 0, which is not the code.
        Turn(box, 0);
        Turn(box, 1, 2);
        Assert.Equal("120", box.mCurrentNumber);
        Assert.Equal(["num_1", "num_2", "num_0"], box.oArrayNumber.Select(Face));
        Assert.Empty(told);

        // Right, the moment the row shows the code.
        Turn(box, 1);
        Assert.True(box.isSuccessful);
        Assert.Equal(["open"], told);

        // Pressed again once solved: nothing turns and nobody is told twice.
        Turn(box, 2, 3);
        Turn(box, 1);
        Assert.Equal("130", box.mCurrentNumber);
        Assert.Equal("num_3", Face(box.oArrayNumber[1]));
        Assert.Equal(["open"], told);
        Assert.Empty(Problems);
    }

    /// <summary>
    /// Both locks bear the same node name, so progress kept under that name would show up in the
    /// second one as 50 instead of 40.
    /// </summary>
    [Fact]
    public void Reopening_a_lock_half_way_starts_again_from_its_start_digits()
    {
        var box = MakeLock<BoxLockController>("zmbg_test_box", "55", 2);
        box.oInitNumber = "40";
        Frames(1);
        Assert.Equal("40", box.mCurrentNumber);
        Turn(box, 0);
        Assert.Equal("50", box.mCurrentNumber);
        box.Node.Destroy();
        Frames(1);

        // Only this lock reaches 55, by one tap from 4 and five from 0, so told holds a single
        // open although both locks write to it.
        var again = MakeLock<BoxLockController>("zmbg_test_box", "55", 2);
        again.oInitNumber = "40";
        Frames(1);
        Assert.Equal("40", again.mCurrentNumber);
        Assert.False(again.isSuccessful);
        Turn(again, 0);
        Turn(again, 1, 5);
        Assert.Equal(["open"], told);
    }

    /// <summary>
    /// The dial starts at 0 even when the lowest value is 1, so in the second case four taps run 1,
    /// 2, 3, 1.
    /// </summary>
    [Theory]
    [InlineData(9, 0, 10, "0")] // the default range: 9 turns to 0
    [InlineData(3, 1, 4, "1")] // 1, 2, 3, then back to the range's start
    [InlineData(3, 0, 3, "3")]
    public void A_dial_at_its_highest_value_turns_to_the_lowest(int max, int min, int taps, string shown)
    {
        // A two-digit code on a single dial can never match, which keeps the lock from opening and
        // freezing the dial midway.
        var box = MakeLock<BoxLockController>("zmbg_test_box", "99", 1);
        box.oMaxNumber = max;
        box.oMinNumber = min;
        Frames(1);
        Turn(box, 0, taps);
        Assert.Equal(shown, box.mCurrentNumber);
        Assert.Equal("num_" + shown, Face(box.oArrayNumber[0]));
    }

    [Fact]
    public void A_lock_without_a_code_says_so_and_its_dials_do_not_turn()
    {
        var box = MakeLock<BoxLockController>("zmbg_test_box", "", 2);
        Frames(1);
        // The report comes with the first frame. After that the dial still shows the face MakeLock
        // gave it, since the tap changes nothing.
        Assert.Contains(Problems, line => line.Contains("Please set correct number"));
        Turn(box, 0);
        Assert.Equal("", box.mCurrentNumber);
        Assert.Equal("num_0", Face(box.oArrayNumber[0]));
    }

    [Fact]
    public void A_lock_on_a_place_takes_its_digits_from_the_places_drawings()
    {
        // The node's name without its (Clone) ending becomes the picture folder. This made-up
        // place has no drawings, so the failed load in Problems reveals the path that was tried.
        var box = MakeLock<BoxLockController>("bg_testroom(Clone)", "1", 1);
        Frames(1);
        Turn(box, 0);
        Assert.Contains(Problems, line => line.Contains("bg/bg_testroom/num_1"));
    }

    [Fact]
    public void Opening_the_display_before_the_start_shows_and_starts_the_dials_at_the_code_without_opening()
    {
        var box = MakeLock<BoxLockController>("zmbg_test_box", "407", 3);
        // Must come before the first frame: it puts the code into oInitNumber, and the start then
        // builds the entry and the faces from that. A row that merely starts on its code does not
        // count as solved.
        box.SetBoxIsOpen();
        Frames(1);
        Assert.Equal("407", box.oInitNumber);
        Assert.Equal("407", box.mCurrentNumber);
        Assert.Equal(["num_4", "num_0", "num_7"], box.oArrayNumber.Select(Face));
        Assert.False(box.isSuccessful);
        Assert.Empty(told);
    }

    /// <summary>
    /// Two dials already give an entry of 00, as long as the code, so there is no room for keys. If
    /// they were taken, 1 and 2 would spell the code and open the lock.
    /// </summary>
    [Fact]
    public void A_box_lock_whose_dials_fill_the_entry_ignores_its_keypad()
    {
        var box = MakeLock<BoxLockController>("zmbg_test_box", "12", 2);
        Frames(1);
        box.TapNumberButton(1);
        box.TapNumberButton(2);
        Assert.Equal("00", box.mCurrentNumber);
        Assert.False(box.isSuccessful);
    }

    [Fact]
    public void A_box_keypad_clears_a_wrong_entry_at_once_and_tells_the_third_wrong_one_only()
    {
        var box = MakeLock<BoxLockController>("zmbg_test_pad", "258", 0);
        box.oArrayInput = Dots(box, 3);
        Frames(1);

        // The first two keys light a dot each. The third makes 259, which is as long as the code
        // but wrong, so entry and dots are cleared within the same call.
        box.TapNumberButton(2);
        box.TapNumberButton(5);
        Assert.Equal([true, true, false], box.oArrayInput.Select(dot => dot.ActiveSelf));
        box.TapNumberButton(9);
        Assert.Equal("", box.mCurrentNumber);
        Assert.All(box.oArrayInput, dot => Assert.False(dot.ActiveSelf));
        Assert.Equal(1, box.iWrongNum);

        // Wrong entries two to four. The count goes on to 4, yet told gains one word only, because
        // the callback fires when the count is three and not after it.
        for (var wrong = 2; wrong <= 4; wrong++)
        {
            foreach (var digit in new[] { 1, 1, 1 })
                box.TapNumberButton(digit);
            StepSeconds(0.5f);
        }
        Assert.Equal(4, box.iWrongNum);
        Assert.Equal(["wrong"], told);
        // The shake leaves the lock where it stood.
        StepSeconds(1.2f);
        Assert.Equal(Vector2.Zero, box.Node.Position);

        foreach (var digit in new[] { 2, 5, 8 })
            box.TapNumberButton(digit);
        Assert.True(box.isSuccessful);
        // A solved keypad keeps its entry, so a further key neither adds a digit nor opens it
        // again.
        box.TapNumberButton(2);
        Assert.Equal("258", box.mCurrentNumber);
        Assert.Equal(["wrong", "open"], told);
    }

    /// <summary>
    /// Unlike the box keypad, the wrong entry stays readable for a while and locks the keys, so the
    /// clearing has to be waited for.
    /// </summary>
    [Fact]
    public void A_phone_pad_shows_a_wrong_code_red_for_half_a_second_and_takes_no_key_meanwhile()
    {
        var phone = MakeLock<SumahoLockController>("zmbg_test_phone", "0420", 10);
        phone.oArrayInput = Dots(phone, 4);
        Frames(1);
        // The pad's keys are not dials: the start leaves the entry empty.
        Assert.Equal("", phone.mCurrentNumber);

        foreach (var digit in new[] { 1, 2, 3, 4 })
            phone.TapNumberButton(digit);
        Assert.All(phone.oArrayInput, dot => Assert.Equal(GlobalColor.Rgb(248, 15, 15), Colour(dot)));
        // This key falls into the red half second and must be dropped; otherwise the entry would
        // change or a new one begin with it.
        phone.TapNumberButton(0);
        Assert.Equal("1234", phone.mCurrentNumber);

        StepSeconds(0.5f);
        Assert.Equal("", phone.mCurrentNumber);
        Assert.All(
            phone.oArrayInput,
            dot =>
            {
                Assert.False(dot.ActiveSelf);
                Assert.Equal(GlobalColor.Rgb(255, 255, 255), Colour(dot));
            }
        );

        // The dots went back to white above, so the green seen here comes from this entry. The
        // earlier wrong code told nobody, which is why told ends with open alone.
        foreach (var digit in new[] { 0, 4, 2, 0 })
            phone.TapNumberButton(digit);
        Assert.True(phone.isSuccessful);
        Assert.All(phone.oArrayInput, dot => Assert.Equal(GlobalColor.Rgb(0, 255, 118), Colour(dot)));
        phone.TapNumberButton(1);
        Assert.Equal(["open"], told);
    }

    [Fact]
    public void A_phone_pad_that_nobody_listens_to_opens_without_turning_green()
    {
        var phone = MakeLock<SumahoLockController>("zmbg_test_phone", "7", 10);
        // Removes the callback MakeLock had set. The lock still counts as solved, but its dot
        // stays white, so the green depends on there being a listener.
        phone.OnSuccessfull = null;
        phone.oArrayInput = Dots(phone, 1);
        Frames(1);
        phone.TapNumberButton(7);
        Assert.True(phone.isSuccessful);
        Assert.Equal(GlobalColor.Rgb(255, 255, 255), Colour(phone.oArrayInput[0]));
    }

    static Color Colour(Node dot) => dot.GetComponent<Image>()!.Color;

    /// <summary>
    /// Keys lie in the order 1 to 9 and then 0, so digit 1 is index 0, digit 9 is index 8 and digit
    /// 0 is the last, index 9.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(9, 8)]
    [InlineData(0, 9)]
    public void The_key_highlight_lies_over_the_key_of_its_digit(int digit, int key)
    {
        var phone = MakeLock<SumahoLockController>("zmbg_test_phone", "1", 10);
        var highlight = new Node("tap");
        highlight.SetParent(phone.Node);
        highlight.Size = new Vector2(100, 100);
        highlight.SetActive(false);
        phone.oTap = highlight;
        Frames(1);
        phone.ShowKeyPress(digit);
        // The highlight is moved under the pressed key as its child, so its parent tells which key
        // was picked and the equal centres show it was not left at an offset.
        Assert.Same(phone.oArrayNumber[key], highlight.Parent);
        Assert.True(highlight.ActiveSelf);
        Assert.Equal(Centre(phone.oArrayNumber[key]), Centre(highlight));
        phone.HideKeyPress();
        Assert.False(highlight.ActiveSelf);
    }

    /// <summary>
    /// The code holds positions and not letters: 0 shows a, 1 shows b, 2 shows c and 5 shows n.
    /// Five taps and one make 51, and one more on the second dial makes 52, which opens.
    /// </summary>
    [Fact]
    public void A_letter_lock_turns_through_its_letters_and_opens_once_on_its_code()
    {
        var letters = MakeLock<CodeKeyController>("zmbg_test_letters", "52", 2, "ui/number/code_a");
        Frames(1);
        Turn(letters, 0, 5);
        Turn(letters, 1);
        Assert.Equal(["code_n", "code_b"], letters.oArrayNumber.Select(Face));
        Assert.Empty(told);
        Turn(letters, 1);
        Assert.Equal(["open"], told);
        Turn(letters, 1);
        Assert.Equal("code_c", Face(letters.oArrayNumber[1]));
        Assert.Equal(["open"], told);

        // Puts the faces back to the first letter but leaves the entry at 52, so pictures and
        // entry may differ after this call.
        letters.SetCodeKey();
        Assert.All(letters.oArrayNumber, dial => Assert.Equal("code_a", Face(dial)));
        Assert.Equal("52", letters.mCurrentNumber);
        letters.ButtonOff();
        Assert.All(letters.oArrayNumber, dial => Assert.False(dial.GetComponent<Button>()!.Interactable));
        Assert.Empty(Problems);
    }

    [Fact]
    public void A_letter_dial_past_nine_has_no_letter()
    {
        var letters = MakeLock<CodeKeyController>("zmbg_test_letters", "99", 1, "ui/number/code_a");
        // Raising the highest value to 10 lets the dial step beyond 9, the last value checked to
        // have a letter. Ten taps from 0 then ask for a picture path that ends right after code_,
        // and the failed load is logged.
        letters.oMaxNumber = 10;
        Assert.Equal("", letters.GetNumberImageName(10));
        Assert.Equal("r", letters.GetNumberImageName(9));
        Frames(1);
        Turn(letters, 0, 10);
        Assert.Contains(Problems, line => line.Contains("ui/number/code_"));
    }
}
