using RunwayRivals.Engine.Cameras;
using RunwayRivals.Engine.Tweening;

namespace RunwayRivals.Game;

// The bonus stage's scene controller: the start button, the camera, the photo and the win panel.
public class ManagerCustomsScene : Component
{
    public static ManagerCustomsScene? Instance;

    public Button? btnStar;
    public VirtualCamera? camera;
    public Winpanel? winpanel;
    public PortraitController? portrait;
    public SceneObject? gbPar1;
    public SceneObject? gbPar2;
    public SceneObject? overlayPanel;

    // The sprite the stage's photo was registered under.
    public string? texture;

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
        btnStar?.OnClick.AddListener(Start_claim);
        overlayPanel?.SetActive(true);
        DataUserIngame.gameData.isBonus = false;
    }

    public void Start_claim()
    {
        camera?.Transform.MoveLocalZTo(-4.565f, 1f);
        BlendController.instance?.SetupStart();
        btnStar?.SceneObject.SetActive(false);
    }

    public void TakePhoto() => texture = portrait?.TakePhoto2(false);

    // The stage is won: the panel shows, the stage number moves on, the carried stars land and
    // the prize is set; all of it, with the flags of the scene's start, saved at once.
    public void ShowWinPanel(BlendController controller)
    {
        var data = DataUserIngame.gameData;
        var stars = data.Total;
        // Switched on but still see-through: the reveal shows it once the photo and the likes are in,
        // so its first frame is never an empty frame and "0 LIKES".
        winpanel?.SceneObject.SetActive(true);

        data.userLevelBonus = data.userLevelBonus < int.MaxValue ? data.userLevelBonus + 1 : 1;
        data.intStar = AddStars(data.intStar, stars);
        data.Totalrank = AddStars(data.Totalrank, stars);
        data.Total = 0;
        var (gem, xgem) = ShapingRules.Prize(data.LevelWinPrize);
        if (winpanel != null)
        {
            winpanel.Gem = gem;
            winpanel.Xgem = xgem;
            if (winpanel.txtStar != null)
            {
                winpanel.txtStar.Content = stars.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }

        DataUserIngame.SaveGame();
        Context.Log.Event("shaping", $"stage={controller.StageNumber} win stars={stars} gems={data.intGem}");
        winpanel?.StartCoroutine(winpanel.DelayCustom(this, controller));
    }

    // Stars only ever grow here; a total at the top of the range stays there.
    private static int AddStars(int balance, int stars) => Saturating.Add(balance, Math.Max(0, stars));
}
