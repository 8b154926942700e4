using System.Numerics;
using RunwayRivals.Engine.Scenes;

namespace RunwayRivals.Engine.UI;

/// <summary>A horizontal slider: pressing or dragging along its rectangle sets the value.</summary>
public sealed class Slider : Component, IPointerHandler, ICloneHook
{
    private float _value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1;
    public bool WholeNumbers { get; set; }
    public bool Interactable { get; set; } = true;
    public UiEvent<float> OnValueChanged { get; private set; } = new();

    public float Value
    {
        get => _value;
        set => SetValue(value, notify: true);
    }

    /// <summary>The value mapped to 0..1.</summary>
    public float Normalized => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0;

    public bool AcceptsPointer => Interactable && IsActiveAndEnabled;

    public void SetValueWithoutNotify(float value) => SetValue(value, notify: false);

    private void SetValue(float value, bool notify)
    {
        if (float.IsNaN(value)) value = MinValue;
        value = Math.Clamp(value, MinValue, MaxValue);
        if (WholeNumbers) value = MathF.Round(value);
        if (value == _value) return;
        _value = value;
        if (notify) OnValueChanged.Invoke(value, e => Context.Ui.ReportHandlerFault(this, "value", e));
    }

    public void PointerDown(Vector2 position) => SetFromPointer(position);
    public void PointerDrag(Vector2 position, Vector2 delta) => SetFromPointer(position);
    public void PointerUp(Vector2 position, bool over) { }

    private void SetFromPointer(Vector2 position)
    {
        var rect = SceneObject.GetComponent<RectTransform>()!.WorldRect;
        if (rect.Width <= 0) return;
        float t = Math.Clamp((position.X - rect.X) / rect.Width, 0, 1);
        Value = MinValue + t * (MaxValue - MinValue);
    }

    // Copies of a template slider each report their own changes.
    void ICloneHook.AfterClone() => OnValueChanged = OnValueChanged.Copy();
}
