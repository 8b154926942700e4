using System.Globalization;

namespace RunwayRivals.Game;

// Plans the reminders of the coming four weeks each time the game starts, replacing the last plan:
// one later today when there is room, then midday and evening on the days that bring players back.
public class ReminderScheduler : Component
{
    public const string ChannelId = "channel_id";

    public static readonly ReminderChannel Channel = new(ChannelId, "Notifications Channel", "Reminder notifications", "Default");

    public static readonly (string Title, string Body)[] Texts =
    [
        ("The Battle Begin 🔥", "Dress up and cat walk... "),
        ("Aww, so beautiful", "Find the right outfit 🎄"),
        ("Wake Up!", "The show is beginning 🤩"),
    ];

    public static readonly int[] DayOffsets = [1, 2, 3, 4, 5, 6, 7, 14, 28];

    protected override void Start() => Schedule(GameServices.Notifications, Context.Clock.Now, Context.Random);

    public static void Schedule(INotificationService service, DateTime now, IRandom random)
    {
        service.CancelAll();
        service.RegisterChannel(Channel);
        var today = now.Date;
        int hour = now.Hour;
        if (12 - hour > 3)
        {
            Add(service, today, 0, 12, random);
        }
        else if (21 - hour > 3)
        {
            Add(service, today, 0, 21, random);
        }

        foreach (int d in DayOffsets)
        {
            Add(service, today, d, 12, random);
            Add(service, today, d, 21, random);
        }

        var log = EngineContext.Current?.Log;
        log?.Event("reminders", service.Pending.Count.ToString(CultureInfo.InvariantCulture));
    }

    // A reminder that would fall after the last day of the calendar (a clock set to the year 9999)
    // is left out; the rest of the plan stands.
    private static void Add(INotificationService service, DateTime today, int days, int hour, IRandom random)
    {
        var offset = TimeSpan.FromDays(days) + TimeSpan.FromHours(hour);
        if (DateTime.MaxValue - today < offset)
        {
            return;
        }

        var (title, body) = Texts[random.Range(1, 4) - 1];
        service.Schedule(new Reminder(ChannelId, DateTime.SpecifyKind(today + offset, DateTimeKind.Local), title, body));
    }
}
