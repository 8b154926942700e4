/*
 * Lets a bot play a battle and checks at the end of each frame that the main and portrait cameras
 * stand within BattleViewpoints.Reach. Look gathers the positions outside it instead of failing at
 * once, so the message can show the whole range the camera covered.
 */
using System.Numerics;
using RunwayRivals.Automation;
using RunwayRivals.Engine.Cameras;
using RunwayRivals.Engine.Platform;

namespace RunwayRivals.Game.Tests.Stage;

public class BattleViewpointTests
{
    [Theory]
    [InlineData("perfect", 3)]
    [InlineData("idle", 5)]
    [InlineData("random", 11)]
    [InlineData("random", 12)]
    [InlineData("random", 13)]
    [InlineData("random", 14)]
    [InlineData("random", 15)]
    [InlineData("random", 16)]

    public void Every_camera_of_a_played_battle_stands_inside_the_reach_the_stage_was_trimmed_for(string mode, long seed)
    {
        using var game = new GameHarness(seed: seed);
        var bot = new BotPlayer(game.Context, mode, new SeededRandom(seed));
        game.Context.FrameEnded += bot.Step;
        var outside = new List<string>();
        // Starts inside out, so the first position seen replaces both corners.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        void Look()
        {
            // Frames before the battle or in another scene are skipped, as Reach is checked for
            // this stage only.
            if (GamePlayManager.instance is not { } manager || game.SceneName != SceneList.GamePlay) return;
            // The brain's view, and the portrait camera that takes the win panel's photo.
            var eye = game.Context.Cameras.State.Position;
            if (manager.portraitController?.portraitCamera is { } portrait && !BattleViewpoints.Reach.Holds(portrait.Transform.Position))
                outside.Add($"portrait {portrait.Transform.Position}");
            min = Vector3.Min(min, eye);
            max = Vector3.Max(max, eye);
            if (!BattleViewpoints.Reach.Holds(eye)) outside.Add($"{game.Context.Time.UnscaledTime:F2} {eye}");
        }
        game.Context.FrameEnded += Look;
        // The run ends when a level line is logged and GamePlay has been left, so frames between
        // the two are still checked.
        Assert.True(game.RunUntil(() => game.Log.Count(l => l.Split(' ')[1] == "level") >= 1 && game.SceneName != SceneList.GamePlay, 400), string.Join("\n", game.Log.TakeLast(10)));
        Assert.True(outside.Count == 0, $"{min} .. {max}\n" + string.Join("\n", game.Log.Where(l => l.Contains(" finish "))) + "\n" + string.Join("\n", outside.Take(20)));
    }
}
