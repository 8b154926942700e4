/*
 * Gives the journey tests a running game standing in the journey scene. The constructor launches
 * the game, waits for the home scene, adjusts the save and then enters the journey. The properties
 * look up the current screen, save and room at each call, so they stay right after the scene is
 * loaded again. The remaining methods tap through claims and outfits and wait out their
 * animations. Disposing the harness ends the game.
 */
using RunwayRivals.Engine.Storage;
using RunwayRivals.Game.Tests.Services;

namespace RunwayRivals.Game.Tests.Journey;

// The whole game launched and taken straight into the journey with a prepared save.
public sealed class JourneyHarness : IDisposable
{
    public JourneyHarness(Action<DataGame>? prepare = null, IRewardedVideoProvider? videos = null, PreferenceStore? prefs = null)
    {
        // Without a given provider the game keeps its own. A shared preference store lets a second
        // harness start from the first one's save.
        Game = ServiceKit.Launch(videos == null ? null : () => GameServices.VideoProviderFactory = _ => videos, prefs);
        Assert.True(Game.RunUntil(() => Game.SceneName == SceneList.GamePlay, 15));
        Game.Frames(2);
        var data = DataUserIngame.gameData;
        // Raises a new save to level 5, where the journey opens, but never lowers a higher level.
        data.userLevel = Math.Max(data.userLevel, 5);
        data.isRate = true;
        data.tutorialUpdatebtn = true;
        // Runs after the defaults so that a test can override them, and before the save and the
        // scene load so that the journey starts from its values.
        prepare?.Invoke(data);
        DataUserIngame.SaveGame();
        Enter();
    }

    public GameHarness Game { get; }

    /// <summary>
    /// Each load of the scene brings a new instance, so a reference kept from before a reload
    /// belongs to the earlier visit.
    /// </summary>
    public JourneyUIControlller Ui => JourneyUIControlller.ins!;

    public DataGame Data => DataUserIngame.gameData;

    public DataRoom Room => Data.dataRooms[Data.indexRoom];

    public RoomPrice Prices => DataUserIngame.Content.RoomPrices[Data.indexRoom];

    /// <summary>
    /// Drops the first word of each log line and keeps those whose second word is \"journey\": \"x
    /// journey chapter 1\" becomes \"journey chapter 1\".
    /// </summary>
    public IReadOnlyList<string> JourneyLines => Game.Log.Where(l => l.Split(' ').ElementAtOrDefault(1) == "journey").Select(l => l[(l.IndexOf(' ') + 1)..]).ToList();

    // A fresh visit of the journey scene, hint answered.
    public void Enter()
    {
        var old = Game.Context.Scenes.ActiveScene;
        Game.Context.Scenes.LoadScene(SceneList.Journey);
        // Compares scene objects and not names, because the journey may be loaded again from
        // within the journey.
        Assert.True(Game.RunUntil(() => Game.Context.Scenes.ActiveScene != old && JourneyUIControlller.ins != null, 5));
        Game.Frames(3);
        Game.Seconds(JourneyUIControlller.PopSeconds);
        Tap("btnClosehint");
        Game.Seconds(JourneyUIControlller.PopSeconds + 0.1);
    }

    public bool Shown(string name) => ServiceKit.Find(Game, name) != null;

    public void Tap(string name) => ServiceKit.Tap(Game, name);

    // Claims a piece and waits out the moment the claim buttons are away.
    public void Claim(int piece)
    {
        Tap("btnClaimBG" + piece);
        Game.Seconds(RoomSetUp.ClaimPauseSeconds + RoomSetUp.ClaimSettleSeconds + 0.1);
    }

    /// <summary>
    /// Needs enough tickets for the slot, since otherwise no choice opens and the option cannot be
    /// tapped. The waits let the choice open and close.
    /// </summary>
    public void Dress(int slot, int option)
    {
        Tap("btnWear" + slot);
        Game.Seconds(0.4);
        Tap("option" + option);
        Tap("btnApply");
        Game.Seconds(0.6);
    }

    public void Dispose() => Game.Dispose();
}
