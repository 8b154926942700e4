/*
 * Builds the ranking scene's screen layer and hands its parts over through fields. Build registers
 * the badge and ray shapes, then makes the intro canvas, the tier bar and the result panel and
 * stores them on ManagerRanking, while RankingScpr and panelNextRank receive the pieces they
 * drive. The saved tier is read from DataUserIngame, which RankingSceneBuilder adds to the scene
 * beforehand. Locks, glows and tier pictures are added to their lists in tier order, so a position
 * in a list equals the tier; keep that when adding or reordering any.
 */
using RunwayRivals.Engine.Rendering;
using RunwayRivals.Engine.Tweening;
using static RunwayRivals.Game.UiFactory;

namespace RunwayRivals.Game;

// The ranking scene's screens: the first visit's intro, the progress bar with a medal per tier
// along the top, and the result panel that pays the tickets.
public static class RankingUiBuilder
{
    /// <summary>
    /// The key ties the shape registered in Build to the glows of the bar and the rays of the
    /// result card.
    /// </summary>
    public const string RaysSprite = "ranking/rays";
    /// <summary>
    /// The fill and the medal positions both use this width, so they stay on one scale; the track
    /// is 20 wider, which leaves 10 free at each end.
    /// </summary>
    private const float BarWidth = 860;

    public static void Build(Scene scene, ManagerRanking manager)
    {
        TierBadges.Register();
        SpriteLibrary.Shared.RegisterShape(RaysSprite, Rays, 192);
        manager.canvas1 = Intro(scene, manager);
        var canvas = Canvas(scene, "canvas2", 1);
        manager.canvas2 = canvas;
        manager.gbrank = Bar(canvas, DataUserIngame.gameData.typeRank);
        manager.panelNext = ResultPanel(canvas, manager);
        // Both canvases are built whole and only the intro is switched off here, so the bar shows
        // until canvas1 is activated. The result panel has already hidden itself.
        manager.canvas1.SetActive(false);
    }

    private static SceneObject Intro(Scene scene, ManagerRanking manager)
    {
        var canvas = Canvas(scene, "canvas1", 2);
        var panel = Rect(canvas, "gbPanelJoinEvent").Stretch().SceneObject;
        manager.gbPanelJoinEvent = panel;
        var shade = Fill(panel, "IntroShade", Color.Hex("#2A0F5C").WithAlpha(0.0f), Color.Hex("#2A0F5C").WithAlpha(0.7f));
        shade.RaycastTarget = false;
        var card = PopupLayout.Card(panel, "IntroCard", V(0, 380), V(920, 860));
        PopupLayout.Ribbon(card.SceneObject, "IntroRibbon", "RANKING", 620, Palette.HotPink);
        var title = Label(card.SceneObject, "txtIntroTitle", "CLIMB THE LADDER!", 72, Palette.Purple, Top, V(0, 150), V(860, 100), weight: FontWeight.ExtraBold);
        title.Shadow = false;
        var body = Label(card.SceneObject, "txtIntroBody", "Every star you win moves you one place up the ladder of 500. Every 20 places climbed pay you a ticket!",
            42, Palette.Ink, Top, V(0, 262), V(800, 200), weight: FontWeight.SemiBold);
        body.Wrap = true;
        // Tier 0 has no checkpoint to win, so the row starts at 1: five medals at x -300, -150, 0,
        // 150 and 300, centred on the card.
        for (int tier = 1; tier < RankingLadder.Tiers; tier++)
        {
            TierBadges.Medal(card.SceneObject, "IntroMedal" + tier, tier, Top, V(-300 + (tier - 1) * 150, 470), 118);
        }

        manager.btnEvent = Button(card.SceneObject, "btnEvent", "START", Bottom, V(0, -44), V(520, 150), Palette.Green, null, 64);
        Pulse(manager.btnEvent.SceneObject);
        return canvas;
    }

    // The bar across the top: the tier medals sit where their checkpoints lie on it, each under a
    // lock until its tier is reached.
    private static SceneObject Bar(SceneObject canvas, int tier)
    {
        var header = Panel(canvas, "RankHeader", Top, V(0, 40), V(1000, 250), Color.White.WithAlpha(0.9f), 56);
        header.Shadow = true;
        header.Outline = Palette.Candy;
        header.OutlineWidth = 6;
        header.RaycastTarget = false;
        var title = Label(header.SceneObject, "txtRankHeader", "RANKING  TOP 500", 50, Palette.HotPink, Top, V(0, 18), V(900, 70), weight: FontWeight.ExtraBold);
        title.Shadow = false;

        var track = Panel(header.SceneObject, "BarTrack", Top, V(0, 150), V(BarWidth + 20, 56), Color.Hex("#E9DDF5"), 28);
        track.RaycastTarget = false;
        // Starts empty; RankingScpr.Start sets the amount from the saved place, so place 150 gives
        // 150 / 500 = 0.3 of the width.
        var fill = Box(track.SceneObject, "imgFill", Center, V(0, 0), V(BarWidth, 40)).SceneObject.AddComponent(new Image
        {
            Color = Palette.Pink, GradientBottom = Palette.HotPink, CornerRadius = 20, Fill = ImageFill.Horizontal, FillAmount = 0, RaycastTarget = false,
        });
        var bar = track.SceneObject.AddComponent<RankingScpr>();
        bar.imgFill = fill;
        for (int k = 0; k < RankingLadder.Tiers; k++)
        {
            // Tier k's checkpoint closes the k-th block of 100 out of 500, so its medal lies k
            // fifths along the bar: -430 for tier 0, -258 for tier 1, 430 for the top. The
            // division is in floats because BarWidth is one.
            float x = -BarWidth / 2 + BarWidth * k / (RankingLadder.Tiers - 1);
            var glow = PopupLayout.Decor(track.SceneObject, "TierEffect" + k, Center, V(x, 0), V(170, 170), TierLooks.ColorOf(k).WithAlpha(0.85f), 0, RaysSprite);
            glow.SceneObject.AddComponent<UiSpin>().degreesPerSecond = 45;
            // Hidden until RankingScpr.UpdateFill switches on the glow of the current tier. That
            // method skips tier 0, but the glow is still made so that the list index stays equal
            // to the tier.
            glow.SceneObject.SetActive(false);
            bar.listeffect.Add(glow.SceneObject);
            // The starting tier is drawn smaller than those to be won; the lock below repeats the
            // same sizes so that it covers the medal exactly.
            TierBadges.Medal(track.SceneObject, "TierMedal" + k, k, Center, V(x, 0), k == 0 ? 84 : 104);
            // The lock over a tier not reached yet.
            var locked = Panel(track.SceneObject, "TierLock" + k, Center, V(x, 0), V(k == 0 ? 84 : 104, k == 0 ? 84 : 104), Color.Hex("#8C7BA8"), 52);
            locked.GradientBottom = Color.Hex("#5E4F78");
            locked.Outline = Color.White;
            locked.OutlineWidth = 5;
            locked.RaycastTarget = false;
            PopupLayout.Icon(locked.SceneObject, "TierLockIcon" + k, HomeIcons.Lock, Center, V(0, 0), 50, Color.White);
            // RankingScpr.HideReached switches off entries 0 up to the saved tier, so with tier 2
            // the first three locks go and the last three stay.
            bar.listImg.Add(locked.SceneObject);
        }

        return header.SceneObject;
    }

    private static panelNextRank ResultPanel(SceneObject canvas, ManagerRanking manager)
    {
        HomeIcons.Register();
        var root = Rect(canvas, "panelNext").Stretch().SceneObject;
        var panel = root.AddComponent<panelNextRank>();
        PopupLayout.Blocker(root, "PanelShade", Color.Hex("#2A0F5C").WithAlpha(0.35f));

        var pill = Panel(root, "TicketBar", TopLeft, V(60, 330), V(318, 104), Color.White.WithAlpha(0.96f), 52);
        pill.Shadow = true;
        pill.Outline = Palette.Gold;
        pill.OutlineWidth = 5;
        pill.RaycastTarget = false;
        var disc = Panel(pill.SceneObject, "TicketBarDisc", new Vector2(0, 0.5f), V(-14, 0), V(124, 124), Color.White, 62);
        disc.Outline = Palette.Gold;
        disc.OutlineWidth = 6;
        disc.RaycastTarget = false;
        var icon = PopupLayout.Icon(disc.SceneObject, "TicketBarIcon", BuiltInSprites.Ticket, Center, V(0, 2), 80, Palette.Gold);
        // The panel gets the icon's own transform rather than the bar's, so a position read from
        // it is that of the ticket picture.
        panel.transformFN = icon.SceneObject.GetComponent<RectTransform>();
        panel.txtTicket = Label(pill.SceneObject, "txtTicket", "0", 56, Palette.Ink, Center, V(48, 0), V(200, 86), weight: FontWeight.ExtraBold);

        var card = PopupLayout.Card(root, "ResultCard", V(0, 260), V(900, 1060));
        panel.txtTitle = PopupLayout.Ribbon(card.SceneObject, "ResultRibbon", "NEW RANK", 600, Palette.HotPink);
        // Centred on the medal, so the rays turn about it.
        var rays = PopupLayout.Decor(card.SceneObject, "gbEffect", Center, V(0, -250), V(470, 470), Palette.Gold.WithAlpha(0.6f), 0, RaysSprite);
        rays.SceneObject.AddComponent<UiSpin>().degreesPerSecond = 25;
        panel.gbEffect = rays.SceneObject;
        // One full-card holder per tier carries both medal and name, so switching on a single
        // entry of images shows the two together. All start hidden, and the entry's index is the
        // tier.
        for (int tier = 0; tier < RankingLadder.Tiers; tier++)
        {
            var image = Rect(card.SceneObject, "TierImage" + tier).Stretch().SceneObject;
            // The medal reaches from 120 to 440 below the card's top, centre 280. The card is 1060
            // high with its middle at 530, which is why the rays above sit at -250; move one and
            // the other must follow.
            TierBadges.Medal(image, "TierPicture" + tier, tier, Top, V(0, 120), 320);
            var name = Label(image, "txtTier" + tier, TierLooks.Name(tier), 64, TierLooks.ColorOf(tier).Scale(0.8f), Top, V(0, 452), V(800, 90), weight: FontWeight.ExtraBold);
            name.Shadow = false;
            image.SetActive(false);
            panel.images.Add(image);
        }

        // The text is only a starting value, as are the zeros in the ticket labels.
        panel.txtRank = Label(card.SceneObject, "txtRankPlace", "#500", 56, Palette.Ink, Top, V(0, 542), V(800, 76), weight: FontWeight.ExtraBold);
        var collect = Panel(card.SceneObject, "CollectRow", Top, V(0, 636), V(560, 110), Palette.Gold, 55);
        collect.GradientBottom = Palette.Orange;
        collect.Outline = Color.White;
        collect.OutlineWidth = 5;
        collect.RaycastTarget = false;
        PopupLayout.Icon(collect.SceneObject, "CollectTicket", BuiltInSprites.Ticket, new Vector2(0, 0.5f), V(60, 0), 76, Color.White);
        panel.txtCollectTicket = Label(collect.SceneObject, "txtCollectTicket", "COLLECT  0", 54, Color.White, Center, V(40, 0), V(440, 96), weight: FontWeight.ExtraBold);
        panel.txtCollectTicket.Outline = Palette.Orange.Scale(0.6f);

        // A small box in the middle of the collect row: 686 + 5 and 636 + 55 both come to 691.
        var coins = Box(card.SceneObject, "coinParent", Top, V(0, 686), V(10, 10));
        manager.coinParent = coins;
        manager.PfTicket = TicketIcon(card.SceneObject);

        // The caption is left empty because the play icon, the amount and the ticket are added as
        // children of the button.
        panel.btnX2 = Button(card.SceneObject, "btnX2", "", Bottom, V(0, -138), V(560, 140), Palette.Green);
        var play = PopupLayout.Icon(panel.btnX2.SceneObject, "btnX2Play", BuiltInSprites.Play, new Vector2(0, 0.5f), V(70, 0), 60, Color.White);
        play.RaycastTarget = false;
        panel.txtX2ticket = Label(panel.btnX2.SceneObject, "txtX2ticket", "+0", 60, Color.White, Center, V(10, 0), V(240, 110), weight: FontWeight.ExtraBold);
        panel.txtX2ticket.Outline = Palette.Green.Scale(0.5f);
        PopupLayout.Icon(panel.btnX2.SceneObject, "btnX2Ticket", BuiltInSprites.Ticket, new Vector2(1, 0.5f), V(-80, 0), 70, Color.White);
        Pulse(panel.btnX2.SceneObject);

        panel.btnNothanks = Button(card.SceneObject, "btnNothanks", "No thanks", Bottom, V(0, -30), V(360, 88), Color.Hex("#B9A7D6"), null, 40);
        // NEXT takes up the same space at the foot of the card as the two buttons before it, so it
        // must not be shown together with them. All three begin hidden.
        panel.nextRankButton = Button(card.SceneObject, "btnNextRank", "NEXT", Bottom, V(0, -100), V(480, 150), Palette.Pink, null, 64);
        panel.btnX2.SceneObject.SetActive(false);
        panel.btnNothanks.SceneObject.SetActive(false);
        panel.nextRankButton.SceneObject.SetActive(false);
        // Hidden last, once the whole panel is assembled; activating the root brings up shade,
        // ticket bar and card together.
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The ticket kept in PfTicket is inactive, so a copy made from it may need switching on before
    /// it shows.
    /// </summary>
    private static SceneObject TicketIcon(SceneObject parent)
    {
        var rt = Box(parent, "PfTicket", Center, V(0, 0), V(96, 96));
        rt.SceneObject.AddComponent(new Image { Sprite = BuiltInSprites.Ticket, Color = Palette.Gold, RaycastTarget = false, PreserveAspect = true, Shadow = true });
        rt.SceneObject.SetActive(false);
        return rt.SceneObject;
    }

    /// <summary>
    /// Swells by 6 percent in 0.6 s and shrinks back in the next 0.6 s, with -1 repeating it
    /// without end.
    /// </summary>
    private static void Pulse(SceneObject o) =>
        o.Transform.ScaleTo(new Vector3(1.06f, 1.06f, 1), 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

    // Twelve soft rays from the centre.
    private static float Rays(Vector2 p)
    {
        // The point comes in shares of the picture, so the middle is (0.5, 0.5) and r is 0.5 at
        // the middle of an edge.
        var d = p - new Vector2(0.5f, 0.5f);
        float r = d.Length();
        float a = MathF.Atan2(d.Y, d.X);
        // The absolute sine of six times the angle peaks twelve times a turn, once every 30
        // degrees. Taking off 0.55 leaves it positive for about 19 of those 30 degrees, the width
        // of a ray.
        float ray = MathF.Abs(MathF.Sin(a * 6)) - 0.55f;
        // Below zero is inside a ray. The largest of the three terms wins, so a point must lie
        // within a ray's angle, within 0.48 of the centre and beyond 0.08 from it. At 15 degrees
        // and r 0.3 the terms are -0.11, -0.18 and -0.22, so it is inside; at 0 degrees the first
        // is 0.14, so it is outside.
        return MathF.Max(MathF.Max(-ray * 0.25f, r - 0.48f), 0.08f - r);
    }
}
