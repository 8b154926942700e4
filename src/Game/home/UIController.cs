/*
 * Drives the home screen: it shows balances and upgrade prices, decides which buttons, badges and
 * prompts are visible, and starts the themed battles. Its state lives in DataUserIngame.gameData,
 * which the Claim and Play methods change and the Check methods turn into what is seen. Start runs
 * the checks, wires the buttons and leaves the themes panel to a coroutine. Upgrades are paid with
 * gems at once or with a video, whose callback may come well after the press and so reads the save
 * again. After a change of balance both upgrade buttons have to be refreshed, since either price
 * may have moved in or out of reach.
 */
using System.Collections;
using System.Globalization;
using RunwayRivals.Engine.Tweening;

namespace RunwayRivals.Game;

// The home screen in front of the battle scene, and the parts of the battle UI the other
// controllers reach through it.
public class UIController : Component
{
    public const float PanelPopSeconds = 0.5f;
    public const float FlourishSeconds = 0.5f;
    public const int GemVideoFromLevel = 3;

    public static UIController? Instance;

    public SceneObject? TopUI;
    public SceneObject? MidUI;
    public SceneObject? BotUI;
    public SceneObject? uiGamePlay;
    public SceneObject? gbPoint;
    public Button? btnSetting;
    public Button? btnUpLike;
    public Button? btnUpWinPrize;
    public Button? btnShop;
    public Button? btnWathGem;
    public BtnUpLevel? btnLikes;
    public BtnUpLevel? btnWinPrize;
    public Button? btnModeJourney;
    public List<ItemInfo> listShirts = new();
    public List<ItemInfo> listPants = new();
    public List<ItemInfo> listShoes = new();
    public List<ItemInfo> listHair = new();
    public List<ItemInfo> listJewelry = new();
    public Text? txtBattle;
    public Text? txtName;
    public Text? txtPointTotal;
    public SceneObject? gbPointTotal;
    public Text? txtGemTotal;
    public Text? txtTicket;
    public SceneObject? prHeartlike1;
    public SceneObject? prHeartlike2;
    public SceneObject? chosebg;
    public PopupSetting? popupSetting;
    public RatePopup? ratePopup;
    public SceneObject? panelTutorialUpdate;
    public SceneObject? gbNotiShop;
    public SceneObject? gbPanelModeJourney;
    public SceneObject? PanelCeleb;
    public SceneObject? gbAllBtnShop;
    public Button? btnPlayCeleb;
    public Button? btnPlayPrin;
    /// <summary>
    /// Holds the last prize drawn. The payment doesn't read it: Claim_watchGem passes its own copy
    /// on.
    /// </summary>
    public int idxgem;
    public bool isCheat;
    public InputField? inputField;

    // The themes panel and its two buttons of its own.
    public SceneObject? gbPanelThemes;
    public Button? btnThemes;
    public Button? btnCloseThemes;


    // Gems flying into the balance after the gem video, and out of it into an upgrade.
    public CoinsMove? coinsGemVideo;
    public CoinsMove? coinsUpLike;
    public CoinsMove? coinsUpWinPrize;

    // The result of a battle, owned by the show and result code.
    public Winpanel? winpanel;
    public LosePanel? losePanel;
    public panelUnlockItem? panelUnlockItem;
    public SceneObject? camMain;
    public SceneObject? camUnlock;
    public Canvas? canvasMain;

    /// <summary>
    /// One request for each offer, so a video running for one upgrade doesn't block a press on the
    /// other.
    /// </summary>
    private readonly VideoRequest _likeVideo = new();
    private readonly VideoRequest _winPrizeVideo = new();
    private readonly VideoRequest _gemVideo = new();

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // A newer home screen may have taken the field in its Awake already, and must not be wiped
        // by the old one's end.
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>
    /// CheckbtnUpdate comes before ChekRate because both set the upgrade buttons and the shop
    /// group, and the rate prompt must have the last word. Callbuttn runs once, after the first
    /// refresh.
    /// </summary>
    protected override void Start()
    {
        CheckbtnUpdate();
        CheckGem();
        CheckTicket();
        ChekRate();
        CheckAvaible();
        CheckballoonAds();
        var content = DataUserIngame.Content;
        listShirts = content.Shop(0).listSkinInfo;
        listPants = content.Shop(1).listSkinInfo;
        listShoes = content.Shop(2).listSkinInfo;
        listHair = content.Shop(3).listSkinInfo;
        listJewelry = content.Shop(4).listSkinInfo;
        TopUI?.SetActive(true);
        // Without a battle controller the title keeps the text it was built with.
        if (txtBattle != null && GamePlayManager.instance is { } manager)
        {
            txtBattle.Content = "BATTLE " + LevelNumber(manager).ToString(CultureInfo.InvariantCulture);
        }

        CheckbtnUpLevelLike();
        CheckbtnUpLevelWinPrize();
        CheckFritsJourney();
        Callbuttn();
        UpdateNamePlayer();
        StartCoroutine(CheckPanelThemes());
    }

    // The battle controller sets its level up in its own Start, which runs after this one; the
    // number shown is worked out the same way so the title is right from the first frame.
    private static int LevelNumber(GamePlayManager manager) =>
        GamePlayManager.LevelIdFor(DataUserIngame.gameData.userLevel, Math.Max(1, manager.pfShirt.Count));

    /// <summary>
    /// True when exactly one of the flags is set; with both set, as with neither, it is false.
    /// </summary>
    private static bool StartsInBattle(DataGame data) => data.isplayCeleb ^ data.isplayPrincess;

    /// <summary>
    /// Ten gems per level plus ten: level 1 costs 20 and level 2 costs 30. A level of 0 or less is
    /// priced as level 1.
    /// </summary>
    public static int LikePrice(int level) => Saturating.Add(Saturating.Multiply(Math.Max(1, level), 10), 10);

    /// <summary>
    /// Twenty gems per level plus five: level 1 costs 25 and level 2 costs 45, with the same floor
    /// at level 1.
    /// </summary>
    public static int WinPrizePrice(int level) => Saturating.Add(Saturating.Multiply(Math.Max(1, level), 20), 5);

    // The gem video's prize for a draw of 1 to 100: small amounts often, a big one rarely.
    public static int GemsForDraw(int draw) => draw switch
    {
        <= 50 => 10,
        <= 70 => 20,
        <= 85 => 100,
        <= 95 => 150,
        _ => 300,
    };

    // The badge stays until the player owns a good part of every wardrobe tab.
    public static bool WardrobeBadgeShown(DataGame data) =>
        !(data.havingStar.Count > 3 && data.havingEffect.Count > 3 && data.havingFinish.Count > 4 && data.havingMakeUp.Count > 5);

    /// <summary>
    /// Asked when the button is shown, when it is pressed and again when the video pays, so the
    /// three agree on the level and the day.
    /// </summary>
    public bool GemVideoOffered
    {
        get
        {
            var data = DataUserIngame.gameData;
            return data.userLevel >= GemVideoFromLevel && GemVideoDay.IsDue(data.idxDay, Context.Clock.Now);
        }
    }

    /// <summary>
    /// Level 1 hides the upgrades and the shop group. From level 2 the upgrades show, together with
    /// the tutorial panel until tutorialUpdatebtn is set, and with the shop group once it is.
    /// </summary>
    public void CheckbtnUpdate()
    {
        var data = DataUserIngame.gameData;
        if (data.userLevel > 1)
        {
            btnUpLike?.SceneObject.SetActive(true);
            btnUpWinPrize?.SceneObject.SetActive(true);
            panelTutorialUpdate?.SetActive(!data.tutorialUpdatebtn);
            ShowShopGroup(data.tutorialUpdatebtn);
        }
        else
        {
            btnUpLike?.SceneObject.SetActive(false);
            btnUpWinPrize?.SceneObject.SetActive(false);
            ShowShopGroup(false);
        }
    }

    /// <summary>
    /// Keeps the shop buttons and the bottom bar together, so the tutorial and the rate prompt can
    /// hide or bring back all three in one step.
    /// </summary>
    private void ShowShopGroup(bool show)
    {
        gbAllBtnShop?.SetActive(show);
        btnShop?.SceneObject.SetActive(show);
        BotUI?.SetActive(show);
    }

    /// <summary>
    /// A balance of zero or less is set to 0 and saved before it is shown, so the label never reads
    /// below 0. A positive balance is only displayed.
    /// </summary>
    public void CheckGem()
    {
        var data = DataUserIngame.gameData;
        if (data.intGem <= 0)
        {
            data.intGem = 0;
            DataUserIngame.SaveGame();
        }

        if (txtGemTotal != null)
        {
            txtGemTotal.Content = data.intGem.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Treats tickets as CheckGem treats gems: -2 becomes 0, is saved, and then shown.
    /// </summary>
    public void CheckTicket()
    {
        var data = DataUserIngame.gameData;
        if (data.intTicket <= 0)
        {
            data.intTicket = 0;
            DataUserIngame.SaveGame();
        }

        if (txtTicket != null)
        {
            txtTicket.Content = data.intTicket.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Decides whether this home screen asks for a rating. The cases go in order: already asked,
    /// answered recently, not the moment, on hold, and last the prompt itself.
    /// </summary>
    public void ChekRate()
    {
        var data = DataUserIngame.gameData;
        if (data.isRate || Config.GetRate())
        {
            return;
        }

        // An empty or unreadable time falls through to the cases below. A recent one shows the
        // upgrades and shop group whatever CheckbtnUpdate chose.
        if (data.timeRate.Length > 0 && TimeRate.TryParse(data.timeRate, out var answered)
            && TimeRate.IsRecent(answered, Context.Clock.Now))
        {
            btnUpLike?.SceneObject.SetActive(true);
            btnUpWinPrize?.SceneObject.SetActive(true);
            ShowShopGroup(true);
            ratePopup?.SceneObject.SetActive(false);
            return;
        }

        // A replay goes straight into the battle: the prompt waits for the next home screen
        // rather than covering a runway that is already moving.
        if (data.userLevel < 2 || StartsInBattle(data) || ratePopup == null)
        {
            return;
        }

        // This visit is reported and the prompt put off. Because isRate stays false, a later home
        // screen can still ask.
        if (RatePromptTiming.Hold)
        {
            RatePromptTiming.HomeShown();
            return;
        }

        // The prompt takes the place of the upgrades and shop group. Setting isRate as it opens,
        // not when it is answered, means that closing the game meanwhile doesn't bring it up
        // again.
        ratePopup.SceneObject.SetActive(true);
        btnUpLike?.SceneObject.SetActive(false);
        btnUpWinPrize?.SceneObject.SetActive(false);
        ShowShopGroup(false);
        data.isRate = true;
        DataUserIngame.SaveGame();
    }

    /// <summary>
    /// With 4 star outfits, 4 effects, 5 finishes and 6 make-ups the badge goes; one fewer in any
    /// of them keeps it.
    /// </summary>
    public void CheckAvaible() => gbNotiShop?.SetActive(WardrobeBadgeShown(DataUserIngame.gameData));

    public void CheckballoonAds() => btnWathGem?.SceneObject.SetActive(GemVideoOffered);

    public void CheckbtnUpLevelLike()
    {
        int level = DataUserIngame.gameData.LevelLike;
        Face(btnLikes, level, LikePrice(level));
    }

    public void CheckbtnUpLevelWinPrize()
    {
        int level = DataUserIngame.gameData.LevelWinPrize;
        Face(btnWinPrize, level, WinPrizePrice(level));
    }

    // A balance equal to the price pays, as it does in the wardrobe.
    private void Face(BtnUpLevel? face, int level, int price)
    {
        // At a price of 20, a balance of 20 shows the gem face and 19 the video face. The Claim
        // methods use the same comparison, so the face tells how a press will be paid.
        bool affordable = DataUserIngame.gameData.intGem >= price;
        face?.imgAds?.SetActive(!affordable);
        face?.imgGetCoins?.SetActive(affordable);
        // Comes before the null test, so the balance label is refreshed even where the button is
        // missing.
        CheckGem();
        if (face == null)
        {
            return;
        }

        if (face.txtLevel != null)
        {
            face.txtLevel.Content = "LEVEL " + level.ToString(CultureInfo.InvariantCulture);
        }

        if (face.txtGem != null)
        {
            face.txtGem.Content = price.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Opens the journey panel by itself when the save asks for it. The flag is read here and not
    /// cleared.
    /// </summary>
    public void CheckFritsJourney()
    {
        if (DataUserIngame.gameData.isShowjourney)
        {
            OpenJourneyPanel();
        }
    }

    /// <summary>
    /// Adds a listener each time it runs, so a second call would make one press act twice: a single
    /// tap on an upgrade could then pay two prices.
    /// </summary>
    public void Callbuttn()
    {
        btnSetting?.OnClick.AddListener(Close_Setting);
        btnUpLike?.OnClick.AddListener(Claim_UpLike);
        btnUpWinPrize?.OnClick.AddListener(Claim_UpWinPrize);
        btnShop?.OnClick.AddListener(Claim_Shop);
        btnModeJourney?.OnClick.AddListener(Claim_modeJourney);
        btnWathGem?.OnClick.AddListener(Claim_watchGem);
        btnThemes?.OnClick.AddListener(OpenThemes);
        btnCloseThemes?.OnClick.AddListener(CloseThemes);
        btnPlayCeleb?.OnClick.AddListener(PlayCeleb);
        btnPlayPrin?.OnClick.AddListener(PlayPrincess);
    }

    // Asked one frame late: whether the panel is due depends on the level the battle controller
    // sets up in its own Start.
    private IEnumerator CheckPanelThemes()
    {
        yield return null;
        // Without a battle controller, or while isStarLive is set, the panel isn't opened unasked;
        // btnThemes can still open it.
        if (GamePlayManager.instance is { } manager && manager.CheckPanelThemes() && !manager.isStarLive)
        {
            OpenThemes();
        }
    }

    /// <summary>
    /// Pays with gems if the balance covers the price, otherwise asks for a video, and takes no
    /// gems on that path. While a video is outstanding the press does nothing, not even ending the
    /// tutorial.
    /// </summary>
    public void Claim_UpLike()
    {
        if (_likeVideo.Busy)
        {
            return;
        }

        FinishUpgradeTutorial();
        var data = DataUserIngame.gameData;
        // Taken before the level rises. From level 1 with 50 gems, 20 are spent, 30 remain, and
        // the next price is 30.
        int price = LikePrice(data.LevelLike);
        if (data.intGem >= price)
        {
            // The gems go before LikeLevelUp, whose SaveGame then stores the new balance and the
            // new level together.
            data.intGem = Saturating.Spend(data.intGem, price);
            Config.AddGemSpent(price, "uplike");
            LikeLevelUp("gems");
            coinsUpLike?.SpawCoin();
        }
        else
        {
            _likeVideo.Ask(AdPlacements.btnUplike, () => LikeLevelUp("video"));
        }

        // LikeLevelUp refreshes the likes button itself; this one is refreshed because the smaller
        // balance may no longer cover its price.
        CheckbtnUpLevelWinPrize();
    }

    /// <summary>
    /// The counterpart of Claim_UpLike with its own price, level and video. From level 1 with 30
    /// gems, 25 are spent and 5 remain, so the next upgrade, at 45, needs a video.
    /// </summary>
    public void Claim_UpWinPrize()
    {
        if (_winPrizeVideo.Busy)
        {
            return;
        }

        FinishUpgradeTutorial();
        var data = DataUserIngame.gameData;
        int price = WinPrizePrice(data.LevelWinPrize);
        if (data.intGem >= price)
        {
            data.intGem = Saturating.Spend(data.intGem, price);
            Config.AddGemSpent(price, "upWinprize");
            WinPrizeLevelUp("gems");
            coinsUpWinPrize?.SpawCoin();
        }
        else
        {
            _winPrizeVideo.Ask(AdPlacements.btnUpWinPrize, () => WinPrizeLevelUp("video"));
        }

        CheckbtnUpLevelLike();
    }

    /// <summary>
    /// Reached straight from the press or later from the video's callback, so it fetches the save
    /// anew. The level is saved before the button and effects are touched, so the paid upgrade
    /// doesn't depend on them.
    /// </summary>
    private void LikeLevelUp(string paidWith)
    {
        var data = DataUserIngame.gameData;
        data.LevelLike = Saturating.Add(data.LevelLike, 1);
        DataUserIngame.SaveGame();
        Context.Log.Event("upgrade", $"likes level={data.LevelLike.ToString(CultureInfo.InvariantCulture)} by={paidWith} gems={data.intGem.ToString(CultureInfo.InvariantCulture)}");
        CheckbtnUpLevelLike();
        LevelUpFlourish(btnUpLike);
    }

    private void WinPrizeLevelUp(string paidWith)
    {
        var data = DataUserIngame.gameData;
        data.LevelWinPrize = Saturating.Add(data.LevelWinPrize, 1);
        DataUserIngame.SaveGame();
        Context.Log.Event("upgrade", $"winprize level={data.LevelWinPrize.ToString(CultureInfo.InvariantCulture)} by={paidWith} gems={data.intGem.ToString(CultureInfo.InvariantCulture)}");
        CheckbtnUpLevelWinPrize();
        LevelUpFlourish(btnUpWinPrize);
    }

    // The first press of an upgrade ends the tutorial and brings the rest of the home screen in.
    private void FinishUpgradeTutorial()
    {
        var data = DataUserIngame.gameData;
        if (data.tutorialUpdatebtn)
        {
            return;
        }

        // Only sets the flag in memory; the next SaveGame stores it, which on the gem path is the
        // one in the level-up.
        panelTutorialUpdate?.SetActive(false);
        data.tutorialUpdatebtn = true;
        ShowShopGroup(true);
    }

    private void LevelUpFlourish(Button? button)
    {
        MusicandSound.ins?.SoundApply();
        // A video can end after this screen is gone. The level is already saved by then, and only
        // the visual part is dropped.
        if (SceneObject.IsDestroyed)
        {
            return;
        }

        if (button != null && !button.SceneObject.IsDestroyed)
        {
            var t = button.Transform;
            // An earlier flourish still running would drive the scale too. Ending it lets the
            // button start at 1.15 and settle at 1.
            Context.Tweens.KillTarget(t);
            t.LocalScale = new Vector3(1.15f, 1.15f, 1);
            t.ScaleTo(1f, 0.35f).SetEase(Ease.OutBack);
        }

        StartCoroutine(ShowLevelUpParticle());
    }

    private IEnumerator ShowLevelUpParticle()
    {
        // Held in a local across the wait, so the object switched off is the one switched on, even
        // if PlayerController.instance changes meanwhile.
        var particle = PlayerController.instance?.gbParticle;
        particle?.SetActive(true);
        yield return Wait.Seconds(FlourishSeconds);
        particle?.SetActive(false);
    }

    public void Claim_watchGem()
    {
        if (_gemVideo.Busy || !GemVideoOffered)
        {
            return;
        }

        // The draw runs from 1 to 100, which gives 10 gems in 50 cases of 100, 20 in 20, 100 in
        // 15, 150 in 10 and 300 in 5, or 54 on average. It is made before the video, so the prize
        // is settled by then.
        idxgem = GemsForDraw(Context.Random.Range(1, 101));
        int amount = idxgem;
        _gemVideo.Ask(AdPlacements.watchGem, () => PayGemVideo(amount));
    }

    private void PayGemVideo(int amount)
    {
        // Once a day: a video that ends after today's was already paid earns nothing more.
        if (!GemVideoOffered)
        {
            return;
        }

        var data = DataUserIngame.gameData;
        data.intGem = Saturating.Add(data.intGem, amount);
        // The stamp must come before CheckballoonAds, which hides the button because
        // GemVideoOffered has turned false. The save below then stores gems and stamp together.
        data.idxDay = GemVideoDay.Stamp(Context.Clock.Now);
        CheckGem();
        CheckballoonAds();
        DataUserIngame.SaveGame();
        Config.AddGemEarn(amount, "btn watch gem");
        Context.Log.Event("gemvideo", $"gems={amount.ToString(CultureInfo.InvariantCulture)} balance={data.intGem.ToString(CultureInfo.InvariantCulture)}");
        // The larger balance may now cover a price, turning a video face into a gem face.
        CheckbtnUpLevelLike();
        CheckbtnUpLevelWinPrize();
        coinsGemVideo?.SpawCoin();
    }

    public void Claim_Shop()
    {
        // Saved before the scene changes, so the flag is stored by the time the wardrobe loads.
        DataUserIngame.gameData.ishowPur = true;
        DataUserIngame.SaveGame();
        Context.Scenes.LoadScene(SceneList.WardrobeIndex);
    }

    public void Claim_modeJourney() => OpenJourneyPanel();

    public void Close_Setting() => popupSetting?.SceneObject.SetActive(true);

    private void OpenJourneyPanel()
    {
        if (gbPanelModeJourney == null)
        {
            return;
        }

        // The panel itself decides between its open and locked looks (JourneyPanel).
        PopIn(gbPanelModeJourney);
        gbPanelModeJourney.GetComponent<JourneyPanel>()?.Check();
    }

    public void OpenThemes()
    {
        if (gbPanelThemes != null)
        {
            PopIn(gbPanelThemes);
        }
    }

    public void CloseThemes() => gbPanelThemes?.SetActive(false);

    /// <summary>
    /// Opens a panel from half size to full, slightly overshooting on the way. Ending the old tween
    /// first lets a panel reopened within the half second start afresh.
    /// </summary>
    private void PopIn(SceneObject panel)
    {
        panel.SetActive(true);
        Context.Tweens.KillTarget(panel.Transform);
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        panel.Transform.ScaleTo(1f, PanelPopSeconds).SetEase(Ease.OutBack);
    }

    /// <summary>
    /// Sets and saves the mode flags before StartGame, so the battle starts with them in place.
    /// Without a battle controller the choice is stored but nothing starts.
    /// </summary>
    public void PlayCeleb()
    {
        CloseThemes();
        var data = DataUserIngame.gameData;
        data.isCeleb = true;
        data.isCelebMode = true;
        // The two modes never hold at once.
        data.isPrincess = false;
        DataUserIngame.SaveGame();
        GamePlayManager.instance?.StartGame();
    }

    public void PlayPrincess()
    {
        CloseThemes();
        DataUserIngame.gameData.isPrincess = true;
        DataUserIngame.gameData.isCelebMode = false;
        DataUserIngame.SaveGame();
        GamePlayManager.instance?.StartGame();
    }

    public void UpdateNamePlayer()
    {
        // DisplayName is applied once and its result goes to the home label and both of the
        // player's labels, so they can't differ.
        string name = PlayerController.DisplayName(DataUserIngame.gameData.Name);
        if (txtName != null)
        {
            txtName.Content = name;
        }

        if (PlayerController.instance is { } p)
        {
            if (p.txtName1 != null)
            {
                p.txtName1.Content = name;
            }

            if (p.txtName2 != null)
            {
                p.txtName2.Content = name;
            }
        }
    }

    // The item-unlock view: the canvas moves in front of the unlock camera and back.
    public void Unlockitem(bool isunlock)
    {
        if (canvasMain != null)
        {
            canvasMain.RenderMode = isunlock ? CanvasRenderMode.CameraSpace : CanvasRenderMode.ScreenOverlay;
        }

        // The two cameras get opposite states, so when both are assigned just one is active after
        // the call.
        camMain?.SetActive(!isunlock);
        camUnlock?.SetActive(isunlock);
    }
}
