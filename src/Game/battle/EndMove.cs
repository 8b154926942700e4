namespace RunwayRivals.Game;

// The end of the runway: both walkers settle into their idle poses.
public class EndMove : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != "check")
        {
            return;
        }

        GamePlayManager.instance?.player?.CrossFade(AnimState.idleright, 0.5f);
        GamePlayManager.instance?.boss?.CrossFade(AnimState.idleleft, 0.5f);
    }
}
