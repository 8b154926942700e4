namespace RunwayRivals.Game;

// One local notification waiting to be delivered.
public sealed record Reminder(string Channel, DateTime LocalTime, string Title, string Body);
