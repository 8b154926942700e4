namespace RunwayRivals.Game;

// The catalogue of one outfit category, as the home screen copies it into the gates.
public class ShopInfo
{
    public List<ItemInfo> listSkinInfo = new();
}
