namespace RunwayRivals.Game;

// A notification channel as the device lists it in its settings.
public sealed record ReminderChannel(string Id, string Name, string Description, string Importance);
