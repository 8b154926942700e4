/*
 * Checks that the rating prompt waits one home screen after a lost battle or a rewarded video. The
 * save starts at level 1, where no prompt opens, and is raised to level 3 before the cause is
 * triggered. Two reloads then show the skipped screen and the next one.
 */
namespace RunwayRivals.Game.Tests.Home;

public class RatePromptTimingTests
{
    [Theory]
    [InlineData("loss")]
    [InlineData("video")]
    public void The_prompt_skips_the_home_screen_right_after_a_loss_or_a_video_and_opens_on_the_next(string cause)
    {
        using var home = new HomeHarness(d =>
        {
            d.userLevel = 1;
            d.tutorialUpdatebtn = true;
        });
        home.Data.userLevel = 3;
        DataUserIngame.SaveGame();
        if (cause == "loss")
        {
            RatePromptTiming.BattleLost();
        }
        else
        {
            AdsController.instance!.ShowRewardedVideo(_ => { }, null, "test");
            home.Game.Frames(3);
        }

        home.Reload();
        Assert.False(home.Shown("RatePopup"));
        // The skipped screen must not mark the player as asked, or the second reload would have
        // nothing to open.
        Assert.False(home.Data.isRate);

        home.Reload();
        Assert.True(home.Shown("RatePopup"));
    }
}
