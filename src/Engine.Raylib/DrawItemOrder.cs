namespace RunwayRivals.Engine.Raylib;

/// <summary>
/// Orders of the 3D pass: opaque draws grouped by material, so the shader's material uniforms
/// and texture change as seldom as possible; see-through draws by sort order, then back to front.
/// </summary>
internal sealed class DrawItemOrder : IComparer<DrawItem>
{
    public static readonly DrawItemOrder Opaque = new(false);
    public static readonly DrawItemOrder BackToFront = new(true);

    // Sorting through an IComparer makes a delegate of its Compare on every call; these are made once.
    public static readonly Comparison<DrawItem> OpaqueComparison = Opaque.Compare;
    public static readonly Comparison<DrawItem> BackToFrontComparison = BackToFront.Compare;

    private readonly bool _byDistance;

    private DrawItemOrder(bool byDistance) => _byDistance = byDistance;

    public int Compare(DrawItem a, DrawItem b)
    {
        if (!_byDistance) return a.MaterialKey.CompareTo(b.MaterialKey);
        int order = a.SortOrder.CompareTo(b.SortOrder);
        return order != 0 ? order : b.Distance.CompareTo(a.Distance);
    }
}
