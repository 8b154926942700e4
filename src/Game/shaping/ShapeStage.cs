namespace RunwayRivals.Game;

// One stage of the cycle: its outfit (a coat over trousers, or a dress) and its handles in order.
public sealed record ShapeStage(string Title, CatalogueItem? Coat, CatalogueItem? Pants, CatalogueItem? Dress, IReadOnlyList<ShapeHandle> Handles);
