using System.Collections;

namespace RunwayRivals.Game;

// A container whose children outlive scene changes; an empty one removes itself.
public class DontDestroyObject : Component
{
    protected override void Start() => StartCoroutine(Keep());

    private IEnumerator Keep()
    {
        yield return null;
        if (SceneObject.Children.Count == 0)
        {
            SceneObject.Destroy();
        }
        else
        {
            Context.Scenes.KeepAcrossLoads(SceneObject);
        }
    }
}
