/*
 * Supplies ThemeModeBox with the princess values: progress is read from the game data on each
 * access, while the index lives in the public idxPrincess field.
 */
namespace RunwayRivals.Game;

// The princess box of the themes panel.
public class PrincessModes : ThemeModeBox
{
    public static PrincessModes? ins;

    public int idxPrincess;

    protected override int Progress => DataUserIngame.gameData.idxPrincessMode;

    protected override int Index
    {
        get => idxPrincess;
        set => idxPrincess = value;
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
