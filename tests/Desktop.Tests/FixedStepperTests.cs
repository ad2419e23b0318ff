namespace Pondshot.Desktop.Tests;

public class FixedStepperTests
{
    private const double Step = 1.0 / 60.0;

    [Theory]
    // frame interval (in steps), rendered frames, expected total steps
    [InlineData(1.0, 60, 60)] // display at the game's rate: one step a frame
    [InlineData(0.5, 120, 60)] // 120 Hz display: a step every other frame
    [InlineData(2.0, 30, 60)] // 30 Hz: two steps a frame
    [InlineData(0.25, 7, 1)] // less than two steps of time in total
    [InlineData(5.0, 10, 50)] // the most a frame may catch up
    public void RealTimeBecomesWholeSteps(double stepsPerFrame, int frames, int expected)
    {
        var stepper = new FixedStepper(Step);
        int total = 0;
        for (int i = 0; i < frames; i++)
        {
            total += stepper.Advance(stepsPerFrame * Step);
        }

        Assert.Equal(expected, total);
    }

    [Fact]
    public void AStallRunsAtMostTheCapAndDropsTheRest()
    {
        var stepper = new FixedStepper(Step, maxStepsPerFrame: 5);

        Assert.Equal(5, stepper.Advance(2.0));
        Assert.Equal(0, stepper.Pending, 9);
        Assert.Equal(1, stepper.Advance(Step));
    }

    [Fact]
    public void LeftoverTimeCarriesIntoTheNextFrame()
    {
        var stepper = new FixedStepper(Step);

        Assert.Equal(1, stepper.Advance(Step * 1.5));
        Assert.Equal(Step * 0.5, stepper.Pending, 9);
        Assert.Equal(1, stepper.Advance(Step * 0.5));
    }

    [Theory]
    [InlineData(-1.0)]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void NonsenseElapsedTimeIsIgnored(double elapsed)
    {
        var stepper = new FixedStepper(Step);

        Assert.Equal(0, stepper.Advance(elapsed));
        Assert.Equal(0, stepper.Pending);
    }
}
