namespace RunwayRivals.Game;

// A gentle heartbeat for a popup's picture, on real time so it beats over a paused game too.
public class RatePulse : Component
{
    protected override void Update()
    {
        double t = Context.Time.UnscaledTime;
        float beat = 1 + 0.08f * MathF.Pow(MathF.Max(0, MathF.Sin((float)t * 5.5f)), 6);
        Transform.LocalScale = new Vector3(beat, beat, 1);
    }
}
