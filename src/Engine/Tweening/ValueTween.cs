namespace RunwayRivals.Engine.Tweening;

/// <summary>A tween of one value read and written through delegates; the start value is read when its delay ends.</summary>
internal sealed class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private readonly T _to;
    private T _from;

    public ValueTween(Func<T> getter, Action<T> setter, T to, float duration, Func<T, T, float, T> lerp)
        : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _to = to;
        _lerp = lerp;
    }

    private protected override void Capture() => _from = _getter();

    private protected override void Apply(float eased) => _setter(_lerp(_from, _to, eased));
}
