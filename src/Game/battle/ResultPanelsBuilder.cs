/*
 * Creates the battle's score plates, finishing-move tray and win and lose panels in code, and
 * stores references to them in UIController, GamePlayManager and the panel components, through
 * which they can be filled, shown and hidden. Build runs the four builders in turn; BuildWinPanel
 * can also be called alone, as it needs only a canvas. The win and lose panels both start from
 * PanelShell, which returns a full-screen root and its card for the caller to fill. The plates,
 * the tray and both panels are left inactive. No state is kept here, so a second Build would add a
 * second set of objects and point the references at it.
 */
using static RunwayRivals.Game.UiFactory;

namespace RunwayRivals.Game;

// The show's score display, the finishing-move choice, and the win, lose and item-unlock panels.
public static class ResultPanelsBuilder
{
    public static void Build(SceneObject canvas, UIController ui, GamePlayManager manager)
    {
        BuildScoreDisplay(canvas, ui);
        // The tray is split between two owners: the controller goes to the manager here, while
        // BuildActionChoice itself stores the background to be shown or hidden in ui.chosebg.
        manager.choseAction = BuildActionChoice(canvas, ui);
        ui.winpanel = BuildWinPanel(canvas);
        ui.losePanel = BuildLosePanel(canvas);
    }

    private static void BuildScoreDisplay(SceneObject canvas, UIController ui)
    {
        // Nearly opaque: the gate's medallion stands right behind it in the close-ups and would
        // otherwise show through the name.
        var point = Panel(canvas, "gbPoint", Top, V(0, 156), V(560, 110), Palette.Night.WithAlpha(0.82f), 55);
        point.Outline = Color.White.WithAlpha(0.5f);
        point.OutlineWidth = 4;
        // The plates are display only, so they are taken out of touch handling and cannot swallow
        // a tap meant for something behind them.
        point.RaycastTarget = false;
        ui.txtName = Label(point.SceneObject, "txtName", "YOU", 56, Color.White, Center, V(0, 0), V(520, 90), weight: FontWeight.ExtraBold);
        point.SceneObject.SetActive(false);
        ui.gbPoint = point.SceneObject;

        var total = Panel(canvas, "gbPointTotal", Top, V(0, 284), V(260, 150), Palette.Gold, 40);
        total.Shadow = true;
        total.Outline = Color.White;
        total.OutlineWidth = 6;
        total.RaycastTarget = false;
        ui.txtPointTotal = Label(total.SceneObject, "txtPointTotal", "0", 96, Color.White, Center, V(0, 0), V(240, 130), weight: FontWeight.ExtraBold);
        ui.txtPointTotal.Outline = Palette.Orange.Scale(0.7f);
        total.SceneObject.SetActive(false);
        // The plate and its text are stored separately: one reference switches visibility, the
        // other changes the number, and the text can be set while the plate is still inactive.
        ui.gbPointTotal = total.SceneObject;
    }

    private static ChoseActionUI BuildActionChoice(SceneObject canvas, UIController ui)
    {
        // The choice controller lives from the scene's start: the rival's approach fills its offers
        // while the panel itself stays hidden.
        var holder = Rect(canvas, "ActionChoice").Stretch().SceneObject;
        var choice = holder.AddComponent<ChoseActionUI>();
        var bg = Rect(holder, "chosebg").Stretch().SceneObject;
        Fill(bg, "Dim", Palette.Night.WithAlpha(0), Palette.Night.WithAlpha(0.6f));
        var tray = Panel(bg, "ActionTray", Bottom, V(0, -60), V(1020, 520), Palette.Cream.WithAlpha(0.97f), 56);
        tray.Shadow = true;
        tray.Outline = Palette.Purple;
        tray.OutlineWidth = 6;
        Label(tray.SceneObject, "txtFinish", "FINISH THEM!", 60, Palette.Purple, Top, V(0, 24), V(700, 80), weight: FontWeight.ExtraBold);
        var ringBack = Box(tray.SceneObject, "ActionCountdown", TopRight, V(-30, 16), V(110, 110)).SceneObject.AddComponent(new Image { Sprite = "ui/circle", Color = Palette.Night.WithAlpha(0.15f), RaycastTarget = false });
        // The inset of 6 on each side leaves a 98-pixel ring inside the 110-pixel disc. Radial
        // fill lets the ring be drawn as a partial arc, which is how it can show time running out.
        choice.imgCountdown = Rect(ringBack.SceneObject, "imgActionCountdown").Stretch(6, 6, 6, 6).SceneObject.AddComponent(new Image { Sprite = "ui/ring", Color = Palette.Purple, Fill = ImageFill.Radial, RaycastTarget = false });
        // ToList makes a separate list, so changes to the controller's list do not reach
        // MoveIcons.Names.
        choice.ListSpr = MoveIcons.Names.ToList();
        for (int i = 0; i < 3; i++)
        {
            // Centres the three cards on the tray: i = 0, 1, 2 gives x = -320, 0, 320. With
            // 290-pixel cards that leaves gaps of 30 and a row 930 wide inside the 1020-pixel
            // tray; a fourth card would need a new step and offset.
            float x = (i - 1) * 320;
            var card = Box(tray.SceneObject, "Action" + i, Top, V(x, 130), V(290, 360)).SceneObject;
            // The chosen move's gold ring lies behind its card, framing the picture without fading it.
            var wear = Panel(card, "gbWear" + i, Top, V(0, -8), V(306, 266), Palette.Gold, 44);
            // The ring shows because its panel is 8 pixels larger than the choice button on each
            // side: 306 against 290 wide, 266 against 250 high, and raised by 8 to match.
            wear.Outline = Palette.Gold;
            wear.OutlineWidth = 10;
            wear.RaycastTarget = false;
            var choose = Button(card, "btnChoose" + i, "", Top, V(0, 0), V(290, 250), Color.White);
            // Relies on Button putting an Image on the same object; without one this line would
            // throw.
            choose.SceneObject.GetComponent<Image>()!.GradientBottom = Palette.Candy.WithAlpha(0.7f);
            // Icon and name start blank, because the move on offer is not known at build time;
            // both are reached later through the ChooseActionScp fields set below.
            var icon = Box(choose.SceneObject, "imgAction" + i, Center, V(0, -28), V(170, 170)).SceneObject.AddComponent(new Image { Color = Palette.Purple, RaycastTarget = false, PreserveAspect = true });
            var name = Label(choose.SceneObject, "txtAction" + i, "", 38, Palette.Ink, Bottom, V(0, -18), V(270, 50), weight: FontWeight.ExtraBold);
            var ads = Box(choose.SceneObject, "imgAds" + i, TopRight, V(-8, 8), V(84, 64)).SceneObject.AddComponent(new Image { Sprite = "ui/play", Color = Palette.Orange, RaycastTarget = false });
            // Picking and confirming are separate buttons. This one starts at 264, just below the
            // 250-pixel picture, and ends at 354, inside the 360-pixel card.
            var apply = Button(card, "btnAction" + i, "GO!", Top, V(0, 264), V(230, 90), Palette.Pink, null, 46);
            var offer = card.AddComponent<ChooseActionScp>();
            offer.btnChoose = choose;
            offer.btnApply = apply;
            offer.gbWear = wear.SceneObject;
            offer.img = icon;
            offer.imgAds = ads;
            offer.txtName = name;
            // Offers are appended in loop order, so an index into listChoose matches the number in
            // the object names and the card's place from left to right.
            choice.listChoose.Add(offer);
        }

        // Only the background is switched off. Deactivating the holder instead would take the
        // controller down with it.
        bg.SetActive(false);
        ui.chosebg = bg;
        return choice;
    }

    /// <summary>
    /// Shell with the standard card place and size, as used by the lose panel; the win panel passes
    /// its own because its buttons sit outside the card.
    /// </summary>
    private static (SceneObject Root, RectTransform Card) PanelShell(SceneObject canvas, string name, string title, Color titleColor, out Text titleText) =>
        PanelShell(canvas, name, title, titleColor, V(0, 20), V(940, 1320), out titleText);

    private static (SceneObject Root, RectTransform Card) PanelShell(SceneObject canvas, string name, string title, Color titleColor,
        Vector2 cardAt, Vector2 cardSize, out Text titleText)
    {
        var root = Rect(canvas, name).Stretch().SceneObject;
        root.AddComponent<CanvasGroup>();
        var entrance = root.AddComponent<PanelEntrance>();
        // The dim layer takes touches, unlike the decorations, so that taps beside the card do not
        // reach the controls underneath.
        Fill(root, "Dim", Palette.Night.WithAlpha(0.35f), Palette.Night.WithAlpha(0.75f)).RaycastTarget = true;
        var card = Panel(root, "Card", Center, cardAt, cardSize, Palette.Cream, 64);
        card.Shadow = true;
        card.Outline = Color.White;
        card.OutlineWidth = 8;
        // The entrance component is added to the root before the card exists, so its target has to
        // be filled in here.
        entrance.card = card.Rect;
        // The ribbon sticks out 50 pixels above the card and covers the card's first 100, so
        // callers must start their content below that: the win photo starts at 140 and the lose
        // scores at 150.
        var ribbon = Panel(card.SceneObject, "Ribbon", Top, V(0, -50), V(700, 150), titleColor, 75);
        ribbon.Shadow = true;
        ribbon.GradientBottom = titleColor.Scale(0.8f);
        titleText = Label(ribbon.SceneObject, "txtTitle", title, 84, Color.White, Center, V(0, 0), V(660, 130), weight: FontWeight.ExtraBold);
        titleText.Outline = titleColor.Scale(0.55f);
        // The root is hidden before the caller adds anything, so the content is built under an
        // inactive parent and the caller need not hide the panel itself.
        root.SetActive(false);
        return (root, card.Rect);
    }

    // The card holds what the battle earned (photo, name, stars, likes, the prize) and is whole from
    // its first frame; the prize buttons, which come a few seconds later, pop in beneath it rather
    // than into a hole left in the card. Its ribbon stays clear of the bonus stage's banner above.
    public static Winpanel BuildWinPanel(SceneObject canvas)
    {
        // The title text is discarded because the win panel keeps no reference to it; the lose
        // panel stores its own in txtTitle.
        var (root, card) = PanelShell(canvas, "winpanel", "YOU WIN!", Palette.Pink, V(0, -120), V(940, 1060), out _);
        var c = card.SceneObject;
        var panel = root.AddComponent<Winpanel>();
        // Card content is stacked by fixed offsets: photo 140 to 660, name 676 to 756, pills 776
        // to 872, prize 900 to 1010, in a card 1060 high. Making one taller means moving those
        // below it.
        var frame = Panel(c, "gbImg", Top, V(0, 140), V(520, 520), Color.White, 40);
        frame.Shadow = true;
        frame.Outline = Palette.Gold;
        frame.OutlineWidth = 10;
        panel.gbImg = frame.SceneObject;
        panel.imgPlayer = Rect(frame.SceneObject, "imgPlayer").Stretch(16, 16, 16, 16).SceneObject.AddComponent(new Image { Color = Color.White, CornerRadius = 28, RaycastTarget = false });
        panel.txtname = Label(c, "txtname", "YOU", 64, Palette.HotPink, Top, V(0, 676), V(800, 80), weight: FontWeight.ExtraBold);

        // Stars and likes side by side, the pair centred with a gap between the pills.
        var stars = StatPill(c, "StarsRow", -205, 270, "imgStar", "ui/star", Palette.Gold, Palette.Gold.WithAlpha(0.25f));
        // The shift of 36 keeps the number clear of the icon. In this 270-wide pill the icon ends
        // at 14 + 72 = 86 and the label starts at 135 + 36 - 85 = 86; the 400-wide likes pill
        // comes out the same with its 300-wide label.
        panel.txtStar = Label(stars.SceneObject, "txtStar", "0", 54, Palette.Ink, Center, V(36, 0), V(170, 76), weight: FontWeight.ExtraBold);
        var likes = StatPill(c, "LikesRow", 150, 400, "imgLike", "ui/heart", Palette.HotPink, Palette.Pink.WithAlpha(0.18f));
        panel.txtLike = Label(likes.SceneObject, "txtLike", Winpanel.LikesText(0), 50, Palette.Ink, Center, V(36, 0), V(300, 76), weight: FontWeight.ExtraBold);
        // An empty box with no image, which only marks a position at the centre of the likes pill.
        panel.gbPar = Box(likes.SceneObject, "gbPar", Center, V(0, 0), V(10, 10)).SceneObject;

        // The prize, large: the reason to tap one of the buttons below.
        var gemPill = Panel(c, "txtGem", Top, V(0, 900), V(360, 110), Palette.Sky.WithAlpha(0.22f), 55);
        gemPill.Outline = Palette.Sky;
        gemPill.OutlineWidth = 5;
        gemPill.RaycastTarget = false;
        Box(gemPill.SceneObject, "imgGemPrize", new Vector2(0, 0.5f), V(20, 0), V(84, 84)).SceneObject.AddComponent(new Image { Sprite = "ui/gem", Color = Palette.Sky, RaycastTarget = false, PreserveAspect = true });
        panel.txtGem = Label(gemPill.SceneObject, "txtGemAmount", "0", 70, Palette.Sky.Scale(0.6f), Center, V(40, 0), V(230, 96), weight: FontWeight.ExtraBold);
        // The pill has its own inactive flag, so activating the panel's root does not reveal it.
        // The panel is given only the label inside, so code showing the prize has to get from that
        // label to the pill.
        gemPill.SceneObject.SetActive(false);

        // Caption and buttons are children of the root, not of the card, so their offsets count
        // from the top of the root and the card's size does not affect them.
        var caption = Label(root, "gbText", "Claim your prize!", 52, Color.White, Top, V(0, 1398), V(800, 70), weight: FontWeight.ExtraBold);
        caption.Outline = Palette.DeepPurple;
        panel.gbText = caption.SceneObject;
        panel.gbText.SetActive(false);

        var multi = Button(root, "btnget_Diamon", "", Top, V(0, 1484), V(620, 136), Palette.Green, null);
        Box(multi.SceneObject, "imgPlay", new Vector2(0, 0.5f), V(34, 0), V(80, 60)).SceneObject.AddComponent(new Image { Sprite = "ui/play", Color = Color.White, RaycastTarget = false });
        panel.txtXgem = Label(multi.SceneObject, "txtXgem", "0", 62, Color.White, Center, V(10, 0), V(300, 100), weight: FontWeight.ExtraBold);
        panel.txtXgem.Outline = Palette.Green.Scale(0.55f);
        Box(multi.SceneObject, "imgGemX", new Vector2(1, 0.5f), V(-44, 0), V(76, 76)).SceneObject.AddComponent(new Image { Sprite = "ui/gem", Color = Color.White, RaycastTarget = false, PreserveAspect = true });
        panel.btnget_Diamon = multi;
        // Each prize button is stored twice, as a Button for its clicks and as an object for its
        // visibility, and starts hidden so that it can be revealed on its own.
        panel.gbBtn1 = multi.SceneObject;
        multi.SceneObject.SetActive(false);

        var plain = Button(root, "btnNothanks", "NO, THANKS", Top, V(0, 1646), V(420, 96), Palette.Purple.WithAlpha(0.85f), null, 40);
        panel.btnNothanks = plain;
        panel.gbBnt2 = plain.SceneObject;
        plain.SceneObject.SetActive(false);
        frame.SceneObject.SetActive(false);
        return panel;
    }

    private static Image StatPill(SceneObject card, string name, float x, float width, string iconName, string sprite, Color tint, Color fill)
    {
        // Height and vertical place are fixed here, so pills built by this method line up in one
        // row; callers choose just the x and the width.
        var pill = Panel(card, name, Top, V(x, 776), V(width, 96), fill, 48);
        pill.RaycastTarget = false;
        Box(pill.SceneObject, iconName, new Vector2(0, 0.5f), V(14, 0), V(72, 72)).SceneObject.AddComponent(new Image { Sprite = sprite, Color = tint, RaycastTarget = false, PreserveAspect = true });
        return pill;
    }

    private static LosePanel BuildLosePanel(SceneObject canvas)
    {
        var (root, card) = PanelShell(canvas, "losePanel", "SO CLOSE!", Palette.Purple, out var title);
        var c = card.SceneObject;
        var panel = root.AddComponent<LosePanel>();
        panel.txtTitle = title;

        // Both totals side by side, the rival's in her winning gold.
        (panel.txtNamePlayer, panel.txtScorePlayer) = ScorePill(c, "Player", -215, Palette.Purple);
        (panel.txtNameBoss, panel.txtScoreBoss) = ScorePill(c, "Boss", 215, Palette.Orange);
        // The pills' inner edges lie at -45 and 45, so this 110-pixel badge overlaps each by 10.
        // It is created after them in order to be drawn on top.
        var vs = Panel(c, "imgVs", Top, V(0, 215), V(110, 110), Palette.HotPink, 55);
        vs.Outline = Color.White;
        vs.OutlineWidth = 6;
        vs.RaycastTarget = false;
        Label(vs.SceneObject, "txtVs", "VS", 46, Color.White, Center, V(0, 0), V(100, 80), weight: FontWeight.ExtraBold);

        panel.txtLose = Label(c, "txtLose", "The judges loved your rival's look a little more.", 48, Palette.Ink, Top, V(0, 440), V(800, 200), weight: FontWeight.SemiBold);
        panel.txtLose.Wrap = true;
        Box(c, "imgBroken", Top, V(0, 670), V(220, 220)).SceneObject.AddComponent(new Image { Sprite = GameIcons.BrokenHeart, Color = Palette.Candy, RaycastTarget = false, PreserveAspect = true });

        // This group and gbBtnCeleb put their buttons in the same places, at 960 and 1130 with
        // equal sizes, so just one group should be active at a time. Neither is switched off here;
        // the panel gets both objects to choose between.
        var normal = Rect(c, "gbBtnNoCeleb").Stretch().SceneObject;
        panel.btnTry = Button(normal, "btnTry", "TRY AGAIN", Top, V(0, 960), V(620, 140), Palette.Pink, null, 56);
        var skip = Button(normal, "btnSkiplevel", "SKIP LEVEL", Top, V(0, 1130), V(520, 110), Palette.Green, null, 46);
        Box(skip.SceneObject, "imgPlay", new Vector2(0, 0.5f), V(26, 0), V(64, 48)).SceneObject.AddComponent(new Image { Sprite = "ui/play", Color = Color.White, RaycastTarget = false });
        panel.btnSkiplevel = skip;
        panel.gbBtnNoCeleb = normal;

        var celeb = Rect(c, "gbBtnCeleb").Stretch().SceneObject;
        var restart = Button(celeb, "btnRestart", "RESTART", Top, V(0, 960), V(620, 140), Palette.Green, null, 56);
        Box(restart.SceneObject, "imgPlay", new Vector2(0, 0.5f), V(30, 0), V(70, 52)).SceneObject.AddComponent(new Image { Sprite = "ui/play", Color = Color.White, RaycastTarget = false });
        panel.btnRestart = restart;
        panel.btnNext = Button(celeb, "btnNext", "NEXT", Top, V(0, 1130), V(520, 110), Palette.Purple, null, 46);
        panel.gbBtnCeleb = celeb;
        return panel;
    }

    /// <summary>
    /// The who suffix keeps the object names of the two sides apart, such as txtScorePlayer and
    /// txtScoreBoss. The texts are returned as a pair for the caller to assign, and the name stays
    /// empty until it is set.
    /// </summary>
    private static (Text Name, Text Score) ScorePill(SceneObject card, string who, float x, Color color)
    {
        var pill = Panel(card, "gbScore" + who, Top, V(x, 150), V(340, 230), color.WithAlpha(0.14f), 44);
        pill.Outline = color;
        pill.OutlineWidth = 6;
        pill.RaycastTarget = false;
        var name = Label(pill.SceneObject, "txtName" + who, "", 40, color.Scale(0.8f), Top, V(0, 16), V(300, 60), weight: FontWeight.ExtraBold);
        var score = Label(pill.SceneObject, "txtScore" + who, "0", 110, color, Top, V(0, 76), V(300, 130), weight: FontWeight.ExtraBold);
        score.Outline = Color.White;
        return (name, score);
    }
}
