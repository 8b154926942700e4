namespace RunwayRivals.Engine.Raylib;

/// <summary>
/// Orders of the 3D pass: opaque draws from the front, so what lies behind a nearer surface fails
/// the depth test before it is shaded (on a software driver that saves the rasteriser's threads
/// about a tenth of their work in a battle frame, more than the few uniforms a change of material
/// costs); see-through draws by sort order, then back to front.
/// </summary>
internal sealed class DrawItemOrder : IComparer<DrawItem>
{
    public static readonly DrawItemOrder Opaque = new(false);
    public static readonly DrawItemOrder BackToFront = new(true);

    // Sorting through an IComparer makes a delegate of its Compare on every call; these are made once.
    public static readonly Comparison<DrawItem> OpaqueComparison = Opaque.Compare;
    public static readonly Comparison<DrawItem> BackToFrontComparison = BackToFront.Compare;

    private readonly bool _backToFront;

    private DrawItemOrder(bool backToFront) => _backToFront = backToFront;

    public int Compare(DrawItem a, DrawItem b)
    {
        if (!_backToFront)
        {
            int near = a.Distance.CompareTo(b.Distance);
            return near != 0 ? near : a.MaterialKey.CompareTo(b.MaterialKey);
        }
        int order = a.SortOrder.CompareTo(b.SortOrder);
        return order != 0 ? order : b.Distance.CompareTo(a.Distance);
    }
}
