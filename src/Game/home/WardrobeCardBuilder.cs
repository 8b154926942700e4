/*
 * Builds the object tree of a wardrobe card and attaches the component that drives it. Outfit and
 * Mode both get the tree from Build, which returns its pieces in a Parts record, and copy them
 * into their component's fields. No click handlers or item data are set here: WardrobeCard binds
 * the buttons in Awake, and SetInfo later fills in the name, picture, price and visibility.
 */
using RunwayRivals.Engine.Rendering;
using static RunwayRivals.Game.UiFactory;

namespace RunwayRivals.Game;

// One wardrobe card: the picture on a tinted disc, the item's name, and at the bottom either the
// unlock button (price and gem, or "CLAIM" and the video icon), the choose button or the worn
// mark; a try-on button and a lock sit on the picture's corners. The three buttons are direct
// children of the card, so the card can name them after its item.
public static class WardrobeCardBuilder
{
    /// <summary>
    /// The fields are filled before AddComponent because Bind hooks up the buttons only once; a
    /// button assigned after that would never react to a tap.
    /// </summary>
    public static ItemSkins Outfit(SceneObject parent, Color tint)
    {
        var parts = Build(parent, tint, lockMark: false);
        return parts.Root.AddComponent(new ItemSkins
        {
            txtGem = parts.Price,
            imgIcon = parts.Icon,
            imgEquid = parts.Worn,
            imgCurrency = parts.Currency,
            imgCover = parts.Cover,
            txtName = parts.Title,
            btnbuy = parts.Buy,
            btnchoose = parts.Choose,
            btnPreview = parts.Preview,
        });
    }

    /// <summary>
    /// Also hands over the lock. WardrobeCardState shows it only for a finish that is neither owned
    /// nor released, so in other categories it stays hidden.
    /// </summary>
    public static itemMode Mode(SceneObject parent, Color tint)
    {
        var parts = Build(parent, tint, lockMark: true);
        return parts.Root.AddComponent(new itemMode
        {
            txtGem = parts.Price,
            imgIcon = parts.Icon,
            imgEquid = parts.Worn,
            imgCurrency = parts.Currency,
            imgCover = parts.Cover,
            imgLock = parts.Lock,
            txtName = parts.Title,
            btnbuy = parts.Buy,
            btnchoose = parts.Choose,
            btnPreview = parts.Preview,
        });
    }

    /// <summary>
    /// Root must be the direct parent of the three buttons, since WardrobeCardLabels searches only
    /// the card's own children. Lock is null on outfit cards, which the painter accepts.
    /// </summary>
    private sealed record Parts(SceneObject Root, Image Icon, Text Title, Button Buy, Text Price, Image Currency, Image Cover, Button Choose, Image Worn, Button Preview, Image? Lock);

    private static Parts Build(SceneObject parent, Color tint, bool lockMark)
    {
        var card = Panel(parent, "card", Top, V(0, 0), WardrobeGrid.CardSize, Color.White, 40);
        card.GradientBottom = Color.Hex("#FFF1F8");
        card.Shadow = true;
        card.Outline = tint.WithAlpha(0.55f);
        card.OutlineWidth = 4;
        card.RaycastTarget = false;
        var c = card.SceneObject;

        var disc = Panel(c, "imgDisc", Top, V(0, 14), V(280, 262), tint.WithAlpha(0.22f), 32);
        disc.GradientBottom = tint.WithAlpha(0.5f);
        disc.RaycastTarget = false;
        // At 250 square inside the 280 by 262 disc, the picture keeps 15 free at each side and 6
        // above and below.
        var icon = Box(disc.SceneObject, "imgIcon", Center, V(0, 0), V(250, 250)).SceneObject.AddComponent(new Image
        {
            Color = Color.White,
            PreserveAspect = true,
            RaycastTarget = false,
        });

        // The disc reaches from 14 to 276, so the title at 282 starts 6 below it.
        var title = Label(c, "txtCardName", "", 32, Palette.Ink, Top, V(0, 282), V(286, 42), weight: FontWeight.ExtraBold);

        // WardrobeCardLabels finds this button by its name and adds the item's suffix, so a rename
        // here must be made there too.
        var buy = Button(c, "btnbuy", "", Bottom, V(0, -12), V(276, 84), Palette.Green);
        var currency = Box(buy.SceneObject, "imgCurrency", new Vector2(0, 0.5f), V(16, -2), V(54, 54)).SceneObject.AddComponent(new Image
        {
            Sprite = BuiltInSprites.Gem,
            Color = Color.White,
            PreserveAspect = true,
            RaycastTarget = false,
        });
        // Shifted 26 right of centre, the box starts at about 69, just where the currency icon
        // ends (16 + 54 = 70).
        var price = Label(buy.SceneObject, "txtCardPrice", "0", 44, Color.White, Center, V(26, -2), V(190, 70), weight: FontWeight.ExtraBold);
        price.Outline = Palette.Green.Scale(0.5f);
        price.Shadow = true;
        // Greys out the button when gems fall short: a price of 500 is covered at 499 gems but not
        // at 500. The radius of 42 is half the button's height of 84, to match its round ends.
        var cover = Rect(buy.SceneObject, "imgCover").Stretch().SceneObject.AddComponent(new Image
        {
            Color = Color.Hex("#6B5A78").WithAlpha(0.62f),
            CornerRadius = 42,
            RaycastTarget = false,
        });

        // Buy, choose and the worn mark share one place and size; the painter shows exactly one,
        // depending on whether the item is unowned, owned or worn.
        var choose = Button(c, "btnchoose", "WEAR", Bottom, V(0, -12), V(276, 84), Palette.Pink, null, 44);

        var worn = Panel(c, "imgEquid", Bottom, V(0, -12), V(276, 84), Palette.Gold, 42);
        worn.GradientBottom = Palette.Orange;
        worn.Outline = Color.White;
        worn.OutlineWidth = 5;
        worn.RaycastTarget = false;
        PopupLayout.Icon(worn.SceneObject, "imgCheck", BuiltInSprites.Check, new Vector2(0, 0.5f), V(20, 0), 48, Color.White);
        var wornText = Label(worn.SceneObject, "txtWorn", "WORN", 42, Color.White, Center, V(22, -2), V(180, 70), weight: FontWeight.ExtraBold);
        wornText.Outline = Palette.Orange.Scale(0.6f);

        // Shown only while the item is not owned.
        var preview = PopupLayout.IconButton(c, "btnPreview", GameIcons.Eye, TopRight, V(-8, 8), 82, Palette.Sky);

        Image? lockImage = null;
        if (lockMark)
        {
            lockImage = Panel(c, "imgLock", TopLeft, V(8, 8), V(76, 76), Palette.Purple, 38);
            lockImage.Outline = Color.White;
            lockImage.OutlineWidth = 5;
            lockImage.Shadow = true;
            lockImage.RaycastTarget = false;
            PopupLayout.Icon(lockImage.SceneObject, "imgLockIcon", HomeIcons.Lock, Center, V(0, 0), 44, Color.White);
        }

        return new Parts(c, icon, title, buy, price, currency, cover, choose, worn, preview, lockImage);
    }
}
