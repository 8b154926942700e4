namespace RunwayRivals.Engine.Animation;

/// <summary>A clip computed by a function of time, for motions made in code (sways, bobs, turntables).</summary>
public sealed class ProceduralClip : AnimationClip
{
    private readonly Action<float, Pose> _sample;

    public ProceduralClip(string name, float length, Action<float, Pose> sample) : base(name, length)
    {
        _sample = sample ?? throw new ArgumentNullException(nameof(sample));
    }

    public override void Sample(float time, Pose pose) => _sample(time, pose);
}
