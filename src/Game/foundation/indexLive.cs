namespace RunwayRivals.Game;

#pragma warning disable CS8981

// One row of the "idxLive" table: how far one rated choice lifts an audience counter.
public class indexLive
{
    // A label for the content authors only.
    public string type = "";
    public int perfect;
    public int good;
    public int not;
    public int emty;
}
