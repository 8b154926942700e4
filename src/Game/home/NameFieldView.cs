namespace RunwayRivals.Game;

// Shows what is typed into a text box, or its hint while empty, with a blinking caret while it has
// the focus.
public class NameFieldView : Component
{
    public InputField? field;
    public Text? text;
    public Color textColor = Palette.Ink;
    public Color hintColor = Palette.Ink.WithAlpha(0.4f);

    protected override void Update()
    {
        if (field == null || text == null)
        {
            return;
        }

        bool empty = field.Text.Length == 0;
        bool caret = field.IsFocused && ((int)(Context.Time.UnscaledTime * 2) & 1) == 0;
        text.Content = empty && !field.IsFocused ? field.Placeholder : field.Text + (caret ? "|" : " ");
        text.Color = empty && !field.IsFocused ? hintColor : textColor;
    }
}
