using System.Text;
using System.Text.RegularExpressions;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// Makes the links of a one-line text tappable. The text is written with links marked as
// <link="address">words</link>; the marks are taken out for display and a tap on the words
// hands the address to the platform's URL opener (which refuses anything but web and store links).
public partial class TextLinkHandler : Component, IPointerHandler
{
    public Text? text;
    public string markup = "";

    // The host sets real font metrics; without them an average glyph width stands in.
    public static ITextMeasurer? Measurer { get; set; }

    public List<(int Start, int Length, string Id)> Links { get; } = new();

    public bool AcceptsPointer => IsActiveAndEnabled && Links.Count > 0;

    protected override void Awake()
    {
        text ??= GetComponent<Text>();
        if (text == null)
        {
            return;
        }

        if (markup.Length == 0)
        {
            markup = text.Content;
        }

        text.Content = Parse(markup, Links);
        text.RaycastTarget = true;
    }

    public static string Parse(string markup, List<(int Start, int Length, string Id)> links)
    {
        links.Clear();
        var plain = new StringBuilder();
        int at = 0;
        foreach (Match m in LinkPattern().Matches(markup))
        {
            plain.Append(markup, at, m.Index - at);
            links.Add((plain.Length, m.Groups[2].Length, m.Groups[1].Value));
            plain.Append(m.Groups[2].Value);
            at = m.Index + m.Length;
        }

        plain.Append(markup, at, markup.Length - at);
        return plain.ToString();
    }

    [GeneratedRegex("<link=\"([^\"]*)\">(.*?)</link>")]
    private static partial Regex LinkPattern();

    // The link under a point of the logical screen, for a single line laid out by the text's alignment.
    public string? LinkAt(Vector2 point)
    {
        if (text == null || Links.Count == 0)
        {
            return null;
        }

        var rect = text.Rect.WorldRect;
        float size = text.FontSize * text.Rect.WorldScale.Y;
        string content = text.Content;
        float total = Width(content, 0, content.Length, size);
        float left = text.Align switch
        {
            TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => rect.X,
            TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => rect.Right - total,
            _ => rect.X + (rect.Width - total) / 2,
        };
        foreach (var (start, length, id) in Links)
        {
            float x0 = left + Width(content, 0, start, size);
            float x1 = x0 + Width(content, start, length, size);
            if (point.X >= x0 && point.X <= x1 && point.Y >= rect.Y && point.Y <= rect.Bottom)
            {
                return id;
            }
        }

        return null;
    }

    private float Width(string s, int start, int length, float size) =>
        Measurer != null && text != null ? TextLayout.Measure(s, start, length, Measurer, text.Weight, size) : length * 0.56f * size;

    public void PointerDown(Vector2 position)
    {
    }

    public void PointerDrag(Vector2 position, Vector2 delta)
    {
    }

    public void PointerUp(Vector2 position, bool over)
    {
        if (over && LinkAt(position) is { } id)
        {
            Context.UrlOpener.Open(id);
        }
    }
}
