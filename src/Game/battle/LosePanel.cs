namespace RunwayRivals.Game;

// The lose panel: try again or skip after a video; on idol levels restart after a video or move on.
public class LosePanel : Component
{
    public Button? btnTry;
    public Button? btnSkiplevel;
    public Button? btnRestart;
    public Button? btnNext;
    public SceneObject? gbBtnNoCeleb;
    public SceneObject? gbBtnCeleb;

    // What the player sees of the defeat: both totals and a line that fits the margin.
    public Text? txtTitle;
    public Text? txtLose;
    public Text? txtNamePlayer;
    public Text? txtScorePlayer;
    public Text? txtNameBoss;
    public Text? txtScoreBoss;

    // Every way out loads a scene; after the first one is on its way, the others do nothing.
    private readonly RewardGuard _leave = new();

    public bool Left => _leave.Paid;

    protected override void Awake()
    {
        bool celeb = GamePlayManager.instance?.Row.topic == 3;
        gbBtnCeleb?.SetActive(celeb);
        gbBtnNoCeleb?.SetActive(!celeb);
        btnTry?.OnClick.AddListener(Claim_tryAgain);
        btnSkiplevel?.OnClick.AddListener(AdsSkiplevel);
        btnRestart?.OnClick.AddListener(Claim_restart);
        btnNext?.OnClick.AddListener(Claim_Next);
    }

    public void ShowScores(int player, int boss, string playerName, string rival)
    {
        var (title, line) = LoseLine.For(player, boss, rival);
        Write(txtTitle, title);
        Write(txtLose, line);
        Write(txtNamePlayer, playerName);
        Write(txtNameBoss, rival);
        Write(txtScorePlayer, player.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Write(txtScoreBoss, boss.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private static void Write(Text? text, string content)
    {
        if (text != null)
        {
            text.Content = content;
        }
    }

    public void Claim_tryAgain() => _leave.TryPay(() =>
    {
        DataUserIngame.gameData.isSuperbot = true;
        DataUserIngame.SaveGame();
        Context.Scenes.LoadScene(SceneList.TransitIndex);
    });

    public void AdsSkiplevel() => _leave.TryVideo(AdPlacements.btnSkipLevle, () => Claim_SkipLevel(true));

    public void Claim_SkipLevel(bool compelate)
    {
        if (!compelate)
        {
            return;
        }

        var manager = GamePlayManager.instance;
        var data = DataUserIngame.gameData;
        if (data.isPrincess && !data.isCelebMode)
        {
            // A skipped collection counts in its own mode, as a won one does; the main line stays.
            data.idxPrincessMode++;
            data.isPrincess = false;
            DataUserIngame.SaveGame();
            Context.Scenes.LoadScene(SceneList.GamePlayIndex);
            return;
        }

        manager?.Unlockitem();
        data.userLevel = Saturating.Add(data.userLevel, 1);
        manager?.Showjourney();
        if (NextTopic(manager) == 3)
        {
            data.isCeleb = true;
        }

        DataUserIngame.SaveGame();
        Context.Scenes.LoadScene(SceneList.TransitIndex);
    }

    public void Claim_restart() => _leave.TryVideo(AdPlacements.restartCeleb, () =>
    {
        var data = DataUserIngame.gameData;
        if (data.isPrincess)
        {
            data.isplayPrincess = true;
        }
        else
        {
            data.isplayCeleb = true;
        }

        DataUserIngame.SaveGame();
        Context.Scenes.LoadScene(SceneList.GamePlayIndex);
    });

    public void Claim_Next() => _leave.TryPay(() =>
    {
        var data = DataUserIngame.gameData;
        if (data.isCelebMode)
        {
            data.isCelebMode = false;
        }
        else
        {
            data.userLevel = Saturating.Add(data.userLevel, 1);
            if (NextTopic(GamePlayManager.instance) == 3)
            {
                data.indexCeleb = Saturating.Add(data.indexCeleb, 1);
                data.idxIdolShowAds = Saturating.Add(data.idxIdolShowAds, 1) > 2 ? 0 : data.idxIdolShowAds + 1;
                data.isCeleb = false;
            }
        }

        DataUserIngame.SaveGame();
        Context.Scenes.LoadScene(SceneList.GamePlayIndex);
    });

    // The topic of the record after this level's; past the last record there is none.
    private static int NextTopic(GamePlayManager? manager)
    {
        var levels = DataUserIngame.gameData.Sllevel;
        int next = manager?.idLevel ?? 0;
        return next >= 0 && next < levels.Count ? levels[next].topic : -1;
    }
}
