/*
 * Checks how GamepadRumble splits a vibration between two motors, and that Rumble returns false
 * without a controller.
 */
using Pelq.Platform.Services;

namespace Pelq.Desktop.Tests;

public sealed class GamepadRumbleTests
{
    // Intensity, sharpness: the heavy and the light motor's strengths.
    [Theory]
    [InlineData(0.68f, 0.53f, 0.603f, 0.68f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0.5f, 1f, 0f, 0.5f)]
    [InlineData(0.8f, 0.5f, 0.8f, 0.8f)]
    [InlineData(2f, -1f, 1f, 0f)]
    public void Sharpness_shares_a_vibration_between_the_motors_and_the_busier_runs_at_its_intensity(
        float intensity,
        float sharpness,
        float low,
        float high
    )
    {
        // The first row fits 0.68 × (1 − 0.53) / 0.53 ≈ 0.603, hence three decimals; the last
        // expects 2 and −1 to act as 1 and 0.
        var motors = GamepadRumble.Motors(new Vibration(intensity, sharpness, 0.41f));
        Assert.Equal(low, motors.Low, 3);
        Assert.Equal(high, motors.High, 3);
    }

    [Fact]
    public void With_no_controller_connected_a_vibration_does_nothing() =>
        Assert.False(new GamepadRumble().Rumble(new Vibration(0.68f, 0.53f, 0.41f)));
}
