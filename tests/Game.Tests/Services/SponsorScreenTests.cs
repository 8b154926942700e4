/*
 * Plays the interactive rewarded video from request to close and checks the answer it gives, the
 * events it reports and what it does to the game beneath. Interactive launches the game and waits
 * until a video is ready; Ask then requests one and hands back the list its answers land in. After
 * that a test lets game time pass and reads the screen, tapping its buttons by name where it needs
 * to. Interactive has to come first, because Ask takes the controller's instance as given and does
 * not wait for it.
 */
using RunwayRivals.Engine.Audio;
using RunwayRivals.Engine.UI;

namespace RunwayRivals.Game.Tests.Services;

public class SponsorScreenTests
{
    /// <summary>
    /// The mode is set in the callback that ServiceKit runs before the game boots. Comparing with
    /// true keeps the wait going while there is no controller yet.
    /// </summary>
    private static GameHarness Interactive()
    {
        var game = ServiceKit.Launch(() => GameServices.AdsMode = RewardedVideoMode.Interactive);
        Assert.True(game.RunUntil(() => AdsController.instance?.IsRewardedVideoAvailable(null) == true, 2));
        return game;
    }

    /// <summary>
    /// Returns at once with a list the callback fills later. A list, unlike a flag, also shows a
    /// second answer: comparing with [true] fails if the callback runs twice.
    /// </summary>
    private static List<bool> Ask(string where)
    {
        var answers = new List<bool>();
        AdsController.instance!.ShowRewardedVideo(answers.Add, null, where);
        return answers;
    }

    // (seconds watched before the close button, the answer, whether a reward was reported)
    [Theory]
    [InlineData(1.0, false)]
    [InlineData(4.8, false)]
    [InlineData(5.2, true)]
    [InlineData(9.0, true)]
    public void Closing_before_the_countdown_ends_earns_nothing(double watched, bool rewarded)
    {
        using var game = Interactive();
        var answers = Ask("unlockSkins");
        game.Seconds(watched);
        ServiceKit.Tap(game, "btnSponsorClose");

        Assert.Null(ServiceKit.Find(game, "SponsorScreen"));
        Assert.Equal([rewarded], answers);
        var names = ServiceKit.Names(ServiceKit.Events());
        Assert.Equal(rewarded, names.Contains("rewarded_video_show"));
        Assert.Equal(rewarded, names.Contains("ad_impression"));
        Assert.Empty(game.Exceptions);
    }

    [Fact]
    public void A_finished_video_is_closed_with_its_continue_button_and_the_next_one_loads()
    {
        using var game = Interactive();
        var answers = Ask("playCeleb");
        game.Seconds(4);
        Assert.Null(ServiceKit.Find(game, "btnSponsorDone"));
        game.Seconds(1.5);
        Assert.NotNull(ServiceKit.Find(game, "txtSponsorReward"));
        Assert.Equal([true], answers);

        // The answer was already given when the countdown ended, so this tap must not add another.
        ServiceKit.Tap(game, "btnSponsorDone");
        Assert.Equal([true], answers);
        Assert.True(game.RunUntil(() => AdsController.instance!.IsRewardedVideoAvailable(null), 2));
    }

    [Fact]
    public void While_it_plays_the_game_stands_still_its_music_rests_and_taps_do_not_reach_beneath()
    {
        using var game = Interactive();
        var audio = (SilentAudioOutput)game.Context.Audio;
        audio.PlayMusic(SoundBank.Shared.Get(SoundNames.Click), 1);
        // A scale other than 1 lets the last checks tell a restored value from a plain reset to 1.
        game.Context.Time.TimeScale = 0.1f;
        Ask("selectActionADS");
        game.Frames(2);

        Assert.Equal(0, game.Context.Time.TimeScale);
        Assert.False(audio.MusicPlaying);
        var hit = game.Context.Ui.HitTest(new System.Numerics.Vector2(540, 1500));
        Assert.Equal("SponsorBackground", hit?.SceneObject.Name);

        game.Seconds(6);
        ServiceKit.Tap(game, "btnSponsorDone");
        Assert.Equal(0.1f, game.Context.Time.TimeScale);
        Assert.True(audio.MusicPlaying);
    }

    [Fact]
    public void It_survives_a_scene_change_underneath()
    {
        using var game = Interactive();
        var answers = Ask("btnX2Ticket");
        game.Context.Scenes.LoadScene(SceneList.Ranking);
        Assert.True(game.RunUntil(() => game.SceneName == SceneList.Ranking, 2));
        // The wait spans the countdown in the new scene, and Find also searches the persistent
        // scene.
        game.Seconds(5.5);
        Assert.Equal([true], answers);
        Assert.NotNull(ServiceKit.Find(game, "SponsorScreen"));
    }
}
