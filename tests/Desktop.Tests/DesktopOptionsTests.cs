namespace Desktop.Tests;

/// <summary>The command line's battle choice: only the lane battle is a mode, and it is the game's, not the sandbox's;
/// autoplay takes one of the three skills of an offer.</summary>
public sealed class DesktopOptionsTests
{
    [Theory]
    [InlineData(new[] { "--mode" }, "--mode needs a battle to play: lane")]
    [InlineData(new[] { "--mode", "gold" }, "--mode needs a battle to play: lane")]
    [InlineData(new[] { "--mode", "--headless" }, "--mode needs a battle to play: lane")]
    [InlineData(new[] { "--sandbox", "--mode", "lane" }, "--mode plays a battle of the game; leave out --sandbox")]
    [InlineData(new[] { "--mode", "lane", "--autoplay", "--skill", "4" }, "--skill needs the skill of an offer: 1, 2 or 3")]
    [InlineData(new[] { "--mode", "lane", "--skill", "2" }, "--skill is a setting of autoplay; add --autoplay")]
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
        Assert.Equal(1, o.Skill);
        Assert.Equal(3, DesktopOptions.Parse(["--mode", "lane", "--autoplay", "--skill", "3"], out _)!.Skill);
    }
}
