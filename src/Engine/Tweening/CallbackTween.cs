namespace RunwayRivals.Engine.Tweening;

/// <summary>A point in a sequence that runs an action when the sequence passes it.</summary>
internal sealed class CallbackTween : Tween
{
    public CallbackTween(Action action) : base(0) => Completed += action;

    private protected override void Capture() { }

    private protected override void Apply(float eased) { }
}
