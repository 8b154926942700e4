using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// Removes a copied one-shot effect once every emitter under it has finished, so a hit or a step
// leaves no empty objects behind however many layers it has.
public sealed class EffectCleanup : Component
{
    private readonly List<ParticleEmitter> _emitters = new();

    protected override void Start() => SceneObject.GetComponentsInChildren(_emitters, includeInactive: true);

    protected override void Update()
    {
        foreach (var e in _emitters)
        {
            if (!e.SceneObject.IsDestroyed && e.IsAlive)
            {
                return;
            }
        }

        SceneObject.Destroy();
    }
}
