namespace RunwayRivals.Game;

// Shapes an Oscillator can make.
internal enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
}
