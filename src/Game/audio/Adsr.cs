namespace RunwayRivals.Game;

// Attack, decay, sustain, release in seconds (sustain is a level). The release always starts from
// the level reached when the note lets go, so a note shorter than its attack still ends without a click.
internal readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    public float TotalLength(float held) => held + Release;

    public float Level(float t, float held)
    {
        if (t < 0)
            return 0;
        if (t < held)
            return Held(t);
        if (Release <= 0)
            return 0;
        float r = (t - held) / Release;
        if (r >= 1)
            return 0;
        float fall = 1 - r;
        return Held(held) * fall * fall;
    }

    private float Held(float t)
    {
        if (t < Attack)
            return t / Attack;
        if (Decay <= 0)
            return Sustain;
        // Exponential fall that has covered ~98 % of the way to the sustain level after Decay seconds.
        return Sustain + (1 - Sustain) * MathF.Exp(-4 * (t - Attack) / Decay);
    }
}
