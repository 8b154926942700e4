namespace RunwayRivals.Game;

// How a wardrobe entry is unlocked. The numbers are part of the content files, keep them.
public enum CurrencyType
{
    Ads = 0,
    Gem = 1,
    free = 2,
}
