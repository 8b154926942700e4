namespace RunwayRivals.Engine.Animation;

/// <summary>
/// One motion of a figure, as data the art code provides: the pose at any time of its length.
/// The animator loops or holds it; the clip only answers "what does the figure look like at t".
/// </summary>
public abstract class AnimationClip
{
    protected AnimationClip(string name, float length)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(length > 0) || !float.IsFinite(length))
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}' needs a positive length.");
        Name = name;
        Length = length;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Length { get; }

    /// <summary>
    /// Writes the pose at <paramref name="time"/> (0 to <see cref="Length"/>) into <paramref name="pose"/>.
    /// The pose holds the skeleton's rest pose beforehand; bones the clip does not move can be left alone.
    /// Called every frame, so it should not allocate.
    /// </summary>
    public abstract void Sample(float time, Pose pose);
}
