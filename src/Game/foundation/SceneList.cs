namespace RunwayRivals.Game;

// Scene names and list positions. Scenes are opened by name where they have one the game
// refers to, otherwise by position.
public static class SceneList
{
    public const string Startup = "Startup";
    public const string GamePlay = "GamePlay";
    public const string Transit = "Transit";
    public const string Ranking = "Ranking";
    public const string CustomShape = "CustomShape";
    public const string Wardrobe = "Wardrobe";
    public const string Journey = "Scene Journey";

    public const int StartupIndex = 0;
    public const int GamePlayIndex = 1;
    public const int TransitIndex = 2;
    public const int RankingIndex = 3;
    public const int CustomShapeIndex = 4;
    public const int WardrobeIndex = 5;
    public const int JourneyIndex = 6;
}
