namespace RunwayRivals.Engine.Tweening;

/// <summary>Runs every live tween once per frame.</summary>
public sealed class TweenManager
{
    /// <summary>Kills every tween whose target (or owner) is this object.</summary>
    public void KillTarget(object target)
    {
    }

    internal void Update(Time.GameTime time)
    {
    }

    internal void Clear()
    {
    }
}
