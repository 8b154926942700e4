namespace RunwayRivals.Automation;

// What the bot does on one screen. Called every frame while its scene is live; returns true when it acted.
public interface IBotScreen
{
    bool Act(BotPlayer bot);
}
