using RunwayRivals.Engine.Storage;
using RunwayRivals.Engine.UI;
using RunwayRivals.Game.Tests.Services;

namespace RunwayRivals.Game.Tests.Home;

// The home screen of a player in a given state: launch with consent given, open "GamePlay" with the
// save prepared, and tap its buttons as a finger would. Videos come from the service the test passes,
// or are granted at once.
public sealed class HomeHarness : IDisposable
{
    public HomeHarness(Action<DataGame>? prepare = null, DateTime? now = null, IRewardedVideoProvider? videos = null, PreferenceStore? prefs = null)
    {
        Game = ServiceKit.Launch(videos == null ? null : () => GameServices.VideoProviderFactory = _ => videos, prefs, now);
        Assert.True(Game.RunUntil(() => Game.SceneName == SceneList.GamePlay, 15));
        Game.Frames(2);
        if (prepare != null)
        {
            prepare(DataUserIngame.gameData);
            DataUserIngame.SaveGame();
            Reload();
        }
    }

    // The player most home tests start from: past the upgrade tutorial at the given level and, unless
    // the test is about the rating prompt, done with rating, so that only what the test asks for opens.
    public static Action<DataGame> PastTheTutorials(int level, Action<DataGame>? more = null, bool rated = true) => d =>
    {
        d.userLevel = level;
        d.tutorialUpdatebtn = true;
        if (rated)
        {
            d.isRate = true;
        }

        more?.Invoke(d);
    };

    public GameHarness Game { get; }

    public UIController Ui => UIController.Instance!;

    public DataGame Data => DataUserIngame.gameData;

    // A fresh visit of the home screen, as after a battle.
    public void Reload()
    {
        var old = Game.Context.Scenes.ActiveScene;
        Game.Context.Scenes.LoadScene(SceneList.GamePlay);
        Assert.True(Game.RunUntil(() => Game.Context.Scenes.ActiveScene != old, 5));
        Game.Frames(2);
    }

    public bool Shown(string name) => ServiceKit.Find(Game, name) != null;

    public void Tap(string name) => ServiceKit.Tap(Game, name);

    // Two taps on the same button, the second before anything could answer the first.
    public void DoubleTap(string name)
    {
        var o = ServiceKit.Find(Game, name) ?? throw new InvalidOperationException($"'{name}' is not on screen");
        var centre = o.GetComponent<RectTransform>()!.WorldRect.Center;
        Game.Context.Input.QueueTap(centre);
        Game.Context.Input.QueueTap(centre);
        Game.Frames(5);
    }

    public string Text(Text? text) => text?.Content ?? "";

    public void Dispose() => Game.Dispose();
}
