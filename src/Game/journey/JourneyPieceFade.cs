using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// A piece's picture coming in after its claim: its alpha rises by half a step a second until the
// room is read again and shows it whole.
public class JourneyPieceFade : Component
{
    public const float PerSecond = 0.5f;

    public MeshRenderer? picture;

    public float Alpha => picture?.Material?.Color.A ?? 1;

    public void Begin(float from)
    {
        SetAlpha(from);
        Enabled = true;
    }

    public void Stop(bool opaque)
    {
        Enabled = false;
        if (opaque)
        {
            SetAlpha(1);
        }
    }

    protected override void Update() => SetAlpha(MathF.Min(1, Alpha + PerSecond * Context.Time.DeltaTime));

    private void SetAlpha(float a)
    {
        if (picture?.Material is { } m)
        {
            m.Color = m.Color.WithAlpha(a);
        }
    }
}
