namespace RunwayRivals.Game;

// Responses a BiquadFilter can take.
internal enum BiquadKind
{
    LowPass,
    HighPass,
    BandPass,
}
