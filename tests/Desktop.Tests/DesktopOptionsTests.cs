namespace Desktop.Tests;

/// <summary>The command line's battle choice: only the lane battle is a mode, and it is the game's, not the sandbox's.</summary>
public sealed class DesktopOptionsTests
{
    [Theory]
    [InlineData(new[] { "--mode" }, "--mode needs a battle to play: lane")]
    [InlineData(new[] { "--mode", "gold" }, "--mode needs a battle to play: lane")]
    [InlineData(new[] { "--mode", "--headless" }, "--mode needs a battle to play: lane")]
    [InlineData(new[] { "--sandbox", "--mode", "lane" }, "--mode plays a battle of the game; leave out --sandbox")]
    public void A_wrong_mode_is_refused_with_its_reason(string[] args, string reason)
    {
        Assert.Null(DesktopOptions.Parse(args, out string error));
        Assert.Equal(reason, error);
    }

    [Fact]
    public void The_lane_mode_goes_with_headless_autoplay_and_a_seed()
    {
        DesktopOptions? o = DesktopOptions.Parse(["--headless", "--mode", "lane", "--autoplay", "--seed", "3"], out _);
        Assert.NotNull(o);
        Assert.Equal("lane", o.Mode);
        Assert.True(o.Headless && o.AutoPlay);
        Assert.Equal(3, o.Seed);
    }
}
