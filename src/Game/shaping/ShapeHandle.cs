namespace RunwayRivals.Game;

// One handle of a stage: the garment it reshapes (0 coat, 1 trousers, 2 dress, the order the
// controller lists them), the morph target, the mark to reach, and the words on screen.
public sealed record ShapeHandle(int Garment, int Shape, int Target, string Label);
