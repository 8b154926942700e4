namespace RunwayRivals.Game;

// A mono processor with memory (an echo, a room), fed one sample at a time.
internal interface IMonoEffect
{
    float Process(float x);
}
