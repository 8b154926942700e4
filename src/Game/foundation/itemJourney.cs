namespace RunwayRivals.Game;

#pragma warning disable CS8981

// The outfit options a journey room offers its character, per slot: pictures for the choice
// buttons and the model names the art builds. Nothing in the journey logic reads it; the room
// scene is dressed from it.
public class itemJourney
{
    public List<string> imgShirt = new();
    public List<string> imgPant = new();
    public List<string> imgHair = new();
    public List<string> imgShoes = new();
    public List<string> imgJewn = new();
    public List<string> gbShirt = new();
    public List<string> gbPant = new();
    public List<string> gbhair = new();
    public List<string> gbShoes = new();
    public List<string> gbJewn = new();
}
