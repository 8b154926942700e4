/*
 * Builds the journey's interface as scene objects and hands each part later code needs to a field
 * of the controller or component passed around. The canvas-wide pieces (top bar, bottom bar,
 * popups) fill one shared controller, while each chapter gets its own button set, returned with a
 * choice panel already linked to it. Everything is created with starting values such as "0", "0%"
 * or empty text, and whatever should not show at first is deactivated as it is built. Nothing here
 * subscribes to clicks, reads the ticket balance or fills in prices. Positions assume a canvas
 * 1080 units wide, with y growing downward, so parts anchored to the bottom use negative y to move
 * up.
 */
using RunwayRivals.Engine.Rendering;
using RunwayRivals.Engine.Tweening;
using static RunwayRivals.Game.UiFactory;

namespace RunwayRivals.Game;

// The journey's screens in code: the chapter bar, the progress and action row, the chapter's
// claim and slot buttons, and the popups (hint, notice, choice, photo, album).
public static class JourneyUiBuilder
{
    /// <summary>
    /// Used for the ticket balance pill only. The price tag on the APPLY button spells out the same
    /// 95% white itself, so a change here does not reach it.
    /// </summary>
    private static readonly Color Pill = Color.White.WithAlpha(0.95f);

    /// <summary>
    /// Fills the controller's home button, chapter, room and ticket texts, the ticket video button
    /// and the two objects used for flying tickets. The texts hold starting values until other code
    /// writes them.
    /// </summary>
    public static void TopBar(SceneObject canvas, JourneyUIControlller ui)
    {
        var top = Rect(canvas, "TopBar").Stretch().SceneObject;
        var band = Panel(top, "ChapterBand", Top, V(0, 0), V(1080, 250), Palette.Purple, 0);
        band.GradientBottom = Palette.DeepPurple;
        // Decoration opts out of pointer hits throughout these builders, so a tap on it is not
        // swallowed before it reaches something meant to be pressed.
        band.RaycastTarget = false;
        // The band is 250 high and this strip covers 246 to 256, so it overlaps the band's last 4
        // units and leaves no gap at the seam.
        PopupLayout.Decor(top, "ChapterBandEdge", Top, V(0, 246), V(1080, 10), Palette.Candy);

        ui.btnBackHome = PopupLayout.IconButton(top, "btnBackHome", HomeIcons.House, TopLeft, V(30, 50), 130, Palette.Pink);

        var chapter = Label(top, "txtChapter", "CHAPTER 1", 76, Color.White, Top, V(0, 34), V(560, 100), weight: FontWeight.ExtraBold);
        chapter.Outline = Palette.Night;
        chapter.OutlineWidth = 6;
        chapter.Shadow = true;
        ui.txtChapter = chapter;
        var tag = Panel(top, "RoomTag", Top, V(0, 140), V(470, 74), Palette.HotPink, 37);
        tag.Outline = Color.White;
        tag.OutlineWidth = 5;
        tag.Shadow = true;
        tag.RaycastTarget = false;
        ui.txtRoom = Label(tag.SceneObject, "txtRoom", "", 42, Color.White, Center, V(0, 0), V(440, 64), weight: FontWeight.ExtraBold);

        var pill = Panel(top, "TicketBar", TopRight, V(-30, 54), V(250, 104), Pill, 52);
        pill.Shadow = true;
        pill.Outline = Palette.Gold;
        pill.OutlineWidth = 5;
        pill.RaycastTarget = false;
        // Anchored to the pill's left middle and pushed 18 units out, so the disc overhangs the
        // end. At 112 against the pill's 104 it also stands 4 units proud above and below, and a
        // radius of 56, half its size, makes it round.
        var disc = Panel(pill.SceneObject, "TicketDisc", new Vector2(0, 0.5f), V(-18, 0), V(112, 112), Color.White, 56);
        disc.Outline = Palette.Gold;
        disc.OutlineWidth = 6;
        disc.RaycastTarget = false;
        PopupLayout.Icon(disc.SceneObject, "TicketIcon", BuiltInSprites.Ticket, Center, V(0, 0), 74, Palette.Orange);
        // Moved 40 right of centre to make room for the disc: the disc ends 94 units into the pill
        // and this 150-wide box starts at 90.
        ui.txtprice = Label(pill.SceneObject, "txtprice", "0", 56, Palette.Ink, Center, V(40, 0), V(150, 86), weight: FontWeight.ExtraBold);

        // The ticket video, offered while the room holds something the balance cannot pay.
        var watch = Button(top, "btnWatchTicket", "", TopRight, V(-40, 168), V(230, 84), Palette.Orange);
        PopupLayout.Icon(watch.SceneObject, "WatchPlay", BuiltInSprites.Play, new Vector2(0, 0.5f), V(22, 0), 44, Color.White);
        var plus = Label(watch.SceneObject, "txtWatchTicket", "+5", 46, Color.White, Center, V(10, -2), V(100, 70), weight: FontWeight.ExtraBold);
        plus.Outline = Palette.Orange.Scale(0.55f);
        PopupLayout.Icon(watch.SceneObject, "WatchTicketIcon", BuiltInSprites.Ticket, new Vector2(1, 0.5f), V(-22, 0), 48, Color.White);
        // Starts hidden. The condition for offering it is not checked here, so other code has to
        // switch it on.
        watch.SceneObject.SetActive(false);
        ui.btnWatchTicket = watch;

        // Where paid tickets fly from: the balance.
        var coins = Box(top, "coinParent", TopRight, V(-190, 106), V(10, 10));
        // With a centred pivot the tiny box marks a point rather than a corner. Its y of 106 is
        // the pill's vertical middle, 54 + 104 / 2, so it has to move along if the pill does.
        coins.Pivot = new Vector2(0.5f, 0.5f);
        ui.coinParent = coins;
        var icon = Box(coins.SceneObject, "PfTicket", Center, V(0, 0), V(72, 72));
        icon.SceneObject.AddComponent(new Image { Sprite = BuiltInSprites.Ticket, Color = Palette.Gold, Shadow = true, RaycastTarget = false, PreserveAspect = true });
        // The ticket image is kept inactive under coinParent and only its reference is handed
        // over. Code that uses it has to activate it, or a copy of it, before it can be seen.
        icon.SceneObject.SetActive(false);
        ui.PfTicket = icon.SceneObject;
    }

    /// <summary>
    /// Fills the controller's progress, completion and action fields. Of the four action buttons
    /// only the album button is left visible; the other three are hidden at the end.
    /// </summary>
    public static void BottomBar(SceneObject canvas, JourneyUIControlller ui)
    {
        var bottom = Rect(canvas, "BottomBar").Stretch().SceneObject;
        var band = Panel(bottom, "ActionBand", Bottom, V(0, 0), V(1080, 300), Palette.DeepPurple, 0);
        band.GradientBottom = Palette.Night;
        band.RaycastTarget = false;
        PopupLayout.Decor(bottom, "ActionBandEdge", Bottom, V(0, -296), V(1080, 10), Palette.Candy);

        // On a 1080-wide canvas the track runs from 200 to 860. That leaves 40 units before the
        // album button, which starts at 900, and room on the left for the star, which covers 140
        // to 244.
        var track = Panel(bottom, "ProgressTrack", Bottom, V(-10, -196), V(660, 64), Color.Hex("#2A0F5C"), 32);
        track.Outline = Color.White;
        track.OutlineWidth = 5;
        track.RaycastTarget = false;
        // The inset of 8 on each side leaves a bar 48 high inside the 64-high track, so its radius
        // of 24 keeps the ends round. The bar grows through FillAmount, not by resizing.
        var fill = Rect(track.SceneObject, "imgFill").Stretch(8, 8, 8, 8).SceneObject.AddComponent(new Image
        {
            Color = Palette.Mint, GradientBottom = Palette.Green, CornerRadius = 24, Fill = ImageFill.Horizontal, FillAmount = 0, RaycastTarget = false,
        });
        ui.imgFill = fill;
        // The percentage is separate from the bar's FillAmount and nothing here ties them, so code
        // that reports progress must set both.
        var percent = Label(track.SceneObject, "txtFill", "0%", 40, Color.White, Center, V(0, 0), V(300, 56), weight: FontWeight.ExtraBold);
        percent.Outline = Palette.Night;
        ui.txtFill = percent;
        var star = PopupLayout.Icon(track.SceneObject, "ProgressStar", BuiltInSprites.Star, new Vector2(0, 0.5f), V(-60, 0), 104, Palette.Gold);
        star.Shadow = true;

        // Sits from 272 to 342 above the bottom, straddling the action band's top edge at 300,
        // just above the progress track, which ends at 260.
        var done = Panel(bottom, "gbComplete", Bottom, V(-10, -272), V(420, 70), Palette.Gold, 35);
        done.GradientBottom = Palette.Orange;
        done.Outline = Color.White;
        done.OutlineWidth = 5;
        done.RaycastTarget = false;
        Label(done.SceneObject, "txtComplete", "ROOM COMPLETE!", 38, Color.White, Center, V(0, 0), V(400, 60), weight: FontWeight.ExtraBold).Outline = Palette.Orange.Scale(0.55f);
        done.SceneObject.SetActive(false);
        ui.gbComplete = done.SceneObject;

        ui.btnMemories = RoundAction(bottom, "btnMemories", JourneyIcons.Album, "ALBUM", BottomRight, V(-50, -160), Palette.Sky);
        ui.btnTakeCamera = RoundAction(bottom, "btnTakeCamera", JourneyIcons.Camera, "PHOTO", BottomLeft, V(50, -30), Palette.Pink);
        // The lower row is fitted by hand on the 1080 width: photo covers 50 to 180, this button
        // 255 to 625 and NEXT 670 to 920. Widening one means moving its neighbours.
        ui.btnResetdata = VideoAction(bottom, "btnResetdata", JourneyIcons.Reset, "REDECORATE", Bottom, V(-100, -34), Palette.Orange);
        ui.btnNextChapter = Button(bottom, "btnNextChapter", "NEXT", BottomRight, V(-160, -40), V(250, 100), Palette.Green, null, 44);
        PopupLayout.Icon(ui.btnNextChapter.SceneObject, "NextIcon", JourneyIcons.Next, new Vector2(1, 0.5f), V(-18, 0), 44, Color.White);
        // Stretch takes its insets as left, top, right, bottom. The right inset of 60 keeps the
        // word off the arrow, which takes up 18 to 62 from that edge. The label is found by the
        // button's name plus "Label"; if that name stops matching, this line throws while the
        // screen is being built.
        ui.btnNextChapter.SceneObject.Find("btnNextChapterLabel")!.GetComponent<RectTransform>()!.Stretch(12, 4, 60, 8);
        // Reads the buttons back from the controller, so it must stay after all three assignments.
        foreach (var b in new[] { ui.btnTakeCamera, ui.btnResetdata, ui.btnNextChapter })
        {
            b.SceneObject.SetActive(false);
        }
    }

    // The chapter's buttons: a claim button over each piece and a button beside each slot.
    public static roomBtnSetup ButtonSet(SceneObject parent, SceneObject choiceLayer, int index)
    {
        // The content must be loaded before this runs, and index must be a valid position in
        // listRoomInfo, as it is not checked. It also ends the set's object name, which keeps the
        // chapters' sets apart.
        var content = DataUserIngame.Content;
        var info = content.Journey.listRoomInfo[index];
        var set = Rect(parent, "RoomButtons" + index).Stretch().SceneObject.AddComponent<roomBtnSetup>();
        var claims = Rect(set.SceneObject, "gbBtnClaim").Stretch().SceneObject;
        set.gbBtnClaim = claims;
        // One claim button per entry in LocksprBg. Button and price text are added together, so
        // position i in both lists means the same piece: three entries give btnClaimBG0 to
        // btnClaimBG2. An empty list gives no buttons, but the container still exists.
        for (int i = 0; i < info.LocksprBg.Count; i++)
        {
            var (button, price) = PriceButton(claims, "btnClaimBG" + i, HomeIcons.Lock, V(160, 84), Palette.Purple);
            set.listBtnClaimBG.Add(button);
            set.txtpriceBG.Add(price);
        }

        var wear = Rect(set.SceneObject, "rectListbtnWear").Stretch();
        set.rectListbtnWear = wear;
        // The slot number picks the icon and is also the position in both wear lists, so
        // JourneyIcons.Slots needs at least JourneyRules.Slots entries in the same slot order.
        for (int s = 0; s < JourneyRules.Slots; s++)
        {
            var (button, price) = SlotButton(wear.SceneObject, "btnWear" + s, JourneyIcons.Slots[s]);
            set.listBtnWear.Add(button);
            set.txtpriceWear.Add(price);
        }

        // Must come after gbBtnClaim and rectListbtnWear are set, because the panel copies both
        // from the set. The panel is parented to choiceLayer rather than to the set, so hiding the
        // set alone does not hide it.
        set.gbsetupAll = ChoicePanel(choiceLayer, info, set);
        return set;
    }

    /// <summary>
    /// Each builder leaves its popup inactive and stores the root in the controller, so showing one
    /// means activating that root.
    /// </summary>
    public static void Popups(SceneObject canvas, JourneyUIControlller ui)
    {
        Hint(canvas, ui);
        Notice(canvas, ui);
        PhotoPanel(canvas, ui);
        Album(canvas, ui);
    }

    /// <summary>
    /// Builds one chapter's panel of three options with an apply and a close button, and gives its
    /// component that room's sprites and the set's two button containers. The option pictures get
    /// no sprite here, and the panel is returned hidden.
    /// </summary>
    private static SetUpAllbtnSelectJourney ChoicePanel(SceneObject parent, RoomInfo info, roomBtnSetup set)
    {
        var panel = Rect(parent, "gbsetupAll").Stretch().SceneObject;
        var choice = panel.AddComponent<SetUpAllbtnSelectJourney>();
        var card = Panel(panel, "ChoiceCard", Bottom, V(0, 40), V(1080, 470), Palette.Cream, 60);
        card.GradientBottom = Color.Hex("#FFE3F1");
        card.Outline = Palette.Candy;
        card.OutlineWidth = 8;
        card.Shadow = true;
        var c = card.SceneObject;
        var title = PopupLayout.Ribbon(c, "ChoiceRibbon", "CHOOSE", 560, Palette.HotPink);
        choice.txtTitle = title;
        for (int k = 0; k < 3; k++)
        {
            // Centres fall at -400, -150 and 100 from the card's middle, leaving 20 units between
            // the 230-wide options. The last one ends at 215 and APPLY starts at 234, so a fourth
            // option would not fit without a new layout.
            var option = Button(c, "option" + k, "", Top, V((k - 1) * 250 - 150, 100), V(230, 230), Color.White);
            var face = option.SceneObject.GetComponent<Image>()!;
            face.GradientBottom = Color.Hex("#F3E6FF");
            face.Outline = Palette.Candy;
            face.OutlineWidth = 6;
            face.CornerRadius = 40;
            var picture = Box(option.SceneObject, "option" + k + "Picture", Center, V(0, 0), V(200, 200)).SceneObject.AddComponent(new Image { RaycastTarget = false, PreserveAspect = true });
            // The selection mark reaches 8 units beyond the option on each side and is transparent
            // apart from its outline and tick, so the picture stays visible. It ignores the
            // pointer, leaving taps to the option. No field receives it, so it can only be reached
            // through the option's children.
            var mark = Rect(option.SceneObject, "option" + k + "Mark").Stretch(-8, -8, -8, -8).SceneObject;
            mark.AddComponent(new Image { Color = Color.White.WithAlpha(0), Outline = Palette.HotPink, OutlineWidth = 12, CornerRadius = 46, RaycastTarget = false });
            var tick = Panel(mark, "option" + k + "Tick", TopRight, V(10, -10), V(70, 70), Palette.HotPink, 35);
            tick.Outline = Color.White;
            tick.OutlineWidth = 5;
            tick.RaycastTarget = false;
            PopupLayout.Icon(tick.SceneObject, "option" + k + "TickIcon", BuiltInSprites.Check, Center, V(0, 0), 40, Color.White);
            mark.SetActive(false);
            // Button and picture are added in the same pass, so position k in both lists is the
            // same option.
            choice.listBtn.Add(option);
            choice.imgList.Add(picture);
        }

        var apply = Button(c, "btnApply", "APPLY", BottomRight, V(-36, -90), V(270, 250), Palette.Green, null, 54);
        // The bottom inset of 110 lifts the word clear of the price tag, whose top is 24 + 84 =
        // 108 above the button's lower edge.
        apply.SceneObject.Find("btnApplyLabel")!.GetComponent<RectTransform>()!.Stretch(12, 20, 12, 110);
        var cost = Panel(apply.SceneObject, "ApplyCost", Bottom, V(0, -24), V(170, 84), Color.White.WithAlpha(0.95f), 42);
        cost.RaycastTarget = false;
        PopupLayout.Icon(cost.SceneObject, "ApplyTicket", BuiltInSprites.Ticket, new Vector2(0, 0.5f), V(10, 0), 54, Palette.Orange);
        choice.txtApplyPrice = Label(cost.SceneObject, "txtApplyPrice", "0", 48, Palette.Ink, Center, V(24, 0), V(80, 70), weight: FontWeight.ExtraBold);
        choice.btnApply = apply;
        choice.btnCloseChoice = PopupLayout.IconButton(c, "btnCloseChoice", BuiltInSprites.Cross, TopRight, V(-20, -30), 100, Palette.Red);

        choice.sprShirt = info.listUnlockItem.imgShirt;
        choice.sprpant = info.listUnlockItem.imgPant;
        choice.sprShoes = info.listUnlockItem.imgShoes;
        choice.sprHair = info.listUnlockItem.imgHair;
        choice.sprJewn = info.listUnlockItem.imgJewn;
        // These point at the set's own containers, not copies, so switching them through the panel
        // switches the chapter's real buttons. The second stays null if the set has no wear
        // container, but ButtonSet creates it before calling here.
        choice.listBntBG = set.gbBtnClaim;
        choice.gbListBtnWear = set.rectListbtnWear?.SceneObject;
        panel.SetActive(false);
        return choice;
    }

    private static void Hint(SceneObject canvas, JourneyUIControlller ui)
    {
        var hint = Rect(canvas, "gbHintPopup").Stretch().SceneObject;
        // The shade fills the canvas behind the card, so the card's own button is what the player
        // is meant to press.
        PopupLayout.Blocker(hint, "HintShade");
        var card = PopupLayout.Card(hint, "HintCard", V(0, 0), V(880, 760));
        var c = card.SceneObject;
        PopupLayout.Ribbon(c, "HintRibbon", "DREAM ROOMS", 600, Palette.Purple);
        var art = Panel(c, "HintArt", Top, V(0, 110), V(220, 220), Palette.Gold, 110);
        art.GradientBottom = Palette.Orange;
        art.Outline = Color.White;
        art.OutlineWidth = 8;
        art.RaycastTarget = false;
        PopupLayout.Icon(art.SceneObject, "HintTicket", BuiltInSprites.Ticket, Center, V(0, 0), 130, Color.White);
        var text = Label(c, "txtHint", "Spend tickets to unlock each piece of the room and to dress its model. A finished room is photographed into your album!", 42, Palette.Ink, Top, V(0, 350), V(760, 220), weight: FontWeight.SemiBold);
        // The message is longer than one line of the 760-wide box, so it needs wrapping to stay
        // inside the card.
        text.Wrap = true;
        ui.btnClosehint = Button(c, "btnClosehint", "OK!", Bottom, V(0, -50), V(420, 130), Palette.Green, null, 58);
        ui.gbHintPopup = hint;
        hint.SetActive(false);
    }

    private static void Notice(SceneObject canvas, JourneyUIControlller ui)
    {
        // Unlike the other popups it has no shade and no close button, and its panel ignores the
        // pointer. Nothing here hides it again after it is shown, so the code that shows it must
        // also take it away.
        var notice = Panel(canvas, "gbNoticket", Center, V(0, -120), V(760, 150), Palette.Red, 75);
        notice.GradientBottom = Palette.Red.Scale(0.8f);
        notice.Outline = Color.White;
        notice.OutlineWidth = 7;
        notice.Shadow = true;
        notice.RaycastTarget = false;
        PopupLayout.Icon(notice.SceneObject, "NoticeTicket", BuiltInSprites.Ticket, new Vector2(0, 0.5f), V(30, 0), 90, Color.White);
        var text = Label(notice.SceneObject, "txtNoticket", "Not enough tickets!", 50, Color.White, Center, V(50, 0), V(600, 110), weight: FontWeight.ExtraBold);
        text.Outline = Palette.Red.Scale(0.5f);
        notice.SceneObject.SetActive(false);
        ui.gbNoticket = notice.SceneObject;
    }

    private static void PhotoPanel(SceneObject canvas, JourneyUIControlller ui)
    {
        var panel = Rect(canvas, "gbpaneltake").Stretch().SceneObject;
        PopupLayout.Blocker(panel, "TakeShade");
        var print = Panel(panel, "PhotoPrint", Center, V(0, 20), V(860, 1010), Color.White, 24);
        print.Shadow = true;
        print.Outline = Color.Hex("#F0E4FA");
        print.OutlineWidth = 4;
        // The tilt carries over to the print's children: frame, photo, caption and tape. The
        // chapter title and the LOVELY! button hang on the panel instead and stay level.
        print.Rect.Rotation = -2;
        // At 780 wide in an 860-wide print, the frame leaves a 40-unit border left and right,
        // matching its 40-unit offset from the top.
        var frame = Panel(print.SceneObject, "PhotoFrame", Top, V(0, 40), V(780, 780), Color.Hex("#F7F1FF"), 8);
        frame.RaycastTarget = false;
        // Has no sprite yet. With PreserveAspect a photo that is not square is fitted inside the
        // frame rather than stretched.
        ui.imgTake = Rect(frame.SceneObject, "imgTake").Stretch().SceneObject.AddComponent(new Image { RaycastTarget = false, PreserveAspect = true });
        var caption = Label(print.SceneObject, "txtTakeRoom", "", 54, Palette.Ink, Bottom, V(0, -70), V(760, 90), weight: FontWeight.ExtraBold);
        // Replaces the ink colour passed to Label above, so this is the colour that shows.
        caption.Color = Palette.HotPink;
        ui.txtRoom1 = caption;
        var tape = Panel(print.SceneObject, "PhotoTape", Top, V(0, -30), V(260, 70), Palette.Candy.WithAlpha(0.8f), 8);
        tape.RaycastTarget = false;
        var chapter = Label(panel, "txtTakeChapter", "", 60, Color.White, Top, V(0, 280), V(700, 90), weight: FontWeight.ExtraBold);
        chapter.Outline = Palette.Night;
        chapter.OutlineWidth = 6;
        ui.txtChapter1 = chapter;
        ui.btnBackTake = Button(panel, "btnBackTake", "LOVELY!", Bottom, V(0, -120), V(480, 140), Palette.Green, null, 58);
        panel.SetActive(false);
        ui.gbpaneltake = panel;
    }

    private static void Album(SceneObject canvas, JourneyUIControlller ui)
    {
        var panel = Rect(canvas, "gbMemory").Stretch().SceneObject;
        PopupLayout.Blocker(panel, "MemoryShade");
        var card = PopupLayout.Card(panel, "MemoryCard", V(0, 20), V(1000, 1500));
        var c = card.SceneObject;
        PopupLayout.Ribbon(c, "MemoryRibbon", "MEMORIES", 560, Palette.Sky);
        ui.btnCloseMemory = PopupLayout.IconButton(c, "btnCloseMemory", BuiltInSprites.Cross, TopRight, V(30, -30), 110, Palette.Red);
        // The component sits on the popup's root, while the empty message and the scrolling list
        // it switches between are children of the card. Both are left active here, so picking one
        // is up to other code.
        var memories = panel.AddComponent<Memories>();

        var locked = Rect(c, "gbLock").Stretch().SceneObject;
        var badge = Panel(locked, "MemoryLockBadge", Center, V(0, -160), V(260, 260), Palette.Purple, 130);
        badge.Outline = Color.White;
        badge.OutlineWidth = 8;
        badge.RaycastTarget = false;
        PopupLayout.Icon(badge.SceneObject, "MemoryLockIcon", JourneyIcons.Album, Center, V(0, 0), 150, Color.White);
        Label(locked, "txtMemoryLock", "Finish a room to keep its photo here!", 48, Palette.Ink, Center, V(0, 80), V(800, 160), weight: FontWeight.SemiBold).Wrap = true;
        memories.gbLock = locked;

        var unlocked = Rect(c, "gbUnlock").Stretch(40, 130, 40, 40).SceneObject;
        // The cards ignore the pointer, so this invisible image is what catches drags for the
        // scroll area, including over empty space.
        unlocked.AddComponent(new Image { Color = Color.White.WithAlpha(0), RaycastTarget = true });
        var content = Rect(unlocked, "itemBasicParent");
        // The insets leave a view of 920 by 1330 in the 1000 by 1500 card, and the content starts
        // at that same size. There is nothing to scroll until the content is made taller.
        content.Place(Top, V(0, 0), V(920, 1330));
        unlocked.AddComponent(new ScrollRect { Content = content });
        memories.itemBasicParent = content;
        // Only one card is built, and it is inactive, so an album with more photos needs further
        // cards to be made and placed.
        memories.memories.Add(MemoryCard(content.SceneObject));
        memories.gbUnlock = unlocked;

        panel.SetActive(false);
        ui.gbMemory = panel;
        ui.memories = memories;
    }

    // One album card: a taped print with the chapter and the room's name under the photo.
    private static MemoryItem MemoryCard(SceneObject parent)
    {
        // The layout runs down the 540 height: photo frame from 20 to 400, chapter line from 424
        // to 468, room name from 466 to 516. A taller frame would run into the text.
        var rt = Box(parent, "MemoryItem", TopLeft, V(0, 0), V(420, 540));
        var o = rt.SceneObject;
        o.AddComponent(new Image { Color = Color.White, CornerRadius = 18, Shadow = true, Outline = Palette.Candy, OutlineWidth = 4, RaycastTarget = false });
        var item = o.AddComponent<MemoryItem>();
        var frame = Panel(o, "MemoryFrame", Top, V(0, 20), V(380, 380), Color.Hex("#F3E6FF"), 8);
        frame.RaycastTarget = false;
        item.gbImgtake = Rect(frame.SceneObject, "gbImgtake").Stretch().SceneObject.AddComponent(new Image { RaycastTarget = false, PreserveAspect = true });
        // An icon shown in place of a photo and hidden by default. It belongs to this one card and
        // is separate from the gbLock of Memories, which covers the whole album.
        item.gbLock = PopupLayout.Icon(frame.SceneObject, "MemoryBroken", JourneyIcons.Camera, Center, V(0, 0), 140, Palette.Candy);
        item.gbLock.SceneObject.SetActive(false);
        item.txtChapter = Label(o, "txtChapter", "", 34, Palette.Purple, Bottom, V(0, -72), V(400, 44), weight: FontWeight.ExtraBold);
        item.txtRoom = Label(o, "txtRoom", "", 38, Palette.HotPink, Bottom, V(0, -24), V(400, 50), weight: FontWeight.ExtraBold);
        o.SetActive(false);
        return item;
    }

    /// <summary>
    /// The caption is a child of the button, so it hides with it. Its 40-high box is moved 36 down
    /// and hangs under the button, overlapping it by just 4 units.
    /// </summary>
    private static Button RoundAction(SceneObject parent, string name, string icon, string caption, Vector2 anchor, Vector2 position, Color color)
    {
        var button = PopupLayout.IconButton(parent, name, icon, anchor, position, 130, color);
        var label = Label(button.SceneObject, name + "Caption", caption, 30, Color.White, Bottom, V(0, 36), V(200, 40), weight: FontWeight.ExtraBold);
        label.Outline = Palette.Night;
        return button;
    }

    /// <summary>
    /// The badge with the play sign is only a picture; nothing here starts a video. The label's
    /// left inset of 80 clears the icon, which ends at 22 + 54 = 76.
    /// </summary>
    private static Button VideoAction(SceneObject parent, string name, string icon, string caption, Vector2 anchor, Vector2 position, Color color)
    {
        var button = Button(parent, name, caption, anchor, position, V(370, 100), color, null, 40);
        button.SceneObject.Find(name + "Label")!.GetComponent<RectTransform>()!.Stretch(80, 4, 16, 8);
        PopupLayout.Icon(button.SceneObject, name + "Icon", icon, new Vector2(0, 0.5f), V(22, 0), 54, Color.White);
        var badge = Panel(button.SceneObject, name + "Video", TopRight, V(14, -14), V(56, 56), Palette.HotPink, 28);
        badge.Outline = Color.White;
        badge.OutlineWidth = 4;
        badge.RaycastTarget = false;
        PopupLayout.Icon(badge.SceneObject, name + "Play", BuiltInSprites.Play, Center, V(2, 0), 28, Color.White);
        return button;
    }

    // A pill with a lock (or the slot's icon) and the ticket price, floating over the room.
    private static (Button, Text) PriceButton(SceneObject parent, string name, string icon, Vector2 size, Color color)
    {
        var rt = Rect(parent, name);
        // Each button starts with its centre on the parent's top left corner, so they all lie on
        // top of each other until other code positions them. The centred pivot means that position
        // is the middle of the button.
        rt.Place(TopLeft, V(0, 0), size, pivot: Center);
        var o = rt.SceneObject;
        // Inner sizes follow from the height, so the pill scales as one. A height of 84 gives a
        // radius of 42, a lock icon of about 47, a price font of 42 and a ticket of about 39.
        o.AddComponent(new Image { Color = color, GradientBottom = color.Scale(0.75f), CornerRadius = size.Y / 2, Shadow = true, Outline = Color.White, OutlineWidth = 5 });
        var button = o.AddComponent<Button>();
        PopupLayout.Icon(o, name + "Icon", icon, new Vector2(0, 0.5f), V(14, 0), size.Y * 0.56f, Color.White);
        var price = Label(o, name + "Price", "0", size.Y * 0.5f, Color.White, Center, V(size.Y * 0.28f, 0), V(size.X * 0.32f, size.Y * 0.8f), weight: FontWeight.ExtraBold);
        price.Outline = color.Scale(0.5f);
        PopupLayout.Icon(o, name + "Ticket", BuiltInSprites.Ticket, new Vector2(1, 0.5f), V(-12, 0), size.Y * 0.46f, Palette.Gold);
        // Lets the pill and its contents be faded together. Slot buttons are built without one, so
        // code shared by both kinds cannot count on finding it.
        o.AddComponent<CanvasGroup>();
        return (button, price);
    }

    // A round white badge with the slot's icon and a price tag under it.
    private static (Button, Text) SlotButton(SceneObject parent, string name, string icon)
    {
        var rt = Rect(parent, name);
        // Like the claim buttons, it waits at the parent's top left corner with a centred pivot
        // until it is positioned.
        rt.Place(TopLeft, V(0, 0), V(120, 120), pivot: Center);
        var o = rt.SceneObject;
        o.AddComponent(new Image { Color = Color.White, GradientBottom = Color.Hex("#FFE3F1"), CornerRadius = 60, Shadow = true, Outline = Palette.HotPink, OutlineWidth = 7 });
        var button = o.AddComponent<Button>();
        // Raised by 8 because the price tag covers the badge's lowest 22 units: it is 48 high and
        // hangs 26 below the edge.
        PopupLayout.Icon(o, name + "Icon", icon, Center, V(0, -8), 72, Palette.HotPink);
        var tag = Panel(o, name + "Tag", Bottom, V(0, 26), V(104, 48), Palette.HotPink, 24);
        tag.Outline = Color.White;
        tag.OutlineWidth = 4;
        tag.RaycastTarget = false;
        PopupLayout.Icon(tag.SceneObject, name + "Ticket", BuiltInSprites.Ticket, new Vector2(0, 0.5f), V(6, 0), 32, Palette.Gold);
        var price = Label(tag.SceneObject, name + "Price", "0", 34, Color.White, Center, V(14, 0), V(60, 44), weight: FontWeight.ExtraBold);
        var plus = PopupLayout.Icon(o, name + "Plus", JourneyIcons.Spark, TopRight, V(10, -10), 40, Palette.Gold);
        // Pulses the spark between its normal size and 1.3 times that, 0.7 seconds each way. The
        // loop count of -1 means it never ends by itself, and the tween is not kept for later use.
        plus.Transform.ScaleTo(1.3f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        return (button, price);
    }
}
