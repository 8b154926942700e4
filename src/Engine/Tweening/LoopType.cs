namespace RunwayRivals.Engine.Tweening;

/// <summary>What a tween does at the end of each loop but the last.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start values and plays again.</summary>
    Restart,

    /// <summary>Plays backwards to the start values, then forwards again, and so on.</summary>
    Yoyo,
}
