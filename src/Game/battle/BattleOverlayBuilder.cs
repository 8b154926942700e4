/*
 * Builds the battle screen's widget tree in code and wires it to the components that drive it.
 * Build creates a stretched root and lays the viewer badge, reaction rail, theme banner, choice
 * tray, comment stream and praise bubbles under it. References to what changes during play go
 * either to GamePlayManager or to the UIGamePlay on the root, and the choice cards also go out to
 * the caller. The panels, the bubbles and finally the root are left inactive, so whoever runs the
 * battle has to activate the root as well as the part it wants seen. Offsets grow rightwards and
 * downwards, so a negative y lifts a widget.
 */
using static RunwayRivals.Game.UiFactory;

namespace RunwayRivals.Game;

// The battle overlay: live counters, theme banner, the gates' choice panel, comments and bubbles.
public static class BattleOverlayBuilder
{
    /// <summary>
    /// ChoiceCard's spacing is worked out for three cards; changing this number alone would push
    /// the row off centre, and a fourth card would land outside the tray.
    /// </summary>
    public const int ChoiceButtons = 3;

    // Where the comments start rising, up from the screen's bottom edge.
    public const float CommentsAboveBottom = 980;

    /// <summary>
    /// Each entry becomes one bubble in CommentStream, in this order. Up to 22 letters a bubble
    /// grows with its line (118 + 22 * 19 = 536); from 23 on it stays at 540 and the label has to
    /// shrink the text.
    /// </summary>
    public static readonly string[] Comments =
    [
        "omg that look \u2665", "QUEEN!!", "where can I buy this?", "10/10 fit", "the walk tho",
        "obsessed", "serving looks", "she ate that", "runway ready", "so stylish!",
    ];

    /// <summary>
    /// Fills fields on the manager as well as returning the overlay, so the manager must exist
    /// first. BattleSceneBuilder.Build takes a list of cards like this one for its gates, which
    /// means the overlay has to be built before the 3D scene.
    /// </summary>
    public static UIGamePlay Build(SceneObject canvas, GamePlayManager manager, out List<SetUpItemBtn> cards)
    {
        var root = Rect(canvas, "uiGamePlay").Stretch().SceneObject;
        var overlay = root.AddComponent<UIGamePlay>();

        // Viewers, top left: the stream's live badge.
        var view = Panel(root, "gbView", TopLeft, V(30, 40), V(330, 90), Palette.Night.WithAlpha(0.55f), 45);
        view.RaycastTarget = false;
        var live = Panel(view.SceneObject, "LiveBadge", new Vector2(0, 0.5f), V(10, 0), V(110, 64), Palette.Red, 32);
        live.RaycastTarget = false;
        Label(live.SceneObject, "txtLive", "LIVE", 36, Color.White, Center, V(0, 0), V(110, 60), weight: FontWeight.ExtraBold);
        IconAt(view.SceneObject, "imgEye", GameIcons.Eye, new Vector2(0, 0.5f), V(135, 0), 52, Color.White);
        // The badge is filled from left to right: LIVE covers 10 to 120, the eye 135 to 187 and
        // this count 195 to 325 of the panel's 330. Widening one piece means moving those after
        // it.
        manager.txtViewer = Label(view.SceneObject, "txtViewer", "0", 44, Color.White, new Vector2(0, 0.5f), V(195, 0), V(130, 70), TextAlign.Left);
        view.SceneObject.SetActive(false);
        overlay.gbView = view.SceneObject;

        // Likes and shares, down the right side like a stream's reaction rail.
        var rail = Rect(root, "gblikeShare");
        rail.Place(new Vector2(1, 0.5f), V(-30, -60), V(150, 330));
        // The manager gets the pulse and the number separately, so a counter's text can change
        // without its icon moving.
        manager.skeLikeAnim = CounterButton(rail.SceneObject, "Like", "ui/heart", Palette.HotPink, 0, out var likeText);
        manager.txtLike = likeText;
        manager.skeShareAnim = CounterButton(rail.SceneObject, "Share", GameIcons.Share, Palette.Sky, 170, out var shareText);
        manager.txtShares = shareText;
        rail.SceneObject.SetActive(false);
        overlay.gblikeShare = rail.SceneObject;

        // Theme banner that drops in and flies away.
        // The title on top, the theme below it in a pill of its own with the level's icon, both centred.
        var theme = Panel(root, "gbTheme", Top, V(0, 260), V(800, 250), Palette.Cream, 56);
        theme.Shadow = true;
        theme.Outline = Palette.Pink;
        theme.OutlineWidth = 8;
        theme.RaycastTarget = false;
        manager.txtBattle = Label(theme.SceneObject, "txtBattleTitle", "BATTLE 1", 72, Palette.HotPink, Top, V(0, 24), V(720, 90), weight: FontWeight.ExtraBold);
        var themePill = Panel(theme.SceneObject, "ThemePill", Top, V(0, 128), V(640, 92), Palette.Purple, 46);
        themePill.GradientBottom = Palette.Purple.Scale(0.8f);
        themePill.RaycastTarget = false;
        manager.imgIcon = Box(themePill.SceneObject, "imgIcon", new Vector2(0, 0.5f), V(14, 0), V(72, 72)).SceneObject.AddComponent(new Image { Sprite = "ui/star", Color = Palette.Gold, RaycastTarget = false, PreserveAspect = true });
        // Shifted 30 right of centre to clear the icon: in the 640 wide pill the text spans 100 to
        // 600, while the icon ends at 86.
        manager.txtTheme = Label(themePill.SceneObject, "txtTheme", "", 50, Color.White, Center, V(30, 0), V(500, 80), weight: FontWeight.ExtraBold);
        theme.SceneObject.SetActive(false);
        overlay.gbTheme = theme.SceneObject;

        // An out argument must be a variable, so txtTopic on UIGamePlay has to stay a field; as a
        // property this would not compile.
        overlay.gbSelect = ChoicePanel(root, out cards, out overlay.txtTopic);

        manager.spwcmt = CommentStream(root);
        overlay.listcmt = ReactionBubbles(root);
        // Only the bubbles inside the comment stream are switched off, not its area, so the stream
        // becomes active together with the root, unlike the panels above, which need activating
        // one by one.
        root.SetActive(false);
        return overlay;
    }

    /// <summary>
    /// Despite the name nothing here can be pressed: the disc is a plain panel that ignores
    /// touches. The name argument is appended to btn, img and txt to name the three objects, and y
    /// is the disc's distance from the rail's top.
    /// </summary>
    private static IconPulse CounterButton(SceneObject rail, string name, string sprite, Color color, float y, out Text text)
    {
        var disc = Panel(rail, "btn" + name, Top, V(0, y), V(124, 124), Color.White.WithAlpha(0.92f), 62);
        disc.Shadow = true;
        disc.RaycastTarget = false;
        var icon = IconAt(disc.SceneObject, "img" + name, sprite, Center, V(0, 0), 76, color);
        // The count hangs on the rail rather than on the disc, 4 units below the disc's 124. For
        // Share, with y = 170, it starts at 298.
        text = Label(rail, "txt" + name, "0", 40, Color.White, Top, V(0, y + 128), V(150, 50));
        text.Outline = Palette.Ink;
        // The pulse sits on the icon's own object, not on the disc or the count.
        return icon.SceneObject.AddComponent<IconPulse>();
    }

    private static Image IconAt(SceneObject parent, string name, string sprite, Vector2 anchor, Vector2 at, float size, Color tint) =>
        Box(parent, name, anchor, at, V(size, size)).SceneObject.AddComponent(new Image { Sprite = sprite, Color = tint, RaycastTarget = false, PreserveAspect = true });

    /// <summary>
    /// Builds the tray with its countdown and cards, and hands back the full-screen panel that
    /// shows or hides them together.
    /// </summary>
    private static SceneObject ChoicePanel(SceneObject root, out List<SetUpItemBtn> cards, out Text topicText)
    {
        var panel = Rect(root, "gbSelect").Stretch().SceneObject;
        var dim = Fill(panel, "Dim", Palette.Night.WithAlpha(0.0f), Palette.Night.WithAlpha(0.55f));
        dim.RaycastTarget = false;
        // The tray covers 40 to 600 units above the bottom edge and its topic pill reaches 662,
        // which leaves the comments, starting at CommentsAboveBottom, well clear. Check that gap
        // when making the tray taller.
        var tray = Panel(panel, "ChoiceTray", Bottom, V(0, -40), V(1020, 560), Palette.Cream.WithAlpha(0.96f), 56);
        tray.Shadow = true;
        tray.Outline = Palette.Pink;
        tray.OutlineWidth = 6;
        Label(tray.SceneObject, "txtChoose", "PICK YOUR LOOK!", 52, Palette.HotPink, Top, V(0, 22), V(700, 70), weight: FontWeight.ExtraBold);

        // The level's theme rides on the tray's top edge, so the player judges each item against it.
        var topic = Panel(tray.SceneObject, "gbTopic", Top, V(0, -62), V(680, 76), Palette.Purple, 38);
        topic.Shadow = true;
        topic.Outline = Color.White;
        topic.OutlineWidth = 5;
        topic.RaycastTarget = false;
        topicText = Label(topic.SceneObject, "txtTopic", "", 40, Color.White, Center, V(0, 0), V(640, 64), weight: FontWeight.ExtraBold);

        var ringBack = Box(tray.SceneObject, "CountdownBack", TopRight, V(-30, 14), V(110, 110)).SceneObject.AddComponent(new Image { Sprite = "ui/circle", Color = Palette.Night.WithAlpha(0.15f), RaycastTarget = false });
        var ring = Rect(ringBack.SceneObject, "imgCountdown").Stretch(6, 6, 6, 6).SceneObject.AddComponent(new Image
        {
            Sprite = "ui/ring",
            Color = Palette.Orange,
            Fill = ImageFill.Radial,
            RaycastTarget = false,
        });
        // The component lives on the very panel it is given below, so deactivating that panel
        // deactivates the countdown too.
        var countdown = panel.AddComponent<selectCountdown>();

        countdown.imgCountdown = ring;
        countdown.panel = panel;
        IconAt(ringBack.SceneObject, "imgClock", GameIcons.Clock, Center, V(0, 0), 50, Palette.Ink);

        cards = new List<SetUpItemBtn>();
        for (int i = 0; i < ChoiceButtons; i++)
        {
            cards.Add(ChoiceCard(tray.SceneObject, i));
        }

        // Every card holds the same list, itself included, so one card can reach its neighbours.
        // It is also the instance the caller receives, not a copy, so a change made through one
        // holder is seen by all.
        foreach (var c in cards)
        {
            c.buttons = cards;
        }

        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Builds one card: the picture button, the WEAR button below it and the hidden hints. The
    /// SetUpItemBtn goes on the card itself, and its buttons field stays unset until ChoicePanel
    /// has made the whole row.
    /// </summary>
    private static SetUpItemBtn ChoiceCard(SceneObject tray, int i)
    {
        // Centres the row on the middle card: indices 0, 1 and 2 give -320, 0 and 320. With cards
        // 290 wide that leaves gaps of 30 and a row of 930 inside the 1020 tray.
        float x = (i - 1) * 320;
        var card = Box(tray, "Card" + i, Top, V(x, 120), V(290, 400)).SceneObject;
        // The gold ring of the card being tried on lies behind the card, so it frames the picture and
        // the name without washing them out.
        var touched = Panel(card, "gbTouched" + i, Top, V(0, -8), V(306, 316), Palette.Gold, 44);
        touched.Outline = Palette.Gold;
        touched.OutlineWidth = 10;
        touched.RaycastTarget = false;
        touched.SceneObject.SetActive(false);
        var cardButton = Button(card, "btnSelect" + i, "", Top, V(0, 0), V(290, 300), Color.White);
        // Relies on Button putting an Image on its own object; without one the next line would
        // throw.
        var face = cardButton.SceneObject.GetComponent<Image>()!;
        face.GradientBottom = Palette.Candy.WithAlpha(0.65f);
        face.Outline = Palette.Purple.WithAlpha(0.5f);

        var icon = Box(cardButton.SceneObject, "imge" + i, Center, V(0, -22), V(210, 210)).SceneObject.AddComponent(new Image { RaycastTarget = false, PreserveAspect = true });
        var itemName = Label(cardButton.SceneObject, "txtItem" + i, "", 32, Palette.Ink, Bottom, V(0, -10), V(270, 56), weight: FontWeight.ExtraBold);
        var hand = IconAt(cardButton.SceneObject, "gbHand" + i, GameIcons.Hand, BottomRight, V(-8, -64), 90, Color.White);
        hand.SceneObject.SetActive(false);
        var glow = Panel(cardButton.SceneObject, "gbEffect" + i, Center, V(0, 0), V(280, 290), Palette.Gold.WithAlpha(0.25f), 44);
        glow.RaycastTarget = false;
        glow.SceneObject.SetActive(false);

        // Starts 10 units below the 300 high picture and ends at 398, just inside the card's 400.
        var apply = Button(card, "btnApply" + i, "WEAR", Top, V(0, 310), V(250, 88), Palette.Green, null, 44);
        apply.SceneObject.SetActive(false);

        var b = card.AddComponent<SetUpItemBtn>();
        b.btnSelect = cardButton;
        b.btnApply = apply;
        b.imge = icon;
        b.txtItem = itemName;
        b.gbHand = hand.SceneObject;
        b.gbEffect = glow.SceneObject;
        b.gbTouched = touched.SceneObject;
        return b;
    }

    private static SpwCmtIngame CommentStream(SceneObject root)
    {
        var area = Rect(root, "CommentStream");
        // Clear of the choice tray and its theme pill below, and above the walkers' heads: a comment
        // rises over the arches, never across a face.
        area.Place(BottomLeft, V(30, -CommentsAboveBottom), V(600, 500));
        var stream = area.SceneObject.AddComponent<SpwCmtIngame>();
        var start = Rect(area.SceneObject, "startPoint");
        start.Place(BottomLeft, V(0, 0), V(10, 10), pivot: BottomLeft);
        stream.startPoint = start;
        // The index names the bubble and picks its avatar colour, so reordering Comments also
        // recolours them.
        foreach (var (text, i) in Comments.Select((t, i) => (t, i)))
        {
            // Each bubble as long as its line, like a stream's chat, rather than one long bar for all.
            float width = CommentWidth(text);
            var bubble = Panel(area.SceneObject, "cmt" + i, BottomLeft, V(0, 0), V(width, 76), Palette.Night.WithAlpha(0.45f), 38);
            bubble.RaycastTarget = false;
            // With the pivot in the corner, bubbles of different widths line up on their left
            // edge.
            bubble.Rect.Pivot = BottomLeft;
            var avatar = Box(bubble.SceneObject, "Avatar", new Vector2(0, 0.5f), V(10, 0), V(58, 58)).SceneObject.AddComponent(new Image { Sprite = "ui/circle", Color = AvatarColor(i), RaycastTarget = false });
            avatar.Rect.Pivot = new Vector2(0, 0.5f);
            // The text begins at 82, past the avatar's end at 68, and the 100 taken off the width
            // leaves 18 free at the right for the round end.
            Label(bubble.SceneObject, "Text", text, 34, Color.White, new Vector2(0, 0.5f), V(82, 0), V(width - 100, 60), TextAlign.Left, FontWeight.SemiBold).Rect.Pivot = new Vector2(0, 0.5f);
            bubble.SceneObject.AddComponent<CanvasGroup>();
            bubble.SceneObject.AddComponent<CmtIngame>();
            bubble.SceneObject.SetActive(false);
            stream.listcmnt.Add(bubble.SceneObject);
        }

        return stream;
    }

    // The avatar, the text at a generous 19 units a letter (the label shrinks a line that runs
    // longer), and the round end.
    public static float CommentWidth(string text) => Math.Clamp(118 + text.Length * 19, 240, 540);

    /// <summary>
    /// Colours repeat every five bubbles: index 7 leaves 2 and gets gold.
    /// </summary>
    private static Color AvatarColor(int i) => (i % 5) switch
    {
        0 => Palette.Pink,
        1 => Palette.Sky,
        2 => Palette.Gold,
        3 => Palette.Mint,
        _ => Palette.Purple,
    };

    // One bubble per line of praise, each knowing the rating it answers.
    private static List<unActiveGb> ReactionBubbles(SceneObject root)
    {
        var list = new List<unActiveGb>();
        foreach (var band in PraiseLines.Bands)
        {
            var tint = PraiseLines.Tint(band);
            foreach (var text in PraiseLines.For(band))
            {
                // All the bubbles lie on the same spot, so two active at once would cover each
                // other. Naming by list.Count keeps the numbers running on from one band to the
                // next.
                var bubble = Panel(root, "Reaction" + list.Count, Center, V(160, -330), V(400, 140), Color.White, 70);
                bubble.Shadow = true;
                bubble.Outline = tint;
                bubble.OutlineWidth = 8;
                bubble.RaycastTarget = false;
                var label = Label(bubble.SceneObject, "Text", text, 60, tint, Center, V(0, 0), V(380, 120), weight: FontWeight.ExtraBold);
                bubble.SceneObject.SetActive(false);
                var reaction = bubble.SceneObject.AddComponent<unActiveGb>();
                reaction.band = band;
                reaction.txtReaction = label;
                list.Add(reaction);
            }
        }

        return list;
    }
}
