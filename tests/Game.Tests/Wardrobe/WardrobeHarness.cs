using RunwayRivals.Engine.Storage;
using RunwayRivals.Engine.UI;
using RunwayRivals.Game.Tests.Services;

namespace RunwayRivals.Game.Tests.Wardrobe;

// The wardrobe of a player in a given state, entered from the home screen's button, with videos
// from the service the test passes (granted at once without one).
public sealed class WardrobeHarness : IDisposable
{
    public WardrobeHarness(Action<DataGame>? prepare = null, IRewardedVideoProvider? videos = null, PreferenceStore? prefs = null)
    {
        Game = ServiceKit.Launch(videos == null ? null : () => GameServices.VideoProviderFactory = _ => videos, prefs);
        Assert.True(Game.RunUntil(() => Game.SceneName == SceneList.GamePlay, 15));
        Game.Frames(2);
        var data = DataUserIngame.gameData;
        data.userLevel = 3;
        data.tutorialUpdatebtn = true;
        data.isRate = true;
        prepare?.Invoke(data);
        DataUserIngame.SaveGame();
        Enter();
    }

    public GameHarness Game { get; }

    public DataGame Data => DataUserIngame.gameData;

    public ShopPanel Shop => ShopPanel.instance!;

    public ChangerSkins Doll => ChangerSkins.instance!;

    public List<string> Lines => Game.Log.Where(l => l.Split(' ')[1] == "wardrobe").Select(l => l.Split(' ', 3)[2]).ToList();

    public void Enter()
    {
        Game.Context.Scenes.LoadScene(SceneList.Wardrobe);
        Assert.True(Game.RunUntil(() => Game.SceneName == SceneList.Wardrobe && ShopPanel.instance != null, 10));
        Game.Frames(3);
    }

    public bool Shown(string name) => ServiceKit.Find(Game, name) != null;

    // Whether a part of a shown object (a card's worn mark, its lock) is shown.
    public bool Part(string name, string part) => ServiceKit.Find(Game, name)?.Find(part)?.ActiveInHierarchy == true;

    public void Tap(string name) => ServiceKit.Tap(Game, name);

    public void DoubleTap(string name)
    {
        var o = ServiceKit.Find(Game, name) ?? throw new InvalidOperationException($"'{name}' is not on screen");
        var centre = o.GetComponent<RectTransform>()!.WorldRect.Center;
        Game.Context.Input.QueueTap(centre);
        Game.Context.Input.QueueTap(centre);
        Game.Frames(5);
    }

    public string Text(string name) => ServiceKit.Find(Game, name)?.GetComponent<Text>()?.Content ?? "";

    // The name of the shirt model the doll wears now.
    public string? DollShirt => Doll.transforms[0].SceneObject.Children.FirstOrDefault(c => !c.IsDestroyed)?.Name;

    public DataGame Saved() => GameJson.Deserialize<DataGame>(Game.Prefs.GetString(DataUserIngame.GameDataKey, ""))!;

    public void Dispose() => Game.Dispose();
}
