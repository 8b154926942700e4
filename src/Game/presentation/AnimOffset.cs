using RunwayRivals.Engine.Animation;

namespace RunwayRivals.Game;

// Starts its object's animation part way through, so copies of one animated object do not move in step.
public class AnimOffset : Component
{
    public float offset;
    public Animator? anim;

    protected override void Start()
    {
        anim ??= GetComponent<Animator>();
        anim?.Play("Anim", offset);
    }
}
