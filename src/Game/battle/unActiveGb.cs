namespace RunwayRivals.Game;

// A reaction bubble after a choice ("Wow!", "So cute!"), with the sparkles it sets off.
public class unActiveGb : Component
{
    public List<SceneObject> partical = new();

    public void PlayEffects()
    {
        foreach (var p in partical)
        {
            p.SetActive(false);
            p.SetActive(true);
        }
    }
}
