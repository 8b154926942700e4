using RunwayRivals.Automation;
using RunwayRivals.Engine.Platform;
using RunwayRivals.Engine.Scenes;

namespace RunwayRivals.Game.Tests.Battle;

public class BattlePartTests
{
    // The frame log times a battle by the part its scene names; each part must begin in the frame
    // of the event that starts it, so the log lines of a part cover what a player sees of it.
    [Fact]
    public void A_battle_played_by_the_perfect_bot_names_home_runway_show_and_result_in_turn()
    {
        using var game = new GameHarness(seed: 3);
        var bot = new BotPlayer(game.Context, "perfect", new SeededRandom(3));
        game.Context.FrameEnded += bot.Step;
        string[] watched = ["battle", "runway", "show", "finish", "level"];
        var timeline = new List<string>();
        game.Context.Log.LineWritten += line =>
        {
            string word = line.Split(' ')[1];
            if (watched.Contains(word))
            {
                timeline.Add(word);
            }
        };
        Scene? battle = null;
        string? part = null;
        game.Context.FrameEnded += () =>
        {
            var scene = game.Context.Scenes.ActiveScene;
            if (battle == null && scene?.Name == SceneList.GamePlay)
            {
                // Its build frame, which also starts it: the battle's parts begin with the one it opens on.
                battle = scene;
                part = scene.Part;
                timeline.Clear();
                timeline.Add("part=" + part);
            }
            else if (battle != null && scene == battle && scene.Part != part)
            {
                part = scene.Part;
                timeline.Add("part=" + part);
            }
        };

        Assert.True(game.RunUntil(() => battle != null && game.Context.Scenes.ActiveScene != battle, 300), string.Join("\n", game.Log.TakeLast(12)));

        Assert.Equal(SceneList.GamePlay, battle!.Name);
        Assert.Equal(
        [
            "part=home",
            "battle", "part=runway",
            "runway", "part=show",
            "show", "finish",
            "level", "part=result",
        ], timeline);
        Assert.Empty(game.Exceptions);
    }
}
