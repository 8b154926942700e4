using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// Picks one of the sky looks at random when the scene starts.
public class ChangerSkyBox : Component
{
    public List<SkyLook> Skyboxs = new();
    public SceneLighting? lighting;

    protected override void Start() => changerSkybox();

    public void changerSkybox()
    {
        if (Skyboxs.Count == 0 || lighting == null)
        {
            return;
        }

        Skyboxs[Context.Random.Range(0, Skyboxs.Count)].ApplyTo(lighting);
    }
}
