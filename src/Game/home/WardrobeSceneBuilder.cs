/*
 * Assembles the wardrobe scene in code, from the doll in the world to the canvas in front of her.
 * Build makes the shared objects and registers icons, then BuildTop gives its buttons and labels
 * to ManagerShop and BuildCatalogue fills the lists of ShopPanel. Those lists are matched by
 * position, so tabs, groups and views must be added in the same order. No cards are made here; the
 * shop gets pools that know how to make them. Card pictures are arranged last, once the interface
 * stands.
 */
using RunwayRivals.Engine.Cameras;
using RunwayRivals.Engine.Rendering;
using static RunwayRivals.Game.UiFactory;

namespace RunwayRivals.Game;

// The wardrobe scene (list position 5): the doll on her podium in the upper half, the gem balance,
// the way back and her name across the top, and the catalogue below: four tabs, the outfit tab's
// three groups, and a scrolling grid of cards per list.
public static class WardrobeSceneBuilder
{
    /// <summary>
    /// The order is that of WardrobeShelf.OfTab (1 effects, 2 finishes, 3 make-up, with outfits at
    /// 0). TabLabels, the tab icons, the badges and gbScroViewMode follow it, so a tab has to be
    /// moved in all of them together.
    /// </summary>
    public static readonly string[] TabNames = ["tabOutfits", "tabEffects", "tabFinishes", "tabMakeUp"];
    public static readonly string[] TabLabels = ["OUTFITS", "EFFECTS", "FINISHES", "MAKE-UP"];
    /// <summary>
    /// The position is the outfit type that WardrobeShelf.OfOutfit turns into a category: 0 basic,
    /// 1 star, 2 premium.
    /// </summary>
    public static readonly string[] GroupNames = ["groupBasic", "groupStar", "groupPremium"];
    public static readonly string[] GroupLabels = ["BASIC", "STAR", "PREMIUM"];

    // The catalogue's background tint per outfit group.
    private static readonly Color[] GroupTints = [Color.Hex("#FFE3F1"), Color.Hex("#EFE4FF"), Color.Hex("#FFF1D6")];
    /// <summary>
    /// Entries 0 to 2 colour the outfit groups, both their buttons and their cards; 3 to 5 colour
    /// the effect, finish and make-up cards.
    /// </summary>
    private static readonly Color[] CardTints = [Palette.Pink, Palette.Purple, Palette.Gold, Palette.Sky, Palette.Orange, Palette.HotPink];

    /// <summary>
    /// Upper edge of the catalogue, measured down from the top of the canvas. The name plate and
    /// pencil are placed relative to it and move along when it changes.
    /// </summary>
    private const float PanelTop = 1010;

    public static void Build(Scene scene)
    {
        scene.Create("DataUserIngame").AddComponent<DataUserIngame>();
        scene.Create("MusicandSound").AddComponent<MusicandSound>();
        // The outfit tab shows HomeIcons.Dress and the name button shows the pencil, so both sets
        // are registered before the parts that name them are built.
        HomeIcons.Register();
        WardrobeIcons.Register();
        var world = scene.Create("World");
        var doll = WardrobeDollBuilder.Build(scene, world);

        var canvas = Canvas(scene, "CanvasWardrobe");
        var manager = canvas.AddComponent<ManagerShop>();
        var shop = Rect(canvas, "ShopPanel").Stretch().SceneObject.AddComponent<ShopPanel>();
        BuildTop(canvas, manager);
        BuildCatalogue(shop.SceneObject, shop);
        WardrobeNameEditorBuilder.Build(canvas, manager);

        // Effect pictures are painted rather than photographed, so they are registered whether or
        // not a studio opens below.
        EffectPictures.RegisterAll(DataUserIngame.Content.Skins);
        // Open can return null. Then no outfit, finish or make-up pictures are ordered, but the
        // scene is complete otherwise.
        if (PictureStudio.Open(world) is { } studio)
        {
            WardrobePictureOrders.Place(studio, DataUserIngame.Content.Skins);
        }

        _ = doll;
    }

    private static void BuildTop(SceneObject canvas, ManagerShop manager)
    {
        var top = Rect(canvas, "TopBar").Stretch().SceneObject;
        manager.btnBack = PopupLayout.IconButton(top, "btnBack", BuiltInSprites.ArrowLeft, TopLeft, V(36, 44), 120, Palette.Purple);

        var ribbon = Panel(top, "TitleRibbon", Top, V(0, 50), V(470, 110), Palette.HotPink, 55);
        ribbon.GradientBottom = Palette.HotPink.Scale(0.8f);
        ribbon.Outline = Color.White;
        ribbon.OutlineWidth = 6;
        ribbon.Shadow = true;
        // A decorative panel does not take touches itself; the gem bar and name plate are set the
        // same way.
        ribbon.RaycastTarget = false;
        var title = Label(ribbon.SceneObject, "txtTitle", "WARDROBE", 62, Color.White, Center, V(0, -2), V(440, 96), weight: FontWeight.ExtraBold);
        title.Outline = Palette.HotPink.Scale(0.5f);
        title.OutlineWidth = 5;

        var pill = Panel(top, "GemBar", TopRight, V(-36, 52), V(250, 100), Color.White.WithAlpha(0.94f), 50);
        pill.Shadow = true;
        pill.Outline = Palette.Candy;
        pill.OutlineWidth = 5;
        pill.RaycastTarget = false;
        PopupLayout.Icon(pill.SceneObject, "GemBarIcon", BuiltInSprites.Gem, new Vector2(0, 0.5f), V(14, 0), 70, Palette.Sky);
        // Moved 34 right of the centre to leave room for the gem at the left end. The "0" is a
        // starting text; the manager keeps the label.
        manager.txtGem = Label(pill.SceneObject, "txtGem", "0", 50, Palette.Ink, Center, V(34, 0), V(160, 84), weight: FontWeight.ExtraBold);

        // The name plate stands at the doll's feet; the pencil opens the editor.
        var plate = Panel(top, "NamePlate", Top, V(-40, PanelTop - 132), V(440, 96), Color.White.WithAlpha(0.95f), 48);
        // The plate sits 40 left of the centre to make room for the pencil: it spans -260 to 180
        // and the pencil 178 to 282, so the pair looks centred. Its lower edge is at 1010 - 132 +
        // 96 = 974, 36 above the catalogue.
        plate.Shadow = true;
        plate.Outline = Palette.Purple;
        plate.OutlineWidth = 5;
        plate.RaycastTarget = false;
        manager.txtName = Label(plate.SceneObject, "txtName", "YOU", 52, Palette.DeepPurple, Center, V(0, -2), V(400, 80), weight: FontWeight.ExtraBold);
        manager.btnActivename = PopupLayout.IconButton(top, "btnActivename", WardrobeIcons.Pencil, Top, V(230, PanelTop - 136), 104, Palette.Pink);
    }

    private static void BuildCatalogue(SceneObject root, ShopPanel shop)
    {
        // The height is 1920 - 1010 + 60 = 970, so the panel runs 60 past 1920. List keeps the
        // same 60 free at its lower end, so the two numbers belong together.
        var panel = Panel(root, "imgBG", TopLeft, V(0, PanelTop), V(1080, 1920 - PanelTop + 60), GroupTints[0], 64);
        panel.Shadow = true;
        panel.Outline = Color.White;
        panel.OutlineWidth = 6;
        panel.RaycastTarget = true;
        shop.imgBG = panel;
        // ToList gives the shop its own list, in group order; its first tint is the one the panel
        // already wears.
        shop.sprBg = GroupTints.ToList();
        var p = panel.SceneObject;

        var tabBar = Panel(p, "TabBar", Top, V(0, 22), V(1030, 128), Palette.Purple, 56);
        tabBar.GradientBottom = Palette.DeepPurple;
        tabBar.RaycastTarget = false;
        var tabIcons = new[] { HomeIcons.Dress, BuiltInSprites.Star, GameIcons.Crown, BuiltInSprites.Heart };
        var badges = new SceneObject[4];
        for (int i = 0; i < 4; i++)
        {
            // Centres fall at -381, -127, 127 and 381. Tabs are 244 wide, which leaves gaps of 10
            // and keeps the outer edges at 503, inside the bar's half width of 515.
            var (button, badge) = Tab(tabBar.SceneObject, TabNames[i], TabLabels[i], tabIcons[i], (i - 1.5f) * 254);
            shop.ListBtnTap.Add(button);
            badges[i] = badge;
        }

        // The outfit tab's badge is switched off and not handed on; the shop gets just the other
        // three.
        badges[0].SetActive(false);
        shop.gbNotiEffect = badges[1];
        shop.gbNotiFinish = badges[2];
        shop.gbNotiMakup = badges[3];

        // Tab 0 holds the group row and the three outfit lists; the other tabs one list each.
        var outfits = Rect(p, "gbScroViewOutfits").Stretch().SceneObject;
        // Must be the first entry, because the outfit button is also first in ListBtnTap; the
        // other three views are added further down in tab order.
        shop.gbScroViewMode.Add(outfits);
        for (int g = 0; g < 3; g++)
        {
            // Buttons are 330 apart, the same step as the card columns (308 wide plus a gap of
            // 22), so each stands over its column.
            var (button, badge) = Group(outfits, GroupNames[g], GroupLabels[g], (g - 1) * 330, CardTints[g]);
            shop.ListbtnSkins.Add(button);
            // Star is the one group whose badge the shop can switch; the other two are hidden for
            // good as far as this builder goes.
            if (g == 1)
            {
                shop.gbNotiStar = badge;
            }
            else
            {
                badge.SetActive(false);
            }
        }

        // The group row covers 168 to 250, so these lists begin 8 below it. They lie on top of
        // each other, and all three are left active here.
        var basic = List(outfits, "ScrollBasic", 258);
        var star = List(outfits, "ScrollStar", 258);
        var premium = List(outfits, "ScrollPremium", 258);
        shop.gbScroViewSkins.AddRange([basic.View, star.View, premium.View]);
        (shop.itemBasicParent, shop.itemStarParent, shop.itemPremiumParent) = (basic.Content, star.Content, premium.Content);
        // The pool receives a recipe, not cards: the parent is supplied when the recipe runs, and
        // the tint marks the group.
        shop.listSkinbasic = new CardPool<ItemSkins>(parent => WardrobeCardBuilder.Outfit(parent, CardTints[0]));
        shop.listSkinStar = new CardPool<ItemSkins>(parent => WardrobeCardBuilder.Outfit(parent, CardTints[1]));
        shop.listSkinPremium = new CardPool<ItemSkins>(parent => WardrobeCardBuilder.Outfit(parent, CardTints[2]));

        // Without a group row these lists can start at 168, which is 18 below the tab bar's end at
        // 22 + 128 = 150.
        var effects = List(p, "ScrollEffects", 168);
        var finishes = List(p, "ScrollFinishes", 168);
        var makeup = List(p, "ScrollMakeUp", 168);
        shop.gbScroViewMode.AddRange([effects.View, finishes.View, makeup.View]);
        (shop.itemEffectParent, shop.itemFinishParent, shop.itemMakeUpParent) = (effects.Content, finishes.Content, makeup.Content);
        shop.listEffect = new CardPool<itemMode>(parent => WardrobeCardBuilder.Mode(parent, CardTints[3]));
        shop.listFinish = new CardPool<itemMode>(parent => WardrobeCardBuilder.Mode(parent, CardTints[4]));
        shop.ListMakeUpMode = new CardPool<itemMode>(parent => WardrobeCardBuilder.Mode(parent, CardTints[5]));
    }

    // A tab: a clear hit area, its background (child 0), its label (child 1), an icon and a badge.
    private static (Button Button, SceneObject Badge) Tab(SceneObject bar, string name, string label, string icon, float x)
    {
        var rt = Box(bar, name, Center, V(x, 0), V(244, 112));
        var o = rt.SceneObject;
        o.AddComponent(new Image { Color = Color.White.WithAlpha(0) });
        var button = o.AddComponent<Button>();
        // The background and then the label have to be created before the icon and badge, since
        // their child numbers come from the order of creation.
        var bg = Rect(o, "bg").Stretch().SceneObject.AddComponent(new Image { Color = Color.White, CornerRadius = 50, RaycastTarget = false, Shadow = true });
        _ = bg;
        var text = Label(o, "label", label, 34, Color.White, Bottom, V(0, -10), V(230, 44), weight: FontWeight.ExtraBold);
        _ = text;
        PopupLayout.Icon(o, "icon", icon, Top, V(0, 8), 54, Palette.Pink);
        return (button, Badge(o));
    }

    // An outfit group: a pill (with its highlight as child 0) and a badge.
    private static (Button Button, SceneObject Badge) Group(SceneObject parent, string name, string label, float x, Color tint)
    {
        // The button's own caption stays empty; the visible one is added after the highlight,
        // which has to remain child 0.
        var button = Button(parent, name, "", Top, V(x, 168), V(300, 82), tint.WithAlpha(0.75f));
        var o = button.SceneObject;
        // Negative margins push the highlight 8 beyond the pill on each side, making it 316 by 98,
        // so its gold outline runs around the pill.
        var glow = Rect(o, "highlight").Stretch(-8, -8, -8, -8).SceneObject.AddComponent(new Image
        {
            Color = Color.White.WithAlpha(0),
            CornerRadius = 48,
            Outline = Palette.Gold,
            OutlineWidth = 7,
            RaycastTarget = false,
        });
        _ = glow;
        var text = Label(o, name + "Label", label, 40, Color.White, Center, V(0, -2), V(280, 70), weight: FontWeight.ExtraBold);
        text.Outline = tint.Scale(0.5f);
        text.Shadow = true;
        return (button, Badge(o));
    }

    /// <summary>
    /// Makes a round red mark (radius 24 on a side of 48) that sticks out 10 over the parent's
    /// upper right corner. It is returned switched on, so callers hide it if it should not show.
    /// </summary>
    private static SceneObject Badge(SceneObject parent)
    {
        var badge = Panel(parent, "badge", TopRight, V(10, -10), V(48, 48), Palette.Red, 24);
        badge.Outline = Color.White;
        badge.OutlineWidth = 4;
        badge.RaycastTarget = false;
        Label(badge.SceneObject, "txtBadge", "!", 34, Color.White, Center, V(0, -1), V(40, 44), weight: FontWeight.ExtraBold);
        return badge.SceneObject;
    }

    // A scrolling list from top down to the bottom of the screen, with its content rectangle.
    private static (SceneObject View, SceneObject Content) List(SceneObject parent, string name, float top)
    {
        var view = Rect(parent, name).Stretch(0, top, 0, 60);
        // Invisible, but it takes touches, so a drag that starts between two cards still reaches
        // the list.
        view.SceneObject.AddComponent(new Image { Color = Color.White.WithAlpha(0), RaycastTarget = true });
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        var content = Rect(view.SceneObject, name + "Content");
        // Three card columns need 968 of the 1000 width. The 900 is a starting height;
        // WardrobeGrid.Fit computes one from the card count, for example 7 cards make 3 rows and
        // 18 + 3 * 442 + 40 = 1384.
        content.Place(Top, V(0, 0), V(1000, 900));
        scroll.Content = content;
        return (view.SceneObject, content.SceneObject);
    }
}
