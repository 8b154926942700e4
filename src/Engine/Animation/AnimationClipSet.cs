namespace RunwayRivals.Engine.Animation;

/// <summary>Clips by name, shared by every animator of one kind of figure.</summary>
public sealed class AnimationClipSet
{
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);

    public int Count => _clips.Count;

    public IEnumerable<AnimationClip> All => _clips.Values;

    /// <summary>Adds or replaces the clip of that name.</summary>
    public AnimationClipSet Add(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _clips[clip.Name] = clip;
        return this;
    }

    public AnimationClip? Find(string name) => _clips.TryGetValue(name, out var clip) ? clip : null;
}
