namespace RunwayRivals.Game;

// The content tables are bare arrays; wrapping one in an object gives the reader a field to fill.
public class ListWrapper<T>
{
    public List<T> list = new();
}
