namespace RunwayRivals.Game;

// The bonus stage is done once it opens: the next transit goes to the ranking.
public class BonusStageFlags : Component
{
    protected override void Start()
    {
        DataUserIngame.gameData.isBonus = false;
        DataUserIngame.gameData.isRanking = true;
        DataUserIngame.SaveGame();
    }
}
