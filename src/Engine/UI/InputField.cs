/*
 * Edits a string while focused: a release over the box takes focus, then each Update appends typed
 * text, applies Backspace and lets Enter or Escape end the edit. Changes to the text pass through
 * the Text setter, which cleans the string and raises OnValueChanged only when the result differs.
 * Focus is recorded both here and in Context.Ui.Focused, so EndEdit updates the two together
 * before raising OnEndEdit.
 */
using System.Numerics;
using RunwayRivals.Engine.Input;
using RunwayRivals.Engine.Scenes;

namespace RunwayRivals.Engine.UI;

/// <summary>A one-line text box: tap to focus, type, Enter or a tap elsewhere ends the edit.</summary>
public sealed class InputField : Component, IPointerHandler, ICloneHook
{
    private string _text = "";

    public int CharacterLimit { get; set; } = 20;
    public string Placeholder { get; set; } = "";
    public bool Interactable { get; set; } = true;
    public bool IsFocused { get; private set; }

    public UiEvent<string> OnValueChanged { get; private set; } = new();
    public UiEvent<string> OnEndEdit { get; private set; } = new();

    /// <summary>The text; anything beyond the limit, and control characters, are dropped.</summary>
    public string Text
    {
        get => _text;
        set
        {
            var clean = Clean(value ?? "");
            if (clean == _text) return;
            // Stored before the event, so a handler that assigns the same text again stops at the
            // check above.
            _text = clean;
            OnValueChanged.Invoke(_text, e => Context.Ui.ReportHandlerFault(this, "value", e));
        }
    }

    public bool AcceptsPointer => Interactable && IsActiveAndEnabled;

    public void PointerDown(Vector2 position) { }
    public void PointerDrag(Vector2 position, Vector2 delta) { }

    public void PointerUp(Vector2 position, bool over)
    {
        if (over) Focus();
    }

    public void Focus()
    {
        if (IsFocused) return;
        IsFocused = true;
        Context.Ui.Focused = this;
    }

    public void EndEdit()
    {
        if (!IsFocused) return;
        // Cleared before the event, so a handler that calls EndEdit again returns at once.
        IsFocused = false;
        if (Context.Ui.Focused == this) Context.Ui.Focused = null;
        OnEndEdit.Invoke(_text, e => Context.Ui.ReportHandlerFault(this, "end-edit", e));
    }

    protected internal override void Update()
    {
        if (!IsFocused) return;
        var input = Context.Input;
        // Typing comes before Backspace and Enter, so OnEndEdit reports this frame's characters
        // too; "ab" with "c" and Backspace together stays "ab".
        if (input.TypedText.Length > 0) Text = _text + input.TypedText;
        if (input.WasPressed(Key.Backspace) && _text.Length > 0) Text = _text[..^1];
        if (input.WasPressed(Key.Enter) || input.WasPressed(Key.Escape)) EndEdit();
    }

    protected internal override void OnDisable() => EndEdit();

    private string Clean(string s)
    {
        var chars = s.Where(c => !char.IsControl(c)).ToArray();
        var clean = new string(chars);
        // Zero or a negative limit means unlimited.
        int limit = CharacterLimit > 0 ? CharacterLimit : int.MaxValue;
        return clean.Length > limit ? clean[..limit] : clean;
    }

    // Copies of a template text box each report their own edits.
    void ICloneHook.AfterClone()
    {
        OnValueChanged = OnValueChanged.Copy();
        OnEndEdit = OnEndEdit.Copy();
    }
}
