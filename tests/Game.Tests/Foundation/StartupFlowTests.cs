using RunwayRivals.Engine;
using RunwayRivals.Engine.Scenes;

namespace RunwayRivals.Game.Tests.Foundation;

public class StartupFlowTests
{
    // (seconds for "GamePlay" to reach 0.9, when the first ad load settles or null, expected opening time)
    public static TheoryData<float, double?, double> Timings => new()
    {
        { 0.2f, null, 10.0 },      // no ad load ever settles: the ten-second limit opens the game
        { 0.5f, 0.0, 2.5 },        // ads settled before the load was ready: two seconds after 0.9
        { 0.2f, 6.0, 6.0 },        // ads settle late: the game opens with them
        { 12f, null, 12.0 },       // a slow load: the first frame at 0.9 opens it
    };

    [Theory]
    [MemberData(nameof(Timings))]
    public void GamePlay_opens_by_the_load_and_the_first_ad_load(float loadSeconds, double? adsAt, double expected)
    {
        using var game = new GameHarness(loadSeconds: name => name == SceneList.GamePlay ? loadSeconds : 0);
        Assert.True(game.RunUntil(() =>
        {
            if (adsAt is { } t && game.Context.Time.UnscaledTime >= t)
            {
                Config.FIRST_LOAD_ADS_DONE = true;
            }

            return game.SceneName == SceneList.GamePlay;
        }, 20));
        Assert.Equal(expected, game.OpenedAt(SceneList.GamePlay)!.Value, 1);
        Assert.Empty(game.Exceptions);
    }

    [Fact]
    public void First_launch_stores_the_day_statistics_and_the_journey_rooms()
    {
        using var game = new GameHarness();
        Assert.True(game.RunUntil(() => game.SceneName == SceneList.GamePlay, 12));
        game.Frames(2);

        Assert.Equal(1, game.Prefs.GetInt(Config.COUNT_DAY_PLAY_GAME));
        Assert.Equal(0, game.Prefs.GetInt(Config.CACHE_RETENT_GAME));
        Assert.Equal(1, game.Prefs.GetInt(Config.COUNT_DAY_ACTIVE));
        var saved = GameJson.Deserialize<DataGame>(game.Prefs.GetString(DataUserIngame.GameDataKey))!;
        Assert.Equal(1, saved.userLevel);
        Assert.True(saved.isCreatDatajourney);
        Assert.Equal(DataUserIngame.Content.AmountRoom, saved.dataRooms.Count);
        Assert.All(saved.dataRooms, r => Assert.False(string.IsNullOrEmpty(r.roomName)));
    }

    // (isBonus, isRanking, scene the transit opens; null = waits for its button)
    [Theory]
    [InlineData(true, false, SceneList.CustomShape)]
    [InlineData(true, true, null)]
    [InlineData(false, true, SceneList.Ranking)]
    [InlineData(false, false, SceneList.GamePlay)]
    public void Transit_follows_the_two_save_flags(bool isBonus, bool isRanking, string? expected)
    {
        using var game = new GameHarness();
        Assert.True(game.RunUntil(() => game.SceneName == SceneList.GamePlay, 12));
        DataUserIngame.gameData.isBonus = isBonus;
        DataUserIngame.gameData.isRanking = isRanking;
        DataUserIngame.SaveGame();
        game.Context.Scenes.LoadScene(SceneList.TransitIndex);
        Assert.True(game.RunUntil(() => game.SceneName == SceneList.Transit, 2));
        // The button only where the transit waits for it, the hopping dots only where it is on its
        // way: the other one never shows, not even in the first frame.
        var transit = game.Context.Scenes.ActiveScene!;
        for (int frame = 0; frame < 2; frame++)
        {
            Assert.False(expected != null && transit.FindActive("btnEvent") != null, $"frame {frame}: the button shows");
            Assert.False(expected == null && transit.FindActive("LoadingDots") != null, $"frame {frame}: the dots show");
            game.Frames(1);
        }

        Assert.NotNull(transit.FindActive(expected == null ? "btnEvent" : "LoadingDots"));
        game.Seconds(2);

        if (expected == null)
        {
            Assert.Equal(SceneList.Transit, game.SceneName);
            var button = game.Context.Scenes.ActiveScene!.FindActive("btnEvent");
            Assert.NotNull(button);
            game.Context.Scenes.ActiveScene.FindComponent<loadingScp>()!.Claim_btnEvent();
            game.Seconds(1);
            Assert.Equal(SceneList.Ranking, game.SceneName);
        }
        else
        {
            Assert.Equal(expected, game.SceneName);
        }
    }

    [Fact]
    public void An_empty_container_is_gone_one_frame_after_its_scene_starts_and_a_filled_one_survives()
    {
        using var game = new GameHarness(launch: false);
        SceneObject? empty = null, filled = null;
        game.Context.Scenes.Register(0, "A", s =>
        {
            empty = s.Create("Empty");
            empty.AddComponent<DontDestroyObject>();
            filled = s.Create("Filled");
            filled.AddComponent<DontDestroyObject>();
            s.Create("Child", filled);
        });
        game.Context.Scenes.Register(1, "B", _ => { });
        game.Context.Scenes.OpenFirst(0);
        game.Frames(1);
        Assert.False(empty!.IsDestroyed);
        game.Frames(1);
        Assert.True(empty.IsDestroyed);

        game.Context.Scenes.LoadScene("B");
        game.Seconds(1);
        Assert.Equal("B", game.SceneName);
        Assert.False(filled!.IsDestroyed);
        Assert.True(filled.ActiveInHierarchy);
    }
}
