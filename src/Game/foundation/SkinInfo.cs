namespace RunwayRivals.Game;

// One wardrobe entry.
public class SkinInfo
{
    public int id;

    // Not read by the wardrobe; the content files keep the tab's category here for the reader.
    public int type;

    // The price in gems. Must be above 0 for Ads and Gem entries: the unlock button treats a
    // price of 0 as "already free" before it looks at the currency.
    public int value;
    public string imgicon = "";
    public CurrencyType currency;
}
