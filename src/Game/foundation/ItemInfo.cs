namespace RunwayRivals.Game;

// A catalogue item as the gates and the scoring see it. The same record stores a recorded choice,
// with ID and topic -1 when the gate ran out untouched.
public class ItemInfo
{
    public int ID;
    public int types;
    public int topic;

    // Icon name, "item/<category>/<id>".
    public string sprite = "";
}
