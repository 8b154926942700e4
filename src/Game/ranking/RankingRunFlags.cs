namespace RunwayRivals.Game;

// A ranking run ends the trip through the transit scene: both flags are cleared and saved.
public class RankingRunFlags : Component
{
    protected override void Start()
    {
        DataUserIngame.gameData.isBonus = false;
        DataUserIngame.gameData.isRanking = false;
        DataUserIngame.SaveGame();
    }
}
