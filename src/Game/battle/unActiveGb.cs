namespace RunwayRivals.Game;

// A reaction bubble after a choice ("Wow!", "So cute!"), with the sparkles it sets off.
public class unActiveGb : Component
{
    public List<SceneObject> partical = new();

    // The rating this bubble's words answer, and the words themselves.
    public RatingBand band;
    public Text? txtReaction;

    public void PlayEffects()
    {
        foreach (var p in partical)
        {
            p.SetActive(false);
            p.SetActive(true);
        }
    }
}
