namespace RunwayRivals.Engine.Tweening;

/// <summary>Chainable option setters; each returns the tween itself, keeping its type (a sequence stays a sequence).</summary>
public static class TweenOptions
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> before starting; the start value is read when the wait ends.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.Delay = seconds;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1: for ever), restarting or going back and forth.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.Loops = loops;
        tween.LoopType = type;
        return tween;
    }

    /// <summary>Counts unscaled time, so slow motion and pauses do not stretch it.</summary>
    public static T SetRealtime<T>(this T tween, bool realtime = true) where T : Tween
    {
        tween.Realtime = realtime;
        return tween;
    }

    /// <summary>Ties the tween to an object: destroying it (or, for a component, its scene object) kills the tween.</summary>
    public static T SetTarget<T>(this T tween, object target) where T : Tween
    {
        tween.SetTargetAndOwner(target);
        if (tween.Owner is { IsDestroyed: true }) tween.Kill();
        return tween;
    }

    /// <summary>Runs <paramref name="action"/> once when the tween completes.</summary>
    public static T OnComplete<T>(this T tween, Action action) where T : Tween
    {
        tween.Completed += action;
        return tween;
    }

    /// <summary>Runs <paramref name="action"/> after each update of the value.</summary>
    public static T OnUpdate<T>(this T tween, Action action) where T : Tween
    {
        tween.Updated += action;
        return tween;
    }
}
