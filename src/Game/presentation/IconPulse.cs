using RunwayRivals.Engine.Tweening;

namespace RunwayRivals.Game;

// A quick bounce of a stream icon, played on every pulse of the live counters.
public class IconPulse : Component
{
    public float peak = 1.25f;
    public float seconds = 0.25f;

    public int Pulses { get; private set; }

    public void Pulse()
    {
        Pulses++;
        Context.Tweens.KillTarget(Transform);
        Transform.LocalScale = new Vector3(peak, peak, 1);
        Transform.ScaleTo(new Vector3(1, 1, 1), seconds).SetEase(Ease.OutBack);
    }
}
