namespace RunwayRivals.Game;

// Entering the journey is what the home screen's invitation asked for: it stops asking.
public class JourneyVisit : Component
{
    protected override void Start()
    {
        var data = DataUserIngame.gameData;
        if (data.isShowjourney)
        {
            data.isShowjourney = false;
            DataUserIngame.SaveGame();
        }
    }
}
