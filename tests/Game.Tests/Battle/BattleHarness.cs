namespace RunwayRivals.Game.Tests.Battle;

// A battle scene reached the quick way: launch, open "GamePlay", press start.
public sealed class BattleHarness : IDisposable
{
    public BattleHarness(Action<DataGame>? prepare = null, long seed = 1)
    {
        Game = new GameHarness(seed: seed);
        Assert.True(Game.RunUntil(() => Game.SceneName == SceneList.GamePlay, 15));
        Game.Frames(2);
        if (prepare != null)
        {
            prepare(DataUserIngame.gameData);
            DataUserIngame.SaveGame();
            var old = Game.Context.Scenes.ActiveScene;
            Game.Context.Scenes.LoadScene(SceneList.GamePlay);
            Assert.True(Game.RunUntil(() => Game.Context.Scenes.ActiveScene != old, 5));
            Game.Frames(2);
        }
    }

    public GameHarness Game { get; }

    public GamePlayManager Manager => GamePlayManager.instance!;

    public PlayerController Player => Manager.player!;

    public BossController Boss => Manager.boss!;

    public List<string> GateLines => Game.Log.Where(l => l.Split(' ')[1] == "gate").ToList();

    public bool PanelOpen => UIGamePlay.instance?.gbSelect?.ActiveSelf == true;

    public SetUpItem Gate => SetUpItem.intance!;

    // A celebrity level waits on its panel; the battles here take it on.
    public void Start()
    {
        Manager.StartGame();
        if (panelCeleb.ins is { SceneObject.ActiveInHierarchy: true } celebrity)
        {
            celebrity.PlayCeleb();
        }
    }

    public void UntilPanelOpens()
    {
        Assert.True(Game.RunUntil(() => PanelOpen && SetUpItem.intance is { Settled: false }, 60), string.Join("\n", Game.Log.TakeLast(8)));
        // The overlay slows the game from the next frame on.
        Game.Frames(1);
    }

    public void UntilPanelCloses() => Assert.True(Game.RunUntil(() => !PanelOpen, 30));

    public void UntilRunwayEnd() => Assert.True(Game.RunUntil(() => Manager.isfinshed, 120));

    public SetUpItemBtn Card(Func<SetUpItemBtn, bool> which) => Gate.setupIBtn.First(which);

    public bool IsPerfect(SetUpItemBtn b) => b.id == Manager.Row.pecfect[b.type];

    // Wears the perfect item at each of the five gates, the sure way to a win.
    public void WearPerfectAtEveryGate()
    {
        for (int g = 0; g < 5; g++)
        {
            UntilPanelOpens();
            var card = Card(IsPerfect);
            card.Claim_selec();
            Game.Frames(2);
            card.Claim_Apply();
            UntilPanelCloses();
        }
    }

    // Plays from the start up to the moment the winner stands ready to strike: without picks the
    // rival wins on the countdowns; the player's choice of move opens, or the rival is about to draw.
    public void PlayUpToTheBlow(bool playerWins)
    {
        Start();
        if (playerWins) WearPerfectAtEveryGate();

        Assert.True(Game.RunUntil(() => Manager.WinnerDecided, 200));
        Assert.Equal(playerWins, Manager.PlayerWon);
        if (playerWins)
        {
            Assert.True(Game.RunUntil(() => ChoseActionUI.ins is { isAttack: true }, 10));
        }
        else
        {
            Game.Seconds(1.2);
        }
    }

    public void Dispose() => Game.Dispose();
}
