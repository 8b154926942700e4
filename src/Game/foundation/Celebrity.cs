namespace RunwayRivals.Game;

// A celebrity who appears on the celebrity panel: her name, the line she says and what she wears
// in her picture (item ids of shirt, pants, shoes, hair and jewelry; -1 for none).
public class Celebrity
{
    public string name = "";
    public string line = "";
    public int tone;
    public List<int> outfit = new();
}
