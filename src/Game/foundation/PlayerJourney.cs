namespace RunwayRivals.Game;

// The outfit of a journey room's character, one model index per slot; -1 is an empty slot.
// The defaults are -1 so a stored room written before a slot existed reads as empty, not as model 0.
public class PlayerJourney
{
    public int indeShirt = -1;
    public int indePant = -1;
    public int indeHair = -1;
    public int indeShoes = -1;
    public int indeJewney = -1;
}
