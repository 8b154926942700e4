using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace RunwayRivals.Game;

// Reads a stored save text value by value, so one value that does not read costs that value and
// not the player's whole progress: it keeps its default and the fault is named. A text that is
// whole reads exactly as the serializer reads it (unknown keys skipped, missing keys at their
// defaults, numbers written as strings accepted), so it writes back unchanged.
public static class SaveRecordReader
{
    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    // The content tables hang on the record but are replaced at every load: whatever a stored text
    // holds for them is never used, so it is not read.
    private static readonly HashSet<string> ContentFields =
        [nameof(DataGame.bossNames), nameof(DataGame.Sllevel), nameof(DataGame.SetupItem), nameof(DataGame.IndexLives)];

    // Lists in which the position means something (a room's piece flags, the rooms themselves): a
    // bad element keeps its place with the default. From every other list (owned ids, photos) it is
    // left out, so nothing the player does not own appears.
    private static readonly HashSet<string> PositionalLists = [nameof(BackgroundJourny.idBg), nameof(DataGame.dataRooms)];

    private static readonly ConcurrentDictionary<Type, Dictionary<string, FieldInfo>> FieldsByType = new();

    // A record stored as a string inside a string inside ... is unwrapped this far and no further.
    private const int MaxUnwrap = 3;

    private const int QuoteLength = 40;

    public static SaveRecordRead Read(string text)
    {
        var faults = new List<string>();
        return ReadText(text, 0, faults);
    }

    private static SaveRecordRead ReadText(string text, int depth, List<string> faults)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, DocumentOptions);
        }
        catch (JsonException e)
        {
            return SaveRecordRead.Refused($"does not parse ({e.Message})", faults);
        }

        using (document)
        {
            return ReadRoot(document.RootElement, depth, faults);
        }
    }

    private static SaveRecordRead ReadRoot(JsonElement root, int depth, List<string> faults)
    {
        switch (root.ValueKind)
        {
            case JsonValueKind.Object when LooksLikeRecord(root):
                return SaveRecordRead.Read((DataGame)ReadRecord(root, typeof(DataGame), "", faults), faults);
            case JsonValueKind.Object when depth < MaxUnwrap && root.TryGetProperty(DataUserIngame.GameDataKey, out var inner)
                                           && inner.ValueKind is JsonValueKind.Object or JsonValueKind.String:
                faults.Add($"the record was stored inside a \"{DataUserIngame.GameDataKey}\" object; read from there");
                return ReadRoot(inner, depth + 1, faults);
            case JsonValueKind.Object:
                return SaveRecordRead.Refused("is a JSON object with no field of the record", faults);
            case JsonValueKind.String when depth < MaxUnwrap:
                faults.Add("the record was stored as a JSON string; read from inside it");
                return ReadText(root.GetString()!, depth + 1, faults);
            default:
                return SaveRecordRead.Refused($"is a JSON {Kind(root)}, not a record", faults);
        }
    }

    // An empty object is a record at all its defaults; one that has keys must have a field among them.
    private static bool LooksLikeRecord(JsonElement root)
    {
        var fields = Fields(typeof(DataGame));
        bool any = false;
        foreach (var property in root.EnumerateObject())
        {
            if (fields.ContainsKey(property.Name))
            {
                return true;
            }

            any = true;
        }

        return !any;
    }

    private static object ReadRecord(JsonElement element, Type type, string path, List<string> faults)
    {
        var record = Activator.CreateInstance(type)!;
        var fields = Fields(type);
        // Later keys win over earlier ones of the same name, as they do for the serializer.
        foreach (var property in element.EnumerateObject())
        {
            if (!fields.TryGetValue(property.Name, out var field) || (type == typeof(DataGame) && ContentFields.Contains(field.Name)))
            {
                continue;
            }

            string where = path.Length == 0 ? field.Name : path + "." + field.Name;
            if (TryReadValue(property.Value, field.FieldType, where, faults, out var value, out string? problem))
            {
                field.SetValue(record, value);
            }
            else
            {
                faults.Add($"{where}: {problem}; default kept");
            }
        }

        return record;
    }

    private static bool TryReadValue(JsonElement e, Type type, string path, List<string> faults, out object? value, out string? problem)
    {
        value = null;
        problem = null;
        if (e.ValueKind == JsonValueKind.Null)
        {
            problem = "null";
            return false;
        }

        if (type == typeof(int))
        {
            return TryReadInt(e, path, faults, out value, out problem);
        }

        if (type == typeof(bool))
        {
            if (e.ValueKind is JsonValueKind.True or JsonValueKind.False)
            {
                value = e.GetBoolean();
                return true;
            }

            problem = "expected true or false, found " + Describe(e);
            return false;
        }

        if (type == typeof(string))
        {
            if (e.ValueKind == JsonValueKind.String)
            {
                value = e.GetString();
                return true;
            }

            problem = "expected a text, found " + Describe(e);
            return false;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            if (e.ValueKind != JsonValueKind.Array)
            {
                problem = "expected a list, found " + Describe(e);
                return false;
            }

            value = ReadList(e, type, path, faults);
            return true;
        }

        if (type.IsClass && type.GetConstructor(Type.EmptyTypes) != null)
        {
            if (e.ValueKind != JsonValueKind.Object)
            {
                problem = "expected a record, found " + Describe(e);
                return false;
            }

            value = ReadRecord(e, type, path, faults);
            return true;
        }

        // Anything else the record may come to hold is left to the serializer's own rules.
        try
        {
            value = e.Deserialize(type, GameJson.Options);
            return value != null;
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException)
        {
            problem = ex.Message;
            return false;
        }
    }

    private static bool TryReadInt(JsonElement e, string path, List<string> faults, out object? value, out string? problem)
    {
        value = null;
        problem = null;
        double number;
        if (e.ValueKind == JsonValueKind.Number)
        {
            if (e.TryGetInt32(out int exact))
            {
                value = exact;
                return true;
            }

            // Beyond even a double's range, the sign tells which end it saturates at.
            if (!e.TryGetDouble(out number))
            {
                number = e.GetRawText().StartsWith('-') ? double.NegativeInfinity : double.PositiveInfinity;
            }
        }
        else if (e.ValueKind == JsonValueKind.String)
        {
            string text = e.GetString()!;
            if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int parsed))
            {
                value = parsed;
                return true;
            }

            if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out number) || !double.IsFinite(number))
            {
                problem = "expected a number, found " + Describe(e);
                return false;
            }
        }
        else
        {
            problem = "expected a number, found " + Describe(e);
            return false;
        }

        // A number out of range or with a fraction keeps as much of the player's value as fits:
        // a balance beyond the top becomes the top, not nothing.
        int kept = Saturating.ToInt(number);
        faults.Add($"{path}: {Quote(e.ToString())} is not a whole 32-bit number; read as {kept.ToString(CultureInfo.InvariantCulture)}");
        value = kept;
        return true;
    }

    private static IList ReadList(JsonElement array, Type listType, string path, List<string> faults)
    {
        var list = (IList)Activator.CreateInstance(listType)!;
        var elementType = listType.GetGenericArguments()[0];
        string name = path[(path.LastIndexOf('.') + 1)..];
        bool positional = PositionalLists.Contains(name);
        int index = 0;
        foreach (var item in array.EnumerateArray())
        {
            string where = $"{path}[{index.ToString(CultureInfo.InvariantCulture)}]";
            if (TryReadValue(item, elementType, where, faults, out var value, out string? problem))
            {
                list.Add(value);
            }
            else if (positional)
            {
                list.Add(Activator.CreateInstance(elementType));
                faults.Add($"{where}: {problem}; default kept in its place");
            }
            else
            {
                faults.Add($"{where}: {problem}; left out");
            }

            index++;
        }

        return list;
    }

    private static Dictionary<string, FieldInfo> Fields(Type type) => FieldsByType.GetOrAdd(type, t =>
        t.GetFields(BindingFlags.Public | BindingFlags.Instance).ToDictionary(f => f.Name, StringComparer.Ordinal));

    private static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => "the text " + Quote(e.GetString()!),
        JsonValueKind.Number => "the number " + Quote(e.GetRawText()),
        JsonValueKind.True or JsonValueKind.False => "a flag",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => Kind(e),
    };

    private static string Kind(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Array => "array",
        JsonValueKind.Object => "object",
        JsonValueKind.String => "string",
        JsonValueKind.Number => "number",
        JsonValueKind.True or JsonValueKind.False => "boolean",
        _ => "null",
    };

    // Values are quoted in log lines, cut short: a 10,000-character value must not become a 10,000-character line.
    private static string Quote(string text) =>
        "\"" + (text.Length > QuoteLength ? text[..QuoteLength] + "…" : text) + "\"";
}
