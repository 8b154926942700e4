namespace RunwayRivals.Engine.Tweening;

/// <summary>Easing curves: how a tween's progress (0..1 in time) maps to progress in value.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,

    /// <summary>The default of every tween: quick start, gentle landing.</summary>
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InBack,

    /// <summary>Overshoots the end a little and settles back.</summary>
    OutBack,

    /// <summary>Springs past the end and rings down.</summary>
    OutElastic,
    OutBounce,
}
