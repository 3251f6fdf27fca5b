using System.Globalization;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Story;

/// <summary>
/// The ticket widget of the gate's offers: up to five lit daily slots, the free tickets as a count, the offer's text,
/// and the short animation of one ticket being used.
/// </summary>
public sealed class PopupTicketChildController : Component
{
    public const int DailySlots = 5;

    [Wired]
    public Label Text_Main { get; set; } = null!;

    [Wired]
    public Label Text_Current_Ticket { get; set; } = null!;

    /// <summary>The last lit daily slot, or none when no daily ticket is held.</summary>
    public SwitchOnOff? mLastTicket;

    /// <summary>The free tickets shown.</summary>
    public int mCurrentStockTicket;

    public float ANIMATION_TIMER = 0.35f;

    SwitchOnOff Slot(int number) =>
        Node.FindRequired("TicketView/Ticket0" + number.ToString(CultureInfo.InvariantCulture))
            .GetComponent<SwitchOnOff>()!;

    /// <summary>Lights one slot per daily ticket (at most five) and shows the free count and the text.</summary>
    public void SetupViewWith(string mainText, int daily, int free)
    {
        var lit = Math.Min(daily, DailySlots);
        mLastTicket = null;
        for (var number = 1; number <= DailySlots; number++)
        {
            var slot = Slot(number);
            slot.Node.SetActive(daily > 0);
            slot.SetOnOff(number <= lit);
            if (number <= lit)
                mLastTicket = slot;
        }
        Node.FindRequired("TicketView/Text").SetActive(daily <= 0);
        mCurrentStockTicket = free;
        Text_Current_Ticket.Text = Count(free);
        Text_Main.Text = mainText;
    }

    static string Count(int free) => "+" + free.ToString(CultureInfo.InvariantCulture);

    /// <summary>Shows a ticket go: the last daily slot empties, else the free count drops by one; then the action.</summary>
    public void DoAnimation(Action OnClose)
    {
        if (mLastTicket is { } slot)
        {
            slot.Image_Off?.Node.SetActive(true);
            slot.Image_On.Node.ScaleTo(0, ANIMATION_TIMER).Eased(Easing.InSine);
            slot.Image_On.FadeTo(0, ANIMATION_TIMER).Eased(Easing.InSine).WhenCompleted(OnClose);
            return;
        }
        var count = Text_Current_Ticket;
        var copy = Node.Instantiate(count.Node, count.Node);
        copy.Name = "TicketLeaving";
        copy.Position = System.Numerics.Vector2.Zero;
        var leaving = copy.GetComponent<Label>()!;
        leaving.FadeTo(0, ANIMATION_TIMER).Delayed(0.2f).Eased(Easing.InSine);
        copy.MoveYTo(20, ANIMATION_TIMER).Eased(Easing.InSine);
        count.Alpha = 0;
        count.Text = Count(mCurrentStockTicket - 1);
        count.FadeTo(1, ANIMATION_TIMER).Delayed(0.2f).Eased(Easing.InSine).WhenCompleted(OnClose);
    }
}
