using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace RunwayRivals.Game;

// The one set of JSON rules for the save record and every content file.
public static class GameJson
{
    // Records are plain classes with public fields; the stored key order is the field order and every
    // field is written, even at its default, so a save never depends on what the defaults are today.
    // Reading is forgiving: unknown keys are skipped, missing keys and explicit nulls keep the field's
    // default (a save from an older build still loads), hand-edited content may carry comments and
    // trailing commas, and numbers written as strings are accepted.
    public static readonly JsonSerializerOptions Options = CreateOptions();

    public static string Serialize(DataGame data) => JsonSerializer.Serialize(data, Options);

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    // Null for an empty or unreadable text; the reason goes to warn. Never throws.
    public static T? Deserialize<T>(string? text, Action<string>? warn = null)
        where T : class
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        try
        {
            var value = JsonSerializer.Deserialize<T>(text, Options);
            if (value is null)
            {
                warn?.Invoke($"could not read {typeof(T).Name}: the text holds no record");
            }

            return value;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            warn?.Invoke($"could not read {typeof(T).Name}: {e.Message}");
            return null;
        }
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var resolver = new DefaultJsonTypeInfoResolver();
        resolver.Modifiers.Add(KeepDefaultOnNull);
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            DefaultIgnoreCondition = JsonIgnoreCondition.Never,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            NumberHandling = JsonNumberHandling.AllowReadingFromString,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = resolver,
        };
        // Content files name currencies ("Gem"); the numbers 0..2 are read as well.
        options.Converters.Add(new JsonStringEnumConverter(allowIntegerValues: true));
        options.MakeReadOnly();
        return options;
    }

    // A null in the text would otherwise replace an initialised list or "" with null and surface
    // much later as a crash in whichever screen touches the field first.
    private static void KeepDefaultOnNull(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        foreach (var property in typeInfo.Properties)
        {
            var set = property.Set;
            if (set is null || property.PropertyType.IsValueType)
            {
                continue;
            }

            property.Set = (target, value) =>
            {
                if (value is not null)
                {
                    set(target, value);
                }
            };
        }
    }
}
