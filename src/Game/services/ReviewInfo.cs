namespace RunwayRivals.Game;

// What the store hands out for one run of its in-app review flow.
public sealed record ReviewInfo(string Token);
