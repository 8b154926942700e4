/*
 * Gives the rewarded-video offers fixed texts, which AdNetworkClient keeps in strWhere and
 * AnalyticsManager sends as the "placement" parameter, so changing a value changes what is
 * reported.
 */
namespace RunwayRivals.Game;

// The names of the rewarded-video offers; each caller passes its own, and analytics reports it.
public static class AdPlacements
{
    public const string selectActionADS = "selectActionADS";
    public const string GetGeminWinPopUp = "GetGeminWinPopUp";
    public const string unlockitem = "unlockitem";
    public const string btnSkipLevle = "btnSkipLevle";
    public const string restartCeleb = "restartCeleb";
    public const string btnUplike = "btnUplike";
    public const string btnUpWinPrize = "btnUpWinPrize";
    /// <summary>
    /// The value holds a space and differs from the constant's name, so nameof cannot stand in for
    /// it.
    /// </summary>
    public const string watchGem = "watch gem";
    public const string unlockSkins = "unlockSkins";
    public const string playCeleb = "playCeleb";
    public const string btnX2Ticket = "btnX2Ticket";
    public const string journeyMode = "journeyMode";
    public const string resdata = "resdata";
}
