namespace RunwayRivals.Game;

// One entry of items.json: the gate's view of the item plus what the art needs to build its model
// and icon. The gates only ever see the ItemInfo part.
public class CatalogueItem
{
    public int ID;
    public int types;
    public int topic;
    public string sprite = "";

    public string name = "";

    // The silhouette word the model builder switches on ("tee", "gown", "boot", "bun", "wings"...).
    public string style = "";

    // "#RRGGBB".
    public string main = "#FFFFFF";
    public string accent = "#000000";

    // The fabric print word ("plain", "stripes", "dots", "sequins"...).
    public string pattern = "plain";

    // Hair that brings its own head (hoods, helmets, wrapped veils): the bare head is hidden.
    public bool coversHead;

    // A shirt with gloves or sleeves over the hands: the bare hands are hidden.
    public bool coversHands;

    // Pants that change the skin: 0 normal, 1 the alternate on body and hands, 2 the alternate on the hands.
    public int skinMaterial;

    public ItemInfo ToItemInfo() => new() { ID = ID, types = types, topic = topic, sprite = sprite };
}
