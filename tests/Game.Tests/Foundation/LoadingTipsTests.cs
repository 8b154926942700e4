namespace RunwayRivals.Game.Tests.Foundation;

public class LoadingTipsTests
{
    // (seconds since launch, tip shown, lowest alpha, highest alpha)
    [Theory]
    // The first tip is up from the first frame, not faded in from a blank line.
    [InlineData(0f, 0, 1f, 1f)]
    [InlineData(1.5f, 0, 1f, 1f)]
    // It fades out at the end of its turn and the next one fades in.
    [InlineData(LoadingTips.Seconds - 0.1f, 0, 0.1f, 0.5f)]
    [InlineData(LoadingTips.Seconds + 0.1f, 1, 0.1f, 0.5f)]
    [InlineData(LoadingTips.Seconds * 2 + 1, 2, 1f, 1f)]
    // After the last tip the first comes round again.
    [InlineData(LoadingTips.Seconds * 5 + 1, 0, 1f, 1f)]
    public void Tips_take_turns_with_a_short_fade_between_them(float seconds, int index, float lowest, float highest)
    {
        Assert.Equal(5, LoadingTips.Tips.Count);
        var (shown, alpha) = LoadingTips.At(seconds, first: 0);
        Assert.Equal(index, shown);
        Assert.InRange(alpha, lowest, highest);
    }
}
