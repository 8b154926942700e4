/*
 * Runs the rating card from construction to dismissal. Create builds the tree hidden and attaches
 * the component last, Start wires the buttons, and a star tap reaches StarOnClick, which saves the
 * answer and then either shows the thanks page or starts the review flow. The review callbacks
 * return through the main-thread queue and, on success or failure, reach ShowThanks. Close hides
 * the card and records the player as having rated, with or without a star. The saved state lives
 * in DataUserIngame.gameData, while isReviewRunning keeps a second flow from starting.
 */
using RunwayRivals.Engine.Rendering;
using static RunwayRivals.Game.UiFactory;

namespace RunwayRivals.Game;

// Asks once for one to five stars. Happy players go on to the store's review flow (or its page when
// the flow cannot run); everyone is thanked.
public class RatePopup : Component
{
    public const int SortOrder = 700;
    public const string StoreLinkPrefix = "market://details?id=";

    /// <summary>
    /// Kept in order from left to right, because a star's position in the list is its rating minus
    /// one.
    /// </summary>
    public List<Button> listStar = new();
    public Button btnClose = null!;
    public Button btnCloseSmall = null!;
    public string sprStarFill = BuiltInSprites.Star;
    public SceneObject gbMain = null!;
    public SceneObject gbThanks = null!;
    public bool isReviewRunning;
    public ReviewInfo? reviewInfo;

    /// <summary>
    /// Set by Create before the component is attached; when it is null, OnEnable skips the
    /// entrance.
    /// </summary>
    private SceneObject? _card;

    private static readonly Color EmptyStar = Color.Hex("#EBC3DA");

    public static string StoreLink => StoreLinkPrefix + BuildSettings.AppPackageId;

    protected override void OnEnable()
    {
        if (_card != null)
        {
            PopupLayout.PopIn(_card);
        }
    }

    /// <summary>
    /// Listeners are added here and not in OnEnable, which runs at each showing and would stack up
    /// duplicates.
    /// </summary>
    protected override void Start()
    {
        btnClose.OnClick.AddListener(Close);
        btnCloseSmall.OnClick.AddListener(Close);
        for (int i = 0; i < listStar.Count; i++)
        {
            // Each handler needs its own copy: a for loop shares one i among its closures, so
            // every star would otherwise report listStar.Count.
            int index = i;
            listStar[i].OnClick.AddListener(() => StarOnClick(index));
        }
    }

    /// <summary>
    /// Takes a zero-based index. The rating is marked and saved before anything else happens, so it
    /// is already stored if the review flow goes wrong. A tap on the fourth star gives index 3:
    /// stars 0 to 3 turn gold, "4" is logged and the review flow starts.
    /// </summary>
    public void StarOnClick(int index)
    {
        var data = DataUserIngame.gameData;
        data.isRate = true;
        DataUserIngame.SaveGame();
        for (int i = 0; i < listStar.Count; i++)
        {
            if (i <= index)
            {
                var image = listStar[i].SceneObject.GetComponent<Image>()!;
                image.Sprite = sprStarFill;
                image.Color = Palette.Gold;
            }

            // Every star is locked, not just the gold ones, and nothing in this class unlocks
            // them, so one popup takes one rating by tap.
            listStar[i].Interactable = false;
        }

        Context.Log.Event("rate", (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Indexes 0 to 2, meaning one to three stars, go straight to the thanks page and never
        // reach the store.
        if (index < 3)
        {
            Config.SetRate();
            ShowThanks();
        }
        else if (!isReviewRunning)
        {
            StartReview();
        }

        data.timeRate = TimeRate.ToText(Context.Clock.Now);
        DataUserIngame.SaveGame();
    }

    /// <summary>
    /// Works in two steps, first requesting the review information and then launching the flow with
    /// it. Each callback is queued to the main thread before it touches the popup. The question
    /// page stays up until one of the endings swaps in the thanks, and each ending clears
    /// isReviewRunning.
    /// </summary>
    private void StartReview()
    {
        isReviewRunning = true;
        Config.SetRate();
        var queue = Context.MainThread;
        var review = GameServices.Review;
        review.RequestReviewFlow((info, error) => queue.Enqueue(() =>
        {
            if (error != null || info == null)
            {
                StoreFallback(error ?? "no review information");
                return;
            }

            reviewInfo = info;
            review.LaunchReviewFlow(info, launchError => queue.Enqueue(() =>
            {
                if (launchError != null)
                {
                    StoreFallback(launchError);
                    return;
                }

                Config.SetRate();
                ShowThanks();
                isReviewRunning = false;
            }));
        }));
    }

    /// <summary>
    /// Shows the thanks page before opening the link, so the player finds it on coming back. A link
    /// that cannot be opened is only logged.
    /// </summary>
    private void StoreFallback(string reason)
    {
        Context.Log.Warning("review flow failed (" + reason + "); opening the store page");
        Config.SetRate();
        ShowThanks();
        isReviewRunning = false;
        if (!Context.UrlOpener.Open(StoreLink))
        {
            Context.Log.Info("store page not opened");
        }
    }

    /// <summary>
    /// Swaps the pages and the corner cross for the OK button. The stars hang on the card and not
    /// on gbMain, so the chosen rating stays visible above the thanks.
    /// </summary>
    private void ShowThanks()
    {
        gbMain.SetActive(false);
        gbThanks.SetActive(true);
        btnClose.SceneObject.SetActive(false);
        btnCloseSmall.SceneObject.SetActive(true);
    }

    /// <summary>
    /// Serves both close buttons. It sets the time scale to 1 whatever it was before, and sets
    /// isRate even when no star was tapped, so dismissing the card counts as an answer in the save.
    /// </summary>
    public void Close()
    {
        Context.Time.TimeScale = 1;
        var data = DataUserIngame.gameData;
        data.timeRate = TimeRate.ToText(Context.Clock.Now);
        DataUserIngame.SaveGame();
        SceneObject.SetActive(false);
        var scene = Context.Scenes.ActiveScene;
        // The null-conditional calls let the popup close in a scene that lacks these buttons, or
        // with no active scene.
        scene?.Find("btnUpLike")?.SetActive(true);
        scene?.Find("btnUpWinPrize")?.SetActive(true);
        data.isRate = true;
        DataUserIngame.SaveGame();
    }

    // The popup as the home screen holds it: hidden until the home screen decides to ask.
    public static RatePopup Create(Scene scene, string name = "RatePopup")
    {
        var root = scene.Create(name);
        // Hidden before anything is attached, so the component is not enabled while its fields are
        // still being filled.
        root.SetActive(false);
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent(new Canvas { SortOrder = SortOrder });
        var popup = new RatePopup();
        PopupLayout.Blocker(root, "RateShade");
        var card = PopupLayout.Card(root, "RateCard", V(0, -20), V(920, 880));
        var c = card.SceneObject;
        popup._card = c;
        PopupLayout.Ribbon(c, "RateRibbon", "RATE US", 560, Palette.HotPink);

        popup.gbMain = Rect(c, "gbMain").Stretch().SceneObject;
        var heart = PopupLayout.Icon(popup.gbMain, "RateHeart", BuiltInSprites.Heart, Top, V(0, 120), 160, Palette.Pink);
        heart.SceneObject.AddComponent<RatePulse>();
        Label(popup.gbMain, "txtRateTitle", "Do you love the show?", 62, Palette.Ink, Top, V(0, 296), V(820, 90), weight: FontWeight.ExtraBold);
        var body = Label(popup.gbMain, "txtRateBody", "Tap a star to tell us how you like Runway Rivals!", 42, Palette.Ink.WithAlpha(0.8f), Top, V(0, 392), V(760, 120), weight: FontWeight.SemiBold);
        body.Wrap = true;

        Label(popup.gbMain, "txtRateLow", "Not yet", 34, Palette.Ink.WithAlpha(0.6f), Top, V(-320, 686), V(220, 50), weight: FontWeight.SemiBold);
        Label(popup.gbMain, "txtRateHigh", "Love it!", 34, Palette.HotPink, Top, V(320, 686), V(220, 50));
        for (int i = 0; i < 5; i++)
        {
            // Centres run from -320 to 320 in steps of 160, so the outer stars line up with the
            // "Not yet" and "Love it!" labels above.
            var star = Button(c, "btnStar" + (i + 1), "", Top, V(-320 + i * 160, 536), V(140, 140), EmptyStar);
            var image = star.SceneObject.GetComponent<Image>()!;
            image.Sprite = BuiltInSprites.Star;
            image.GradientBottom = null;
            image.Outline = null;
            image.Shadow = false;
            image.CornerRadius = 0;
            popup.listStar.Add(star);
        }

        popup.gbThanks = Rect(c, "gbThanks").Stretch().SceneObject;
        PopupLayout.Icon(popup.gbThanks, "ThanksCheck", BuiltInSprites.Check, Top, V(0, 130), 170, Palette.Green);
        var thanks = Label(popup.gbThanks, "txtThanks", "Thank you for your rating!", 62, Palette.HotPink, Top, V(0, 320), V(820, 160), weight: FontWeight.ExtraBold);
        thanks.Wrap = true;
        popup.gbThanks.SetActive(false);

        popup.btnClose = PopupLayout.IconButton(c, "btnCloseRate", BuiltInSprites.Cross, TopRight, V(30, -30), 110, Palette.Red);
        popup.btnCloseSmall = Button(c, "btnCloseRateSmall", "OK", Bottom, V(0, -50), V(380, 116), Palette.Pink, null, 56);
        popup.btnCloseSmall.SceneObject.SetActive(false);
        root.AddComponent(popup);
        return popup;
    }
}
