using System.Globalization;

namespace RunwayRivals.Game;

// The home screen in front of the battle scene, and the parts of the battle UI the other
// controllers reach through it.
public class UIController : Component
{
    public static UIController? Instance;

    public SceneObject? TopUI;
    public SceneObject? MidUI;
    public SceneObject? BotUI;
    public SceneObject? uiGamePlay;
    public SceneObject? gbPoint;
    public Button? btnShop;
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
    public SceneObject? PanelCeleb;
    public bool isCheat;
    public InputField? inputField;

    // The result of a battle, owned by the show and result code.
    public Winpanel? winpanel;
    public LosePanel? losePanel;
    public panelUnlockItem? panelUnlockItem;
    public SceneObject? camMain;
    public SceneObject? camUnlock;
    public Canvas? canvasMain;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void Start()
    {
        CheckGem();
        CheckTicket();
        var content = DataUserIngame.Content;
        listShirts = content.Shop(0).listSkinInfo;
        listPants = content.Shop(1).listSkinInfo;
        listShoes = content.Shop(2).listSkinInfo;
        listHair = content.Shop(3).listSkinInfo;
        listJewelry = content.Shop(4).listSkinInfo;
        TopUI?.SetActive(true);
        if (txtBattle != null && GamePlayManager.instance is { } manager)
        {
            txtBattle.Content = "BATTLE " + LevelNumber(manager).ToString(CultureInfo.InvariantCulture);
        }

        UpdateNamePlayer();
        btnShop?.OnClick.AddListener(Claim_Shop);
        btnModeJourney?.OnClick.AddListener(Claim_modeJourney);
    }

    // The battle number shown is the content row's own, as the battle's title shows it.
    private static int LevelNumber(GamePlayManager manager) =>
        GamePlayManager.LevelIdFor(DataUserIngame.gameData.userLevel, Math.Max(1, manager.pfShirt.Count));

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

    public void UpdateNamePlayer()
    {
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

    public void Claim_Shop()
    {
        DataUserIngame.gameData.ishowPur = true;
        DataUserIngame.SaveGame();
        Context.Scenes.LoadScene(SceneList.WardrobeIndex);
    }

    public void Claim_modeJourney() => Context.Scenes.LoadScene(SceneList.Journey);

    // The item-unlock view: the canvas moves in front of the unlock camera and back.
    public void Unlockitem(bool isunlock)
    {
        if (canvasMain != null)
        {
            canvasMain.RenderMode = isunlock ? CanvasRenderMode.CameraSpace : CanvasRenderMode.ScreenOverlay;
        }

        camMain?.SetActive(!isunlock);
        camUnlock?.SetActive(isunlock);
    }
}
