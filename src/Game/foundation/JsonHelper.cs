using System.Text.Json;

namespace RunwayRivals.Game;

// Reads and writes the content tables, which are bare JSON arrays of records.
public static class JsonHelper
{
    // Never throws: an empty or unreadable table gives an empty list and one line to warn, so a bad
    // content file costs its own feature and not the whole start-up.
    public static List<T> GetJsonList<T>(string? text, Action<string>? warn = null)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            warn?.Invoke($"table of {typeof(T).Name} is empty or missing");
            return new List<T>();
        }

        // Wrapped in an object, a text like "null" or "{...}" would read as an empty list without complaint.
        if (!text.TrimStart().StartsWith('['))
        {
            warn?.Invoke($"table of {typeof(T).Name} is not a JSON array");
            return new List<T>();
        }

        try
        {
            var wrapper = JsonSerializer.Deserialize<ListWrapper<T>>("{\"list\":" + text + "}", GameJson.Options);
            if (wrapper is null)
            {
                warn?.Invoke($"table of {typeof(T).Name} holds no list");
                return new List<T>();
            }

            // A null element would pass the reader and break whoever indexes the row.
            if (wrapper.list.Any(row => row is null))
            {
                warn?.Invoke($"table of {typeof(T).Name} has a null row");
                return new List<T>();
            }

            return wrapper.list;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            warn?.Invoke($"table of {typeof(T).Name} could not be read: {e.Message}");
            return new List<T>();
        }
    }

    // The bare array text that GetJsonList reads back.
    public static string ToJsonList<T>(List<T> list) => JsonSerializer.Serialize(list, GameJson.Options);
}
