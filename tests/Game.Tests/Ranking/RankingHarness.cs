using RunwayRivals.Engine.Storage;
using RunwayRivals.Engine.UI;
using RunwayRivals.Game.Tests.Services;

namespace RunwayRivals.Game.Tests.Ranking;

// A visit of the ladder: launch with consent given, prepare the save, open "Ranking" as the transit
// would, and watch the climb frame by frame. Videos come from the service the test passes.
public sealed class RankingHarness : IDisposable
{
    public RankingHarness(Action<DataGame> prepare, IRewardedVideoProvider? videos = null, PreferenceStore? prefs = null, bool watched = true)
    {
        Game = ServiceKit.Launch(videos == null ? null : () => GameServices.VideoProviderFactory = _ => videos, prefs, watched: watched);
        Assert.True(Game.RunUntil(() => Game.SceneName == SceneList.GamePlay, 15));
        Game.Frames(2);
        var data = DataUserIngame.gameData;
        data.userLevel = 5;
        data.isRanking = true;
        prepare(data);
        DataUserIngame.SaveGame();
        Game.Context.Scenes.LoadScene(SceneList.Ranking);
        Assert.True(Game.RunUntil(() => Game.SceneName == SceneList.Ranking, 5));
        OpenedAt = Game.Context.Time.UnscaledTime;
        Game.Frames(1);
    }

    public GameHarness Game { get; }

    public double OpenedAt { get; }

    public double SinceOpen => Game.Context.Time.UnscaledTime - OpenedAt;

    public ManagerRanking Manager => ManagerRanking.Instance!;

    public panelNextRank Panel => Manager.panelNext!;

    public DataGame Data => DataUserIngame.gameData;

    // The save as it is on disk (in the store), not as the game holds it.
    public DataGame Stored => GameJson.Deserialize<DataGame>(Game.Prefs.GetString(DataUserIngame.GameDataKey))!;

    public bool PanelOpen => Panel.SceneObject.ActiveInHierarchy;

    public List<string> RankingLines => Game.Log.Where(l => l.Split(' ')[1] == "ranking").ToList();

    public bool Shown(string name) => ServiceKit.Find(Game, name) != null;

    public void Tap(string name) => ServiceKit.Tap(Game, name);

    public void DoubleTap(string name)
    {
        var o = ServiceKit.Find(Game, name) ?? throw new InvalidOperationException($"'{name}' is not on screen");
        var centre = o.GetComponent<RectTransform>()!.WorldRect.Center;
        Game.Context.Input.QueueTap(centre);
        Game.Context.Input.QueueTap(centre);
        Game.Frames(5);
    }

    public void UntilPanel(double limit = 30) => Assert.True(Game.RunUntil(() => PanelOpen, limit), string.Join("\n", Game.Log.TakeLast(6)));

    // The panel and its delayed "No thanks" are both up.
    public void UntilChoices()
    {
        UntilPanel();
        Assert.True(Game.RunUntil(() => Shown("btnNothanks"), 5));
    }

    public void Dispose() => Game.Dispose();
}
