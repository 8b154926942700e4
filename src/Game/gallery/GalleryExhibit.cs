namespace RunwayRivals.Game;

// One thing the gallery shows for a second: what it is (category, id, name for the caption and the
// log) and how to put it on screen.
public sealed record GalleryExhibit(string Category, string Id, string Name, Action Show);
