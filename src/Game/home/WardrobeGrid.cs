namespace RunwayRivals.Game;

// The card grid of a wardrobe list: three cards a row, the list's content as tall as its rows.
public static class WardrobeGrid
{
    public const int Columns = 3;
    public static readonly Vector2 CardSize = new(308, 420);
    public const float Gap = 22;
    public const float Top = 18;

    public static Vector2 PositionOf(int index) => new(
        (index % Columns - (Columns - 1) / 2f) * (CardSize.X + Gap),
        Top + index / Columns * (CardSize.Y + Gap));

    public static void Place(SceneObject card, int index)
    {
        if (card.GetComponent<RectTransform>() is { } rt)
        {
            rt.Place(UiFactory.Top, PositionOf(index), CardSize);
        }
    }

    // Makes the scrolled content tall enough for its cards, with room below the last row.
    public static void Fit(SceneObject content, int count)
    {
        if (content.GetComponent<RectTransform>() is { } rt)
        {
            int rows = (count + Columns - 1) / Columns;
            rt.SizeDelta = rt.SizeDelta with { Y = Top + rows * (CardSize.Y + Gap) + 40 };
        }
    }
}
