namespace RunwayRivals.Game;

// The device's local notifications: channels, scheduled reminders, cancel all.
public interface INotificationService
{
    void CancelAll();

    void RegisterChannel(ReminderChannel channel);

    void Schedule(Reminder reminder);

    IReadOnlyList<Reminder> Pending { get; }
}
