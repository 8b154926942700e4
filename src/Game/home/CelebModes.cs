/*
 * Gives the base ThemeModeBox its two numbers, progress read from the game data and an index kept
 * here, and publishes the component through ins.
 */
namespace RunwayRivals.Game;

// The idol box of the themes panel.
public class CelebModes : ThemeModeBox
{
    public static CelebModes? ins;

    public int idxCeleb;

    protected override int Progress => DataUserIngame.gameData.idxCelebMode;

    protected override int Index
    {
        get => idxCeleb;
        set => idxCeleb = value;
    }

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        if (ins == this)
        {
            ins = null;
        }
    }
}
