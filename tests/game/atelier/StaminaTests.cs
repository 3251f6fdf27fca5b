/*
 * Checks how a helper slot regains stamina over time, from a start time kept as text under a key.
 * Slot prepares the first helper with known numbers and switches its component off, so that the
 * tests step it themselves through UpdateStamina. They set NowDateTime and AddTime, whose sum is
 * the slot's clock, and then read the stamina and the stored start. The last test leaves the slot
 * running and taps instead.
 */
using Pelq.Game.Atelier;

namespace Pelq.Game.Tests.Atelier;

/// <summary>A helper slot's recovery, stepped by hand on a slot of known numbers.</summary>
public sealed class StaminaTests : AtelierGame
{
    static readonly DateTime Now = new(2026, 4, 1, 9, 0, 0);

    /// <summary>The first slot with recovery 3 a minute and room for 30, counted from a start that long ago.</summary>
    static StaminaController Slot(int stamina, double secondsAgo)
    {
        Playing();
        Open();
        var slot = Engine.Scenes.Find("Chara_1")!.GetComponent<StaminaController>()!;
        // Switched off so that the engine's frames do not step the slot between the test's own
        // calls.
        slot.Enabled = false;
        var helper = Data.C_AllCharaParam[0];
        helper.iRecovery = 3;
        helper.iMaxStamina = 30;
        Data.SetNowStamina(0, stamina);
        PP.SetString(PPKey.string_TapGame_RecoveryStartTime1, AtelierRules.FormatTime(Now.AddSeconds(-secondsAgo)));
        slot.Init(stamina, 30, Now, 60f);
        slot.NowDateTime = Now;
        // UpdateStamina adds the frame's time to AddTime before it counts, so starting one frame
        // below zero makes the first call land exactly on Now.
        slot.AddTime = -Engine.Clock.DeltaTime;
        return slot;
    }

    static string Start => PP.GetString(PPKey.string_TapGame_RecoveryStartTime1);

    [Fact]
    public void Whole_periods_are_credited_and_the_rest_of_one_carries_over()
    {
        // 150 seconds are two periods of 60 with 30 left over: 10 + 2 x 3 = 16, and the start
        // moves up to 30 seconds before Now.
        var slot = Slot(10, 150);
        slot.UpdateStamina();
        Assert.Equal(16, Data.GetNowStamina(0));
        Assert.Equal(AtelierRules.FormatTime(Now.AddSeconds(-30)), Start);

        // The 30 seconds carried over plus 29.5 make 59.5, short of a period; with 30.5 they make
        // 60.5, and 3 more are credited.
        slot.AddTime = 29.5 - Engine.Clock.DeltaTime;
        slot.UpdateStamina();
        Assert.Equal(16, Data.GetNowStamina(0));
        slot.AddTime = 30.5 - Engine.Clock.DeltaTime;
        slot.UpdateStamina();
        Assert.Equal(19, Data.GetNowStamina(0));
    }

    [Fact]
    public void A_period_is_credited_only_once_it_has_wholly_passed()
    {
        // Exactly 60 seconds do not count yet. The second call adds one frame, which takes the
        // slot past the period and from 10 to 13.
        var slot = Slot(10, 60);
        slot.UpdateStamina();
        Assert.Equal(10, Data.GetNowStamina(0));
        slot.UpdateStamina();
        Assert.Equal(13, Data.GetNowStamina(0));
    }

    [Fact]
    public void A_slot_fills_to_its_maximum_and_its_recovery_ends()
    {
        // Two periods would give 28 + 6 = 34, which is cut to the maximum of 30; a full slot has
        // its start key removed.
        var slot = Slot(28, 125);
        slot.UpdateStamina();
        Assert.Equal(30, Data.GetNowStamina(0));
        Assert.False(PP.HasKey(PPKey.string_TapGame_RecoveryStartTime1));

        // Even a start five hours old, put back by hand, adds nothing to a full slot.
        PP.SetString(PPKey.string_TapGame_RecoveryStartTime1, AtelierRules.FormatTime(Now.AddHours(-5)));
        slot.UpdateStamina();
        Assert.Equal(30, Data.GetNowStamina(0));
    }

    [Theory]
    [InlineData("later")]
    [InlineData("unreadable")]
    public void A_start_in_the_future_or_unreadable_is_stamped_anew_and_recovery_goes_on(string kind)
    {
        var slot = Slot(10, 0);
        // The hour 25 and the minute 61 make the second text impossible to parse as a time.
        PP.SetString(
            PPKey.string_TapGame_RecoveryStartTime1,
            kind == "later" ? AtelierRules.FormatTime(Now.AddDays(3)) : "31.12.2026 25:61"
        );
        slot.UpdateStamina();
        Assert.Equal(10, Data.GetNowStamina(0));
        var stamped = AtelierRules.ParseTime(Start);
        Assert.NotNull(stamped);
        Assert.True(stamped <= Engine.Clock.Now.AddSeconds(1) && stamped >= Now.AddSeconds(-1));

        // A minute after the new stamp, a period is credited.
        slot.NowDateTime = stamped!.Value;
        // 61 seconds after the new stamp one period has passed, so 10 becomes 13: the bad start
        // cost the waiting time but did not stop recovery.
        slot.AddTime = 61;
        slot.UpdateStamina();
        Assert.Equal(13, Data.GetNowStamina(0));
    }

    [Fact]
    public void A_start_a_moment_ahead_of_the_slots_clock_is_stamped_on_that_clock_and_credits_nothing_later()
    {
        // The network's time runs hours apart from the device's; a tap's stamp lands a frame ahead of the slot.
        var network = Now.AddHours(9);
        // The start is set 0.02 seconds ahead of the slot, which counts as the future and is
        // stamped anew. Were the stamp taken from a clock nine hours behind, the next update would
        // see 540 periods and fill the slot to 30.
        var slot = Slot(10, 0);
        slot.NowDateTime = network;
        slot.AddTime = 0;
        PP.SetString(PPKey.string_TapGame_RecoveryStartTime1, AtelierRules.FormatTime(network.AddSeconds(0.02)));
        slot.UpdateStamina();
        Assert.Equal(network, slot.NowDateTime);
        var stamped = AtelierRules.ParseTime(Start)!.Value;
        Assert.InRange((stamped - network).TotalSeconds, 0, 0.1);

        // The base taken afresh from the network a few seconds on credits no period.
        slot.NowDateTime = network.AddSeconds(5);
        slot.AddTime = 0;
        slot.UpdateStamina();
        Assert.Equal(10, Data.GetNowStamina(0));
    }

    [Fact]
    public void A_tap_spends_stamina_and_without_network_time_stamps_no_start()
    {
        Playing();
        Open();
        // Removed after Open, so that a start found at the end can only come from the tap or the
        // steps after it.
        PP.DELETE_KEY(PPKey.string_TapGame_RecoveryStartTime1);
        var before = Data.GetNowStamina(0);
        Scene.ItemTap(0);
        Steps(0.1f);
        Assert.Equal(before - 1, Data.GetNowStamina(0));
        Assert.False(PP.HasKey(PPKey.string_TapGame_RecoveryStartTime1));
    }
}
