namespace RunwayRivals.Game;

// The level tables keep the lower-case names their content files have always used.
#pragma warning disable CS8981

// One row of the "selectlevel" table; row N - 1 belongs to level id N.
public class selectlevel
{
    public int level;
    public string themename = "";

    // The perfect item id per outfit category: shirt, pants, shoes, hair, jewelry.
    public List<int> pecfect = new();
    public int topic;

    // Both 1-based, picking the runway floor material and the backdrop with its city.
    public int floor = 1;
    public int bg = 1;
}
