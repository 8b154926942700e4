/*
 * Build makes the home screen's objects and hands their buttons, texts and panels to the
 * UIController, and the start button to the GamePlayManager. The top must be built before the
 * middle, since BuildMiddle looks up the gem icon under ui.TopUI. Small helpers make the repeated
 * shapes, and some parts are found again by names built from a prefix, so renaming an object can
 * break a lookup. Positions are offsets from the anchor with y running down, so parts above the
 * bottom edge have a negative y.
 */
using RunwayRivals.Engine.Rendering;
using RunwayRivals.Engine.Tweening;
using static RunwayRivals.Game.UiFactory;

namespace RunwayRivals.Game;

// The home screen laid over the battle scene, for a portrait phone: balances and settings along
// the top, the next battle's title, the two upgrades and the big start button low down, the
// wardrobe, themes and journey along the bottom. The middle stays open for the player's character.
public static class HomeScreenBuilder
{
    private static readonly Vector2 Left = new(0, 0.5f);
    private static readonly Vector2 Right = new(1, 0.5f);
    private static readonly Color Pill = Color.White.WithAlpha(0.94f);

    public static void Build(Scene scene, SceneObject canvas, UIController ui, GamePlayManager manager)
    {
        // The icons used below go by HomeIcons' names, so their shapes are registered first; a
        // repeated call returns at once.
        HomeIcons.Register();
        BuildTop(canvas, ui);
        BuildMiddle(canvas, ui, manager);
        BuildBottom(canvas, ui);
        BuildJourneyPanel(canvas, ui);
        BuildThemesPanel(canvas, ui);
        ui.popupSetting = PopupSetting.Create(scene);
        ui.ratePopup = RatePopup.Create(scene);
    }

    private static void BuildTop(SceneObject canvas, UIController ui)
    {
        var top = Rect(canvas, "TopUI").Stretch().SceneObject;
        ui.TopUI = top;
        // The bars sit side by side: the first ends at 36 + 318 = 354 and the second starts at
        // 384, with its disc hanging 14 out to the left.
        var gemBar = BalancePill(top, "GemBar", V(36, 52), BuiltInSprites.Gem, Palette.Sky, out ui.txtGemTotal);
        BalancePill(top, "TicketBar", V(384, 52), BuiltInSprites.Ticket, Palette.Gold, out ui.txtTicket);

        ui.btnSetting = RoundButton(top, "btnSetting", BuiltInSprites.Gear, TopRight, V(-36, 44), 124, Palette.Purple);

        var balloon = BuildBalloon(top, ui);
        // The path follows the names BalancePill builds from "GemBar"; without a match the lookup
        // gives null and the next call throws.
        var gemIcon = gemBar.SceneObject.Find("GemBarDisc/GemBarIcon")!.GetComponent<RectTransform>()!;
        // These gems fly from the balloon to the balance, the opposite way to the upgrade bursts,
        // which leave the balance.
        ui.coinsGemVideo = Coins(top, "CoinsGemVideo", balloon, gemIcon);
    }

    /// <summary>
    /// Builds one balance display and hands its number label out through text, for the controller's
    /// field. Corner radii are half the height, 52 of 104 and 62 of 124, which gives round ends and
    /// a full circle, so change size and radius together.
    /// </summary>
    private static Image BalancePill(SceneObject parent, string name, Vector2 position, string sprite, Color tint, out Text? text)
    {
        var pill = Panel(parent, name, TopLeft, position, V(318, 104), Pill, 52);
        pill.Shadow = true;
        pill.Outline = Palette.Candy;
        pill.OutlineWidth = 5;
        pill.RaycastTarget = false;
        var disc = Panel(pill.SceneObject, name + "Disc", Left, V(-14, 0), V(124, 124), Color.White, 62);
        disc.GradientBottom = Color.Hex("#FFE3F1");
        disc.Outline = tint;
        disc.OutlineWidth = 6;
        disc.Shadow = true;
        disc.RaycastTarget = false;
        Box(disc.SceneObject, name + "Icon", Center, V(0, 2), V(80, 80)).SceneObject.AddComponent(new Image
        {
            Sprite = sprite,
            Color = tint,
            RaycastTarget = false,
            PreserveAspect = true,
        });
        // Only the name "GemBar" gives txtGemTotal; a bar of another name gets txtTicket. The
        // label's centre shifts 48 to the right to make room for the disc.
        text = Label(pill.SceneObject, name == "GemBar" ? "txtGemTotal" : "txtTicket", "0", 56, Palette.Ink, Center, V(48, 0), V(200, 86), weight: FontWeight.ExtraBold);
        return pill;
    }

    // The gem video: a balloon that bobs beside the character until today's video is watched.
    private static RectTransform BuildBalloon(SceneObject top, UIController ui)
    {
        var rt = Box(top, "btnWathGem", TopLeft, V(44, 400), V(200, 300));
        var o = rt.SceneObject;
        // A clear hit area the size of the whole balloon, string included.
        o.AddComponent(new Image { Color = Color.White.WithAlpha(0) });
        // Body, badge and caption take no raycasts, so a tap on them is left to this button's
        // clear image.
        ui.btnWathGem = o.AddComponent<Button>();

        var body = Panel(o, "BalloonBody", Top, V(0, 0), V(180, 200), Palette.Sky, 90);
        body.GradientBottom = Color.Hex("#2E8BFF");
        body.Outline = Color.White;
        body.OutlineWidth = 6;
        body.Shadow = true;
        body.RaycastTarget = false;
        PopupLayout.Decor(body.SceneObject, "BalloonShine", TopLeft, V(34, 26), V(40, 60), Color.White.WithAlpha(0.55f), 20);
        PopupLayout.Icon(body.SceneObject, "BalloonGem", BuiltInSprites.Gem, Center, V(0, -4), 104, Color.White);
        PopupLayout.Decor(o, "BalloonKnot", Top, V(0, 194), V(30, 22), Color.Hex("#2E8BFF"), 8);
        PopupLayout.Decor(o, "BalloonString", Top, V(0, 214), V(5, 40), Color.White.WithAlpha(0.85f), 2);

        var badge = Panel(o, "BalloonVideo", TopRight, V(6, -6), V(72, 72), Palette.Orange, 36);
        badge.GradientBottom = Palette.Orange.Scale(0.8f);
        badge.Outline = Color.White;
        badge.OutlineWidth = 5;
        badge.RaycastTarget = false;
        PopupLayout.Icon(badge.SceneObject, "BalloonPlay", BuiltInSprites.Play, Center, V(3, 0), 36, Color.White);

        var caption = Panel(o, "BalloonCaption", Bottom, V(0, 0), V(190, 58), Palette.HotPink, 29);
        caption.Outline = Color.White;
        caption.OutlineWidth = 4;
        caption.RaycastTarget = false;
        Label(caption.SceneObject, "txtFreeGems", "FREE GEMS", 32, Color.White, Center, V(0, 0), V(180, 50), weight: FontWeight.ExtraBold);

        // Moves up 16 and back without end, 1.3 s each way. Only the body, with its shine and gem,
        // bobs; the knot, string, badge and caption hang on the outer object, so they and the hit
        // area stay still.
        body.Rect.MoveAnchoredYTo(-16, 1.3f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        return rt;
    }

    private static void BuildMiddle(SceneObject canvas, UIController ui, GamePlayManager manager)
    {
        var mid = Rect(canvas, "MidUI").Stretch().SceneObject;
        ui.MidUI = mid;
        var title = Label(mid, "txtBattle", "BATTLE 1", 124, Color.White, Top, V(0, 196), V(760, 160), weight: FontWeight.ExtraBold);
        title.Outline = Palette.DeepPurple;
        title.OutlineWidth = 8;
        title.Shadow = true;
        ui.txtBattle = title;
        var tag = Panel(mid, "BattleTag", Top, V(0, 344), V(420, 64), Palette.HotPink, 32);
        tag.Outline = Color.White;
        tag.OutlineWidth = 4;
        tag.Shadow = true;
        tag.RaycastTarget = false;
        Label(tag.SceneObject, "txtBattleTag", "FASHION SHOWDOWN", 34, Color.White, Center, V(0, 0), V(400, 56), weight: FontWeight.ExtraBold);

        (ui.btnUpLike, ui.btnLikes) = UpgradeButton(mid, "btnUpLike", "MORE LIKES", BuiltInSprites.Heart, BottomLeft, V(56, -446), Palette.HotPink);
        (ui.btnUpWinPrize, ui.btnWinPrize) = UpgradeButton(mid, "btnUpWinPrize", "WIN PRIZE", HomeIcons.Trophy, BottomRight, V(-56, -446), Palette.Orange);

        // The icon BuildTop already used, now by its full path from TopUI; both upgrade bursts
        // start there.
        var gemIcon = ui.TopUI!.Find("GemBar/GemBarDisc/GemBarIcon")!.GetComponent<RectTransform>()!;
        ui.coinsUpLike = Coins(mid, "CoinsUpLike", gemIcon, ui.btnUpLike.SceneObject.GetComponent<RectTransform>()!);
        ui.coinsUpWinPrize = Coins(mid, "CoinsUpWinPrize", gemIcon, ui.btnUpWinPrize.SceneObject.GetComponent<RectTransform>()!);

        var start = Button(mid, "btnStart", "PLAY", Bottom, V(0, -232), V(660, 200), Palette.Pink, null, 100);
        var startImage = start.SceneObject.GetComponent<Image>()!;
        // Button has already styled its image, so the start button's own look is set over it; a
        // radius of 100 is half the height, for round ends.
        startImage.GradientBottom = Palette.HotPink.Scale(0.8f);
        startImage.OutlineWidth = 8;
        startImage.CornerRadius = 100;
        // At full swell the 200 high button is 210 high. Its top rests at 232 + 200 = 432 above
        // the bottom edge, so it stays under the upgrade cards that begin at 446; a stronger swell
        // could reach them.
        start.SceneObject.Transform.ScaleTo(1.05f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        manager.btnStart = start;

        ui.panelTutorialUpdate = BuildUpgradeHint(mid);
    }

    /// <summary>
    /// Lays the card out from top to bottom: disc from 14 to 106, title to 156, level from 154 to
    /// 194, then the price from 208 to 278 of the 292. BtnUpLevel is given the two texts and the
    /// two price icons, and is returned beside the button for the controller to keep.
    /// </summary>
    private static (Button Button, BtnUpLevel Face) UpgradeButton(SceneObject parent, string name, string title, string icon, Vector2 anchor, Vector2 position, Color color)
    {
        var button = Button(parent, name, "", anchor, position, V(304, 292), color);
        var o = button.SceneObject;
        var image = o.GetComponent<Image>()!;
        image.CornerRadius = 44;
        image.OutlineWidth = 6;
        var face = o.AddComponent<BtnUpLevel>();

        var disc = Panel(o, name + "Disc", Top, V(0, 14), V(92, 92), Color.White, 46);
        disc.RaycastTarget = false;
        disc.Shadow = true;
        PopupLayout.Icon(disc.SceneObject, name + "Icon", icon, Center, V(0, 2), 60, color);
        var caption = Label(o, name + "Title", title, 40, Color.White, Top, V(0, 106), V(280, 50), weight: FontWeight.ExtraBold);
        caption.Outline = color.Scale(0.55f);
        caption.Shadow = true;
        face.txtLevel = Label(o, "txtLevel", "LEVEL 1", 30, Color.White.WithAlpha(0.95f), Top, V(0, 154), V(260, 40), weight: FontWeight.Bold);

        var price = Panel(o, name + "Price", Bottom, V(0, -14), V(240, 70), Color.White, 35);
        price.RaycastTarget = false;
        price.Outline = color.Scale(0.8f);
        price.OutlineWidth = 3;
        face.txtGem = Label(price.SceneObject, "txtGem", "0", 44, Palette.Ink, Center, V(28, 0), V(150, 64), weight: FontWeight.ExtraBold);

        // The gem and the ad badge share the left end of the price, 18 to 76 and 12 to 74, so only
        // one can show at a time without overlap; the ad badge starts hidden.
        var gem = Box(price.SceneObject, "imgGetCoins", Left, V(18, 0), V(58, 58));
        gem.SceneObject.AddComponent(new Image { Sprite = BuiltInSprites.Gem, Color = Palette.Sky, RaycastTarget = false, PreserveAspect = true });
        face.imgGetCoins = gem.SceneObject;

        var ads = Panel(price.SceneObject, "imgAds", Left, V(12, 0), V(62, 62), Palette.Orange, 31);
        ads.GradientBottom = Palette.Orange.Scale(0.8f);
        ads.RaycastTarget = false;
        PopupLayout.Icon(ads.SceneObject, "imgAdsPlay", BuiltInSprites.Play, Center, V(3, 0), 30, Color.White);
        face.imgAds = ads.SceneObject;
        ads.SceneObject.SetActive(false);
        return (button, face);
    }

    // A hand tapping the likes upgrade, under a bubble that says what to do.
    private static SceneObject BuildUpgradeHint(SceneObject mid)
    {
        var hint = Rect(mid, "panelTutorialUpdate").Stretch().SceneObject;
        // The likes card ends 446 + 292 = 738 above the bottom edge, so the bubble at 756 floats
        // 18 above it.
        var bubble = Panel(hint, "HintBubble", BottomLeft, V(40, -756), V(420, 92), Color.White, 46);
        bubble.Shadow = true;
        bubble.Outline = Palette.HotPink;
        bubble.OutlineWidth = 5;
        bubble.RaycastTarget = false;
        Label(bubble.SceneObject, "txtHint", "Tap to upgrade!", 44, Palette.HotPink, Center, V(0, 0), V(400, 80), weight: FontWeight.ExtraBold);
        // A square turned 45 degrees points a corner down, and at 740 against the bubble's 756 it
        // reaches out below as the tail.
        PopupLayout.Decor(hint, "HintTail", BottomLeft, V(190, -740), V(36, 36), Color.White, 6).Rect.Rotation = 45;

        // Beside the card and tipped towards it, so the finger points at it without hiding its face.
        var hand = Box(hint, "HintHand", BottomLeft, V(330, -470), V(170, 170));
        hand.Rotation = -35;
        // Negative insets make this dark hand 8 larger on each side than the white one added after
        // it, which leaves an outline.
        var halo = Rect(hand.SceneObject, "HintHandEdge").Stretch(-8, -8, -8, -8);
        halo.SceneObject.AddComponent(new Image { Sprite = GameIcons.Hand, Color = Palette.DeepPurple, RaycastTarget = false, PreserveAspect = true });
        halo.Rotation = -35;
        var glyph = Rect(hand.SceneObject, "HintHandGlyph").Stretch();
        glyph.SceneObject.AddComponent(new Image { Sprite = GameIcons.Hand, Color = Color.White, RaycastTarget = false, PreserveAspect = true });
        glyph.Rotation = -35;
        // Swings 20 to the left and 24 up and returns, 0.55 s each way, without end.
        hand.MoveAnchoredTo(V(310, -494), 0.55f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        hint.SetActive(false);
        return hint;
    }

    private static void BuildBottom(SceneObject canvas, UIController ui)
    {
        var bot = Rect(canvas, "BotUI").Stretch().SceneObject;
        ui.BotUI = bot;
        // The wardrobe button has a group of its own, so it can be hidden apart from the themes
        // and journey buttons. The group is stretched so that BottomLeft still means the corner of
        // the whole area.
        var shopGroup = Rect(bot, "gbAllBtnShop").Stretch().SceneObject;
        ui.gbAllBtnShop = shopGroup;
        ui.btnShop = NavButton(shopGroup, "btnShop", "WARDROBE", HomeIcons.Dress, BottomLeft, V(36, -40), Palette.Purple);
        // A child of the wardrobe button, so it moves and hides with it. It is built shown, and
        // gbNotiShop is the handle to switch it.
        var badge = Panel(ui.btnShop.SceneObject, "gbNotiShop", TopRight, V(14, -14), V(62, 62), Palette.Red, 31);
        badge.Outline = Color.White;
        badge.OutlineWidth = 5;
        badge.Shadow = true;
        badge.RaycastTarget = false;
        Label(badge.SceneObject, "txtNoti", "!", 44, Color.White, Center, V(0, -1), V(50, 56), weight: FontWeight.ExtraBold);
        ui.gbNotiShop = badge.SceneObject;

        // Three buttons of 318 and two side margins of 36 need 1026 units, so on a canvas 1080
        // wide the two gaps are 27 each.
        ui.btnThemes = NavButton(bot, "btnThemes", "THEMES", GameIcons.Crown, Bottom, V(0, -40), Palette.HotPink);
        ui.btnModeJourney = NavButton(bot, "btnModeJourney", "JOURNEY", HomeIcons.House, BottomRight, V(-36, -40), Palette.Gold.Scale(0.95f));
    }

    /// <summary>
    /// The icon takes 14 to 94 of the 156 height and the label's box 94 to 144, so they meet
    /// without overlapping; a taller icon would run into the label.
    /// </summary>
    private static Button NavButton(SceneObject parent, string name, string label, string icon, Vector2 anchor, Vector2 position, Color color)
    {
        var button = Button(parent, name, "", anchor, position, V(318, 156), color);
        var o = button.SceneObject;
        PopupLayout.Icon(o, name + "Icon", icon, Top, V(0, 14), 80, Color.White);
        var text = Label(o, name + "Label", label, 40, Color.White, Bottom, V(0, -12), V(300, 50), weight: FontWeight.ExtraBold);
        text.Outline = color.Scale(0.55f);
        text.Shadow = true;
        return button;
    }

    /// <summary>
    /// Relies on the shared helper naming its icon after the button, then sets it to 0.6 of the
    /// button's size, so 124 gives 74.4.
    /// </summary>
    private static Button RoundButton(SceneObject parent, string name, string sprite, Vector2 anchor, Vector2 position, float size, Color color)
    {
        var button = PopupLayout.IconButton(parent, name, sprite, anchor, position, size, color);
        button.SceneObject.Find(name + "Icon")!.GetComponent<RectTransform>()!.SizeDelta = V(size * 0.6f, size * 0.6f);
        return button;
    }

    /// <summary>
    /// Makes a burst's starting point, its gem template and the CoinsMove that uses them. The
    /// payer's rect is read once, here, so it must already be in place and the start doesn't follow
    /// it later; the target is kept as a rect and measured at each burst.
    /// </summary>
    private static CoinsMove Coins(SceneObject parent, string name, RectTransform from, RectTransform to)
    {
        // The burst starts where the payer is, but in a group of its own: the payer may hide as it pays.
        var origin = Rect(parent, name);
        var fromRect = from.WorldRect;
        origin.Place(TopLeft, fromRect.Center, V(10, 10), pivot: Center);
        var template = Box(origin.SceneObject, name + "Gem", Center, V(0, 0), V(64, 64));
        template.SceneObject.AddComponent(new Image { Sprite = BuiltInSprites.Gem, Color = Palette.Sky, Shadow = true, RaycastTarget = false, PreserveAspect = true });
        // Hidden, as it only serves as the model that CoinsMove clones for the gems of a burst.
        template.SceneObject.SetActive(false);
        // The fields are set before the component is attached, since its Start prepares the first
        // ten gems from them.
        return origin.SceneObject.AddComponent(new CoinsMove { gbCoins = template.SceneObject, coinParent = origin, trsFn = to });
    }

    /// <summary>
    /// Builds the journey card with both its states. The open and locked groups fill the same card
    /// and their main texts share the spot at 460, so they would overlap if shown together;
    /// JourneyPanel is given both.
    /// </summary>
    private static void BuildJourneyPanel(SceneObject canvas, UIController ui)
    {
        var panel = Rect(canvas, "gbPanelModeJourney").Stretch().SceneObject;
        PopupLayout.Blocker(panel, "JourneyShade");
        var card = PopupLayout.Card(panel, "JourneyCard", V(0, -20), V(900, 940));
        var c = card.SceneObject;
        PopupLayout.Ribbon(c, "JourneyRibbon", "JOURNEY", 560, Palette.Orange);
        var art = Panel(c, "JourneyArt", Top, V(0, 120), V(300, 300), Palette.Gold, 150);
        art.GradientBottom = Palette.Orange;
        art.Outline = Color.White;
        art.OutlineWidth = 8;
        art.Shadow = true;
        art.RaycastTarget = false;
        PopupLayout.Icon(art.SceneObject, "JourneyHouse", HomeIcons.House, Center, V(0, -6), 180, Color.White);

        var open = Rect(c, "gbJourneyOpen").Stretch().SceneObject;
        var openText = Label(open, "txtJourneyOpen", "Decorate dream rooms with your tickets, chapter by chapter!", 46, Palette.Ink, Top, V(0, 460), V(780, 180), weight: FontWeight.SemiBold);
        openText.Wrap = true;
        var progress = Label(open, "txtJourneyProgress", "", 40, Palette.HotPink, Top, V(0, 630), V(780, 70), weight: FontWeight.ExtraBold);

        var locked = Rect(c, "gbJourneyLocked").Stretch().SceneObject;
        // Spans 330 to 440 against the art's 120 to 420, and sits 110 right of centre, so the lock
        // laps over the art's lower right edge.
        var lockedBadge = Panel(locked, "JourneyLockBadge", Top, V(110, 330), V(110, 110), Palette.Purple, 55);
        lockedBadge.Outline = Color.White;
        lockedBadge.OutlineWidth = 6;
        lockedBadge.RaycastTarget = false;
        PopupLayout.Icon(lockedBadge.SceneObject, "JourneyLock", HomeIcons.Lock, Center, V(0, 0), 64, Color.White);
        // The 5 is plain text here, not read from data, so it has to be kept in step with the
        // battle that opens the journey.
        var lockedText = Label(locked, "txtJourneyLocked", "Reach battle 5 to open the journey!", 46, Palette.Ink, Top, V(0, 460), V(780, 180), weight: FontWeight.SemiBold);
        lockedText.Wrap = true;

        var go = Button(c, "btnClaim", "LET'S GO!", Bottom, V(0, -70), V(560, 150), Palette.Green, null, 62);
        // No field carries this group on; code that needs it has to fetch it from the button's
        // object.
        go.SceneObject.AddComponent<CanvasGroup>();
        var close = PopupLayout.IconButton(c, "btnCloseJourney", BuiltInSprites.Cross, TopRight, V(30, -30), 110, Palette.Red);
        panel.SetActive(false);
        // Mind the order: gb1 is the locked group and gb2 the open one.
        panel.AddComponent(new JourneyPanel { btnClaim = go, btnClose = close, gb1 = locked, gb2 = open, txtProgress = progress });
        ui.gbPanelModeJourney = panel;
    }

    // The two themed collections, each in its own box with its own play button.
    private static void BuildThemesPanel(SceneObject canvas, UIController ui)
    {
        var panel = Rect(canvas, "gbPanelThemes").Stretch().SceneObject;
        PopupLayout.Blocker(panel, "ThemesShade");
        var card = PopupLayout.Card(panel, "ThemesCard", V(0, -10), V(940, 1260));
        var c = card.SceneObject;
        PopupLayout.Ribbon(c, "ThemesRibbon", "THEMES", 520, Palette.HotPink);
        // The first box spans 120 to 600 and the second 660 to 1140 of the card's 1260, which
        // leaves 60 between them and 120 below. Only the boxes and their buttons are made here; no
        // mode component is attached.
        ui.btnPlayCeleb = ThemeBox(c, "CelebModes", "Idol Collection", "Walk the stage with the stars", GameIcons.Crown, 120, Palette.Pink, "btnPlayCeleb");
        ui.btnPlayPrin = ThemeBox(c, "PrincessModes", "Princess Collection", "Gowns fit for a royal ball", HomeIcons.Tiara, 660, Palette.Purple, "btnPlayPrin");
        ui.btnCloseThemes = PopupLayout.IconButton(c, "btnCloseThemes", BuiltInSprites.Cross, TopRight, V(30, -30), 110, Palette.Red);
        ui.gbPanelThemes = panel;
        panel.SetActive(false);
    }

    /// <summary>
    /// Returns only the play button; the frame, picture and texts can be reached by name under the
    /// box. Of the 820 width, the frame ends at 36 + 250 = 286 and the texts run from 310 to 790.
    /// </summary>
    private static Button ThemeBox(SceneObject card, string name, string title, string line, string icon, float y, Color color, string playName)
    {
        var box = Panel(card, name, Top, V(0, y), V(820, 480), color, 48);
        box.GradientBottom = color.Scale(0.75f);
        box.Outline = Color.White;
        box.OutlineWidth = 6;
        box.Shadow = true;
        box.RaycastTarget = false;
        var b = box.SceneObject;
        var frame = Panel(b, "imgFrame", TopLeft, V(36, 40), V(250, 250), Color.White.WithAlpha(0.22f), 125);
        frame.Outline = Color.White;
        frame.OutlineWidth = 6;
        frame.RaycastTarget = false;
        var picture = Box(frame.SceneObject, "imgIcon", Center, V(0, 0), V(160, 160));
        picture.SceneObject.AddComponent(new Image { Sprite = icon, Color = Color.White, RaycastTarget = false, PreserveAspect = true });
        var heading = Label(b, "txtName", title, 50, Color.White, TopLeft, V(310, 70), V(480, 130), TextAlign.Left, FontWeight.ExtraBold);
        heading.Wrap = true;
        heading.Outline = color.Scale(0.5f);
        heading.Shadow = true;
        var sub = Label(b, "txtLine", line, 36, Color.White.WithAlpha(0.92f), TopLeft, V(310, 200), V(480, 90), TextAlign.Left, FontWeight.SemiBold);
        sub.Wrap = true;
        // The button's top lies at 480 - 36 - 130 = 314, just below the frame, which ends at 290.
        var play = Button(b, playName, "PLAY", Bottom, V(0, -36), V(520, 130), Palette.Green, null, 60);
        return play;
    }
}
