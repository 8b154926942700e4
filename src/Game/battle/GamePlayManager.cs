using System.Globalization;
using RunwayRivals.Engine.Cameras;
using RunwayRivals.Engine.Tweening;

namespace RunwayRivals.Game;

// The controller of one battle level: picks the level and dresses the stage behind the home screen,
// starts the battle, and carries the judges' points and the live audience for the show that follows.
public partial class GamePlayManager : Component
{
    public static GamePlayManager? instance;

    public Button? btnStart;
    public PlayerController? player;
    public BossController? boss;
    public float timeAction = 1;
    public VirtualCamera? cameNor;
    public VirtualCamera? cameCW;
    public VirtualCamera? cameShow;
    public VirtualCamera? cameFn;
    public bool isfinshed;
    public Text? txtBattle;
    public Text? txtTheme;
    public List<string> spricon = new();
    public Image? imgIcon;
    public List<SceneObject> pfShirt = new();
    public List<SceneObject> pfPants = new();
    public List<SceneObject> pfChoes = new();
    public List<SceneObject> pfHair = new();
    public List<SceneObject> pfJewelry = new();
    public List<SceneObject> listBG = new();
    public List<SceneObject> listcitys = new();
    public int idLevel;
    public float timeIngame;
    public bool isStopTime;
    public bool isnewItem;
    public UIGamePlay? gbUIGamePlay;
    public List<SceneObject> ListparSys = new();
    public SceneObject? gbpolySur1;
    public SceneObject? gbpolySur2;
    public SceneObject? gbChoose;

    // The level content row of this battle.
    public selectlevel Row => Levels.Count == 0 ? new selectlevel() : Levels[Math.Clamp(idLevel - 1, 0, Levels.Count - 1)];

    public setupitem Offers => DataUserIngame.gameData.SetupItem.Count == 0
        ? new setupitem()
        : DataUserIngame.gameData.SetupItem[Math.Clamp(idLevel - 1, 0, DataUserIngame.gameData.SetupItem.Count - 1)];

    private static List<selectlevel> Levels => DataUserIngame.gameData.Sllevel;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    // The data holder's Start runs first (it is created first), so the save is loaded here.
    protected override void Start()
    {
        SceneObject.Scene.Part = BattlePart.Home;
        Context.Time.TimeScale = 1;
        indexlike = 1;
        indexshare = 5;
        idLevel = LevelIdFor(DataUserIngame.gameData.userLevel, Math.Max(1, pfShirt.Count));
        SetAudienceRates(Row.topic, atSceneStart: true);
        idxShare = 100;
        idxViewer = 0;
        isStarLive = false;
        isSpCmt = false;
        isStopTime = false;
        isnewItem = false;
        idxLike = Saturating.Multiply(DataUserIngame.gameData.LevelLike, 5);
        btnStart?.OnClick.AddListener(StartGame);
        DressStage(Row);

        var data = DataUserIngame.gameData;
        if (data.isplayCeleb ^ data.isplayPrincess)
        {
            UIController.Instance?.MidUI?.SetActive(false);
            data.isplayCeleb = false;
            data.isplayPrincess = false;
            DataUserIngame.SaveGame();
            StartGame();
        }
        else
        {
            UIController.Instance?.MidUI?.SetActive(true);
            // Home again: whatever themed battle came before is over, won or lost.
            if (ThemedLevels.ClearOnHome(data))
            {
                DataUserIngame.SaveGame();
            }
        }

        Config.currLevel = idLevel;
    }

    // Level ids wrap onto the content: with n shirt models, level n + 1 plays the first row again.
    public static int LevelIdFor(int userLevel, int modelCount)
    {
        if (modelCount <= 0)
        {
            return 1;
        }

        if (userLevel <= modelCount)
        {
            return Math.Max(1, userLevel);
        }

        int r = userLevel % modelCount;
        return r == 0 ? modelCount : r;
    }

    private void SetAudienceRates(int topic, bool atSceneStart)
    {
        if (topic == 3)
        {
            indexview = 150;
            indexlike = 10;
        }
        else
        {
            // The developer's level choice leaves the likes rate as it was and sets viewers to 1.
            indexview = atSceneStart ? 50 : 1;
            if (atSceneStart)
            {
                indexlike = 1;
            }
        }
    }

    private void DressStage(selectlevel row)
    {
        // One backdrop and one city at a time: a stage built for another level must not show through.
        foreach (var o in listBG.Concat(listcitys))
        {
            o.SetActive(false);
        }

        Show(listBG, row.bg);
        Show(listcitys, row.bg);
        ChangerMaterialFloor.Instance?.StarChanger(row.floor);
    }

    private static void Show(List<SceneObject> list, int number)
    {
        if (number >= 1 && number <= list.Count)
        {
            list[number - 1].SetActive(true);
        }
    }

    public List<SceneObject> Templates(int type) => type switch
    {
        0 => pfShirt,
        1 => pfPants,
        2 => pfChoes,
        3 => pfHair,
        4 => pfJewelry,
        _ => new List<SceneObject>(),
    };

    public void StartGame()
    {
        if (isStopTime || isStarLive)
        {
            // A second press (or a replay start racing the button) must not start a second walk.
            return;
        }

        SceneObject.Scene.Part = BattlePart.Runway;
        AnalyticsManager.LogLevelStart(Config.currLevel);
        RatePromptTiming.BattleStarted();
        var ui = UIController.Instance;
        if (ui is { isCheat: true, inputField: { } field } && int.TryParse(field.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int cheat) && cheat >= 1)
        {
            idLevel = Math.Min(cheat, Math.Max(1, Levels.Count));
            SetAudienceRates(Row.topic, atSceneStart: false);
            DressStage(Row);
            DataUserIngame.gameData.userLevel = idLevel;
        }

        CheckPanelCeleb();
        MusicandSound.ins?.SoundTakePodium();
        player?.Walk();
        ui?.prHeartlike1?.SetActive(true);
        ui?.MidUI?.SetActive(false);
        ui?.TopUI?.SetActive(false);
        ui?.BotUI?.SetActive(false);

        // A journey panel that opened by itself on the home screen must not stay over the runway.
        ui?.gbPanelModeJourney?.SetActive(false);
        var data = DataUserIngame.gameData;
        PlayingCollection = ThemedLevels.Playing(data);
        string title;
        if (data.isCelebMode && !data.isPrincess && ThemedLevels.CelebLevel() is { } celeb)
        {
            idLevel = celeb;
            title = "COLLECTION";
        }
        else if (!data.isCelebMode && data.isPrincess && ThemedLevels.PrincessLevel() is { } princess)
        {
            idLevel = princess;
            title = "COLLECTION";
        }
        else
        {
            title = "BATTLE " + Row.level.ToString(CultureInfo.InvariantCulture);
        }

        if (txtBattle != null)
        {
            txtBattle.Content = title;
        }

        if (txtTheme != null)
        {
            txtTheme.Content = Row.themename;
        }

        if (imgIcon != null && idLevel - 1 < spricon.Count)
        {
            imgIcon.Sprite = spricon[idLevel - 1];
        }

        SetCamera(cameCW, true, player?.gbplayer?.Transform ?? player?.Transform);
        SetCamera(cameNor, false);
        SetCamera(cameShow, false);

        isStarLive = true;
        isSpCmt = true;
        WriteCounters(plain: true);
        StartAudience();
        isStopTime = true;
        gbParticleLike?.SetActive(true);
        gbParticleLive?.SetActive(true);
        gbUIGamePlay?.StartIntro();
        Context.Log.Event("battle", $"start level={idLevel} title=\"{title}\"");
    }

    // The themed collection this battle plays (mode, index, level id), or null on the main line.
    public (string Mode, int Index, int LevelId)? PlayingCollection { get; private set; }

    public void CheckPanelCeleb()
    {
        var data = DataUserIngame.gameData;
        var panel = UIController.Instance?.PanelCeleb;
        if (data.isCelebMode && data.isPrincess)
        {
            return;
        }

        bool celebWait = (data.isCelebMode && !data.isPrincess) || (!data.isCelebMode && !data.isPrincess && Row.topic == 3);
        // The celebrity panel holds the game still until the player decides; without one on the
        // screen, nothing may stop the slow motion of the gates.
        if (celebWait && panel != null)
        {
            panel.SetActive(true);
            if (gbUIGamePlay != null)
            {
                gbUIGamePlay.Enabled = false;
            }
        }
        else
        {
            panel?.SetActive(false);
            if (gbUIGamePlay != null)
            {
                gbUIGamePlay.Enabled = true;
            }
        }
    }

    public void SetCamera(VirtualCamera? cam, bool on, Transform? target = null)
    {
        if (cam == null)
        {
            return;
        }

        if (target != null)
        {
            cam.Follow = target;
            cam.LookAt = target;
        }

        cam.SceneObject.SetActive(on);
    }

    // Counts frames times the fixed step in unscaled time, so the reported battle time does not
    // depend on the frame rate.
    protected override void Update()
    {
        if (isStopTime)
        {
            timeIngame += Context.Time.FixedDeltaTime;
        }
    }

    public void ChangerCharacter()
    {
        if (!isfinshed)
        {
            return;
        }

        Context.Log.Event("runway", $"end player={RawPlayer} boss={RawBoss}");
        RunwayFinished?.Invoke();
        BeginShow();
    }

    // The show takes over here.
    public event Action? RunwayFinished;

    public void TagShow()
    {
        if (player != null)
        {
            player.tag?.SetActive(true);
            if (player.txtStars != null)
            {
                player.txtStars.Content = TotalPlayer.ToString(CultureInfo.InvariantCulture);
            }
        }

        if (boss != null)
        {
            boss.tag?.SetActive(true);
            if (boss.txtStars != null)
            {
                boss.txtStars.Content = TotalBoss.ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    public void TagUNShow()
    {
        player?.tag?.SetActive(false);
        boss?.tag?.SetActive(false);
    }

    public void PlayParSelect()
    {
        foreach (var p in ListparSys)
        {
            // Switching the effect on again restarts its burst.
            p.SetActive(false);
            p.SetActive(true);
        }
    }

    public void Showjourney()
    {
        if (DataUserIngame.gameData.userLevel == 5)
        {
            DataUserIngame.gameData.isShowjourney = true;
        }
    }
}
