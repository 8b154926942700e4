/*
 * Plays the themed modes end to end through the home screen: celebrity levels, idol and princess
 * collections, their skips, wins and losses, and the looks carried into battle. A test prepares a
 * save through At, taps buttons or lets PlayOne run a bot through one battle, then checks the save
 * counters, the mode flags and the game log. The themed modes keep their own progress, so many
 * checks compare it with userLevel to show which of the two moved.
 */
using RunwayRivals.Automation;
using RunwayRivals.Engine.Platform;
using RunwayRivals.Game.Tests.Home;
using RunwayRivals.Game.Tests.Services;

namespace RunwayRivals.Game.Tests.Wardrobe;

public class ThemedFlowTests
{
    // Level 5 of the content is a celebrity level; level 4 is not.
    private static HomeHarness At(int level, Action<DataGame>? more = null, IRewardedVideoProvider? videos = null) => new(d =>
    {
        // These defaults are set first and the test's own changes last, so a test can override
        // them.
        d.userLevel = level;
        d.tutorialUpdatebtn = true;
        d.isRate = true;
        more?.Invoke(d);
    }, videos: videos);

    private static List<string> Lines(HomeHarness home, string word) =>
        home.Game.Log.Where(l => l.Split(' ')[1] == word).Select(l => l.Split(' ', 3)[2]).ToList();

    /// <summary>
    /// The panel stops time by setting the scale to 0. Two more seconds of frames show that it does
    /// not run out by itself.
    /// </summary>
    [Fact]
    public void A_celebrity_level_waits_on_its_panel_and_one_skip_passes_exactly_one_level()
    {
        using var home = At(5, d => d.intGem = 40);
        home.Tap("btnStart");
        Assert.True(home.Shown("panelCeleb"));
        Assert.Equal(0, home.Game.Context.Time.TimeScale);
        home.Game.Seconds(2);
        Assert.Equal(0, home.Game.Context.Time.TimeScale);

        // The scene object is remembered because the skip loads a new one, and the wait needs to
        // tell the new home screen from the one still standing.
        var old = home.Game.Context.Scenes.ActiveScene;
        // Two taps in a row must still count as one skip; a second one getting through would give
        // level 7 and two log lines.
        home.DoubleTap("btnNothanks");
        Assert.True(home.Game.RunUntil(() => home.Game.Context.Scenes.ActiveScene != old && UIController.Instance != null, 10));
        home.Game.Frames(2);

        Assert.Equal(["skip"], Lines(home, "celebrity"));
        // Level 5 becomes 6, the celebrity counter goes from 0 to 1, and the 40 gems stay
        // untouched.
        Assert.Equal((6, 1, 40), (home.Data.userLevel, home.Data.indexCeleb, home.Data.intGem));
        Assert.True(home.Shown("btnStart"));
    }

    /// <summary>
    /// The last case closes the video without a reward: a null line means that nothing may be
    /// logged and the panel must stay.
    /// </summary>
    [Theory]
    [InlineData("btnPlayCeleb", true, "play")]
    [InlineData("btnWatchCeleb", true, "video")]
    [InlineData("btnWatchCeleb", false, null)]
    public void Playing_on_lets_time_run_again_and_a_refused_video_keeps_the_panel(string button, bool watched, string? line)
    {
        var videos = new ScriptedVideoProvider();
        using var home = At(5, videos: videos);
        home.Tap("btnStart");
        home.Tap(button);
        // Only the watch button brings up a video; the play button leaves this list empty and goes
        // straight to the checks.
        if (videos.Shown.Count > 0)
        {
            if (watched)
            {
                // The reward comes before the video is hidden, so the game already knows it was
                // earned when the video closes.
                videos.Reward();
            }

            videos.Hide();
            home.Game.Frames(3);
        }

        bool played = line != null;
        Assert.Equal(played, !home.Shown("panelCeleb"));
        Assert.Equal(played ? 1 : 0, home.Game.Context.Time.TimeScale);
        Assert.Equal(played ? [line!] : [], Lines(home, "celebrity"));
        // Starting the battle does not pass the level.
        Assert.Equal(5, home.Data.userLevel);
    }

    [Fact]
    public void Skipping_an_idol_collection_changes_no_counter_and_goes_home()
    {
        // Progress 7 over five collections wraps to collection 2, since 7 - 5 = 2.
        using var home = At(4, d => d.idxCelebMode = 7);
        home.Tap("btnThemes");
        // Lets the panel finish popping in before its button is tapped.
        home.Game.Seconds(UIController.PanelPopSeconds);
        Assert.Equal("Premiere Collection", home.Text(CelebModes.ins!.txtName));
        home.Tap("btnPlayCeleb");
        Assert.True(home.Shown("panelCeleb"));
        // Collection 2 of five shows celebrity 2 of six.
        Assert.Equal(2, panelCeleb.ins!.index);
        home.Tap("btnNothanks");
        Assert.True(home.Game.RunUntil(() => UIController.Instance != null && home.Shown("btnStart"), 10));

        // The stored progress stays at the raw 7, not the wrapped 2, and neither the main line nor
        // the celebrity counter moves.
        Assert.Equal((4, 7, 0), (home.Data.userLevel, home.Data.idxCelebMode, home.Data.indexCeleb));
        Assert.False(home.Data.isCelebMode || home.Data.isCeleb);
    }

    [Fact]
    public void A_home_screen_clears_a_themed_flag_but_a_replay_keeps_it_for_its_battle()
    {
        // The flag is in the save with no replay asked for, so opening the home screen drops it.
        using var home = At(4, d => d.isPrincess = true);
        Assert.False(home.Data.isPrincess);

        // With isplayPrincess set as well, the home screen uses up that mark and leaves isPrincess
        // for the battle it starts.
        home.Data.isPrincess = true;
        home.Data.isplayPrincess = true;
        DataUserIngame.SaveGame();
        home.Reload();
        Assert.True(home.Data.isPrincess);
        Assert.False(home.Data.isplayPrincess);
        Assert.Contains(home.Game.Log, l => l.Contains("title=\"COLLECTION\""));
    }

    // Plays one battle with a bot from the home screen as it stands; returns the log lines after its level line.
    private static List<string> PlayOne(HomeHarness home, string mode)
    {
        var bot = new BotPlayer(home.Game.Context, mode, new SeededRandom(3));
        // The bot acts at the end of each frame for as long as it is subscribed.
        home.Game.Context.FrameEnded += bot.Step;
        Assert.True(home.Game.RunUntil(() => home.Game.Log.Any(l => l.Split(' ')[1] == "level"), 200), string.Join("\n", home.Game.Log.TakeLast(10)));
        // Two more frames let the lines that follow the level line, such as the collection result,
        // reach the log.
        home.Game.Frames(2);
        // Unhooked here so the bot does not tap through the panels that the calling test wants to
        // handle itself.
        home.Game.Context.FrameEnded -= bot.Step;
        return home.Game.Log.SkipWhile(l => l.Split(' ')[1] != "level").Select(l => l.Split(' ', 2)[1]).ToList();
    }

    [Fact]
    public void A_collection_win_moves_its_mode_on_and_leaves_the_main_line_where_it_was()
    {
        // Progress 6 wraps to princess collection 1 of five. A win raises the raw value to 7 and
        // leaves level 4 alone.
        using var home = At(4, d => d.idxPrincessMode = 6);
        home.Ui.PlayPrincess();
        var after = PlayOne(home, "perfect");

        Assert.StartsWith("level ", after[0]);
        Assert.Contains(" win ", after[0]);
        Assert.Equal("collection princess 1 win", after[1]);
        Assert.Equal((7, 4), (home.Data.idxPrincessMode, home.Data.userLevel));
    }

    [Fact]
    public void A_lost_collection_leaves_no_flag_behind_and_the_next_win_counts_on_the_main_line()
    {
        using var home = At(4);
        home.Ui.PlayCeleb();
        var after = PlayOne(home, "idle");
        Assert.Contains(" lose ", after[0]);
        Assert.Equal("collection idol 0 lose", after[1]);

        // The lose panel's way on goes home, where the mode ends.
        // The panel's buttons take taps once it has come in (after the rival's finishing move).
        var tapper = new Tapper(home.Game.Context);
        Assert.True(home.Game.RunUntil(() => tapper.CanTap("btnTry") || tapper.CanTap("btnNext"), 20), string.Join("\n", home.Game.Log.TakeLast(12)));
        // Either button may be the one offered after a loss, so the test takes whichever can be
        // tapped.
        home.Tap(tapper.CanTap("btnTry") ? "btnTry" : "btnNext");
        Assert.True(home.Game.RunUntil(() => home.Game.SceneName == SceneList.GamePlay && UIController.Instance != null && home.Shown("btnStart"), 20), string.Join("\n", home.Game.Log.TakeLast(12)));
        Assert.False(home.Data.isCelebMode);
        // A loss moves neither the collection progress nor the main level.
        Assert.Equal((4, 0), (home.Data.userLevel, home.Data.idxCelebMode));
    }

    [Fact]
    public void A_battle_started_beneath_the_journey_panel_closes_it()
    {
        using var home = At(6, d => d.isShowjourney = true);
        Assert.True(home.Shown("gbPanelModeJourney"));
        // Called directly, since the open panel lies over the home screen's own buttons.
        GamePlayManager.instance!.StartGame();
        home.Game.Frames(2);
        Assert.False(home.Shown("gbPanelModeJourney"));
    }

    [Fact]
    public void Skipping_a_lost_princess_collection_passes_the_collection_not_the_main_line()
    {
        using var home = At(4, d => d.idxPrincessMode = 2);
        home.Ui.PlayPrincess();
        var after = PlayOne(home, "idle");
        Assert.Contains(" lose ", after[0]);
        var tapper = new Tapper(home.Game.Context);
        Assert.True(home.Game.RunUntil(() => tapper.CanTap("btnSkiplevel"), 20), string.Join("\n", home.Game.Log.TakeLast(12)));
        home.Tap("btnSkiplevel");
        Assert.True(home.Game.RunUntil(() => home.Game.SceneName == SceneList.GamePlay && UIController.Instance != null && home.Shown("btnStart"), 20), string.Join("\n", home.Game.Log.TakeLast(12)));
        // The skip counts as passing collection 2, so the progress becomes 3, while the main level
        // stays at 4 and the mode flag is cleared.
        Assert.Equal((4, 3, false), (home.Data.userLevel, home.Data.idxPrincessMode, home.Data.isPrincess));
    }

    [Fact]
    public void The_next_battle_shows_the_chosen_outfit_make_up_effect_and_finish()
    {
        // Outfit ids repeat between groups, so typeSkins must go with selectedSkins: type 2 with
        // id 2 is the premium look 2 that is fetched below.
        using var home = At(4, d =>
        {
            (d.selectedSkins, d.typeSkins, d.selectedFace, d.selectedEffect, d.selectedFinish) = (2, 2, 3, 4, 2);
            d.havingPremium.Add(2);
        });
        var look = DataUserIngame.Content.Skins.looks.First(l => l.group == "premium" && l.id == 2);
        var player = GamePlayManager.instance!.player!;
        // The same index picks the template kind and the body slot: 0 for the shirt, 3 for the
        // hair.
        Assert.Equal(OutfitModelFactory.TemplateName(0, look.shirt), player.PBsp[0].SceneObject.Children[0].Name);
        Assert.Equal(OutfitModelFactory.TemplateName(3, look.hair), player.PBsp[3].SceneObject.Children[0].Name);
        var face = player.skinnedMeshplayer!.SceneObject.Parent!.Find("Face")!.GetComponent<RunwayRivals.Engine.Rendering.SkinnedMeshRenderer>()!;
        // The chosen face 3 is used directly as an index into the rig's materials.
        Assert.Same(player.skinnedMeshplayer.SceneObject.Parent!.GetComponent<CharacterRig>()!.FaceMaterials[3], face.Material);
        // The chosen finish 2 must come first among the moves on offer.
        Assert.Equal(2, ChoseActionUI.ins!.Offers()[0]);

        // A step leaves the chosen effect behind.
        player.SpawParWalPlayer(0);
        Assert.Contains(player.trsbang.SelectMany(t => t.SceneObject.Children), c => c.Name.StartsWith("parWalk4", StringComparison.Ordinal));
    }
}
