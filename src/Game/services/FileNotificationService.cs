/*
 * Holds channels and reminders in memory and mirrors them to a JSON file; nothing here delivers a
 * reminder or reads the file back. Each change calls Save, which runs Write at once or queues it
 * on the main thread when an engine context exists. With a null path the schedule lives in memory
 * only.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace RunwayRivals.Game;

// Local notifications on a desktop: the pending schedule is kept in reminders.json, rewritten whole
// after every change, so the file always shows exactly what a phone would deliver.
public sealed class FileNotificationService : INotificationService
{
    /// <summary>
    /// Local time without a zone or offset, so a reminder for five past nine in the evening ends in
    /// T21:05:00.
    /// </summary>
    public const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss";

    private readonly string? _path;
    private readonly List<Reminder> _pending = new();
    private readonly List<ReminderChannel> _channels = new();
    private bool _savePending;

    public FileNotificationService(string? path) => _path = path;

    public IReadOnlyList<Reminder> Pending => _pending;

    public IReadOnlyList<ReminderChannel> Channels => _channels;

    public void CancelAll()
    {
        // Only reminders are dropped; registered channels stay.
        _pending.Clear();
        Save();
    }

    public void RegisterChannel(ReminderChannel channel)
    {
        // Registering an Id again replaces the earlier channel, so each Id appears once.
        _channels.RemoveAll(c => c.Id == channel.Id);
        _channels.Add(channel);
        Save();
    }

    public void Schedule(Reminder reminder)
    {
        _pending.Add(reminder);
        Save();
    }

    public string ToJson()
    {
        var channels = new JsonArray();
        foreach (var c in _channels)
        {
            channels.Add(new JsonObject { ["id"] = c.Id, ["name"] = c.Name, ["description"] = c.Description, ["importance"] = c.Importance });
        }

        var reminders = new JsonArray();
        // Sorted for the file only; _pending keeps the order of scheduling, which also decides
        // between equal times.
        foreach (var r in _pending.OrderBy(r => r.LocalTime))
        {
            reminders.Add(new JsonObject
            {
                ["channel"] = r.Channel,
                ["time"] = r.LocalTime.ToString(TimeFormat, CultureInfo.InvariantCulture),
                ["title"] = r.Title,
                ["body"] = r.Body,
            });
        }

        var root = new JsonObject { ["channels"] = channels, ["reminders"] = reminders };
        // The relaxed encoder leaves apostrophes and accented letters readable instead of writing
        // them as escapes.
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    }

    // A burst of changes in one frame (a whole plan) becomes one write at the frame's end.
    private void Save()
    {
        if (_path == null || _savePending)
        {
            return;
        }

        if (EngineContext.Current is { } context)
        {
            _savePending = true;
            context.MainThread.Enqueue(() =>
            {
                // Cleared before writing, so a later change can queue a new write even if this one
                // throws.
                _savePending = false;
                Write();
            });
        }
        else
        {
            Write();
        }
    }

    public void Write()
    {
        if (_path == null)
        {
            return;
        }

        try
        {
            // A failed write is logged and play goes on; the lists are untouched, so the next
            // change writes the whole schedule again.
            AtomicFile.Write(_path, Encoding.UTF8.GetBytes(ToJson() + "\n"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineContext.Current?.Log.Warning($"reminders not written to {_path}: {e.Message}");
        }
    }
}
