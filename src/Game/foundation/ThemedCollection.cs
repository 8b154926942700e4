namespace RunwayRivals.Game;

// One collection of a themed mode: its name on the themes panel and the main-line level content
// (a level id, 1-based) that it plays.
public class ThemedCollection
{
    public string name = "";
    public int level = 1;
}
