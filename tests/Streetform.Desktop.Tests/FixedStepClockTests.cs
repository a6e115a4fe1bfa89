using Streetform.Desktop.Timing;

namespace Streetform.Desktop.Tests;

public class FixedStepClockTests
{
    private const double Step = 1.0 / 60.0;

    [Theory]
    [InlineData(60, 60)] // a 60 Hz screen
    [InlineData(144, 60)] // faster screens draw more, the game does not run faster
    [InlineData(30, 60)] // slower screens take two frames per refresh
    [InlineData(59.94, 60)] // a screen a hair slow still gets one frame every refresh
    public void One_second_of_refreshes_gives_one_second_of_game_frames(double refreshRate, int expectedFrames)
    {
        var clock = new FixedStepClock();
        var frames = 0;
        var refreshes = (int)Math.Round(refreshRate);
        for (var i = 0; i < refreshes; i++) frames += clock.Advance(1.0 / refreshRate, Step);

        Assert.InRange(frames, expectedFrames - 1, expectedFrames);
    }

    [Fact]
    public void A_long_stall_catches_up_a_few_frames_and_then_carries_on_normally()
    {
        var clock = new FixedStepClock();

        Assert.Equal(FixedStepClock.MostStepsPerUpdate, clock.Advance(3.0, Step));
        Assert.Equal(1, clock.Advance(Step, Step));
    }

    [Fact]
    public void A_clock_that_runs_backwards_owes_nothing()
    {
        var clock = new FixedStepClock();

        Assert.Equal(0, clock.Advance(-1.0, Step));
        Assert.Equal(1, clock.Advance(Step, Step));
    }
}
