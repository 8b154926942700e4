using System.Numerics;
using RunwayRivals.Engine.Scenes;

namespace RunwayRivals.Engine.UI;

/// <summary>
/// A horizontal slider: pressing or dragging along its rectangle sets the value. An optional
/// handle rides along the track at the value and an optional fill grows from the left to it;
/// a press on the handle grabs it where it was touched, so it does not jump under the finger.
/// </summary>
public sealed class Slider : Component, IPointerHandler, ICloneHook
{
    private float _value;
    private float _grabOffset;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1;
    public bool WholeNumbers { get; set; }
    public bool Interactable { get; set; } = true;
    public UiEvent<float> OnValueChanged { get; private set; } = new();

    /// <summary>A child rectangle (anchored at the left middle of the slider) moved to the value.</summary>
    public RectTransform? HandleRect { get; set; }

    /// <summary>A child rectangle stretched from the left edge to the value.</summary>
    public RectTransform? FillRect { get; set; }

    public float Value
    {
        get => _value;
        set => SetValue(value, notify: true);
    }

    /// <summary>The value mapped to 0..1.</summary>
    public float Normalized => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0;

    public bool AcceptsPointer => Interactable && IsActiveAndEnabled;

    public void SetValueWithoutNotify(float value) => SetValue(value, notify: false);

    /// <summary>The horizontal offset from the slider's left edge, in its own units, of a value.</summary>
    public float OffsetOf(float value)
    {
        var size = SceneObject.GetComponent<RectTransform>()?.Size ?? Vector2.Zero;
        float t = MaxValue > MinValue ? Math.Clamp((value - MinValue) / (MaxValue - MinValue), 0, 1) : 0;
        return t * size.X;
    }

    private void SetValue(float value, bool notify)
    {
        if (float.IsNaN(value)) value = MinValue;
        value = Math.Clamp(value, MinValue, MaxValue);
        if (WholeNumbers) value = MathF.Round(value);
        // The handle follows first, so listeners that look at where it is see it at the new value.
        PlaceVisuals(value);
        if (value == _value) return;
        _value = value;
        if (notify) OnValueChanged.Invoke(value, e => Context.Ui.ReportHandlerFault(this, "value", e));
    }

    /// <summary>Puts the handle and the fill where the value is.</summary>
    public void UpdateVisuals() => PlaceVisuals(_value);

    private void PlaceVisuals(float value)
    {
        float x = OffsetOf(value);
        if (HandleRect != null) HandleRect.AnchoredPosition = new Vector2(x, HandleRect.AnchoredPosition.Y);
        if (FillRect != null)
        {
            FillRect.AnchorMin = new Vector2(0, FillRect.AnchorMin.Y);
            FillRect.AnchorMax = new Vector2(0, FillRect.AnchorMax.Y);
            FillRect.Pivot = new Vector2(0, FillRect.Pivot.Y);
            FillRect.AnchoredPosition = new Vector2(0, FillRect.AnchoredPosition.Y);
            FillRect.SizeDelta = new Vector2(x, FillRect.SizeDelta.Y);
        }
    }

    public void PointerDown(Vector2 position)
    {
        _grabOffset = 0;
        if (HandleRect is { } handle && handle.IsActiveAndEnabled && handle.WorldRect.Contains(position))
        {
            _grabOffset = handle.WorldRect.Center.X - position.X;
        }
        SetFromPointer(position);
    }

    public void PointerDrag(Vector2 position, Vector2 delta) => SetFromPointer(position);
    public void PointerUp(Vector2 position, bool over) { }

    private void SetFromPointer(Vector2 position)
    {
        var rect = SceneObject.GetComponent<RectTransform>()!.WorldRect;
        if (rect.Width <= 0) return;
        float t = Math.Clamp((position.X + _grabOffset - rect.X) / rect.Width, 0, 1);
        Value = MinValue + t * (MaxValue - MinValue);
    }

    protected internal override void Start() => UpdateVisuals();

    // Copies of a template slider each report their own changes.
    void ICloneHook.AfterClone() => OnValueChanged = OnValueChanged.Copy();
}
