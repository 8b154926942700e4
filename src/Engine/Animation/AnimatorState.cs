namespace RunwayRivals.Engine.Animation;

/// <summary>A named state of an animator: which clip it plays, how fast, and whether it loops or holds its last pose.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, string clipName, float speed, bool loop, float length)
    {
        Name = name;
        ClipName = clipName;
        Speed = speed;
        Loop = loop;
        Length = length;
    }

    public string Name { get; }
    public string ClipName { get; }

    /// <summary>Multiplies the clip's speed; 2 plays it in half the time.</summary>
    public float Speed { get; }

    /// <summary>Looping states run on; others hold their last pose and report that they ended.</summary>
    public bool Loop { get; }

    /// <summary>Seconds of one pass when the clip is not found (a headless run without art keeps the same timing).</summary>
    public float Length { get; }
}
