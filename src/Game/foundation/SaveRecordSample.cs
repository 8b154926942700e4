using System.Collections;
using System.Reflection;

namespace RunwayRivals.Game;

// A save record with one element in every list, down through the records it holds: written and
// read once ahead, it makes the serializer set up every type a real save goes through (an empty
// record leaves the element types of the content tables, photos and rooms to the first real save).
public static class SaveRecordSample
{
    // Records hold records a few levels deep (a room, its background, its flags); deeper would loop.
    private const int MostDepth = 4;

    public static DataGame Make() => (DataGame)Fill(new DataGame(), 0);

    private static object Fill(object record, int depth)
    {
        foreach (var field in record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var type = field.FieldType;
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            {
                var list = (IList)(field.GetValue(record) ?? Activator.CreateInstance(type)!);
                if (list.Count == 0 && Element(type.GetGenericArguments()[0], depth) is { } element)
                {
                    list.Add(element);
                }

                field.SetValue(record, list);
            }
            else if (IsRecord(type) && depth < MostDepth)
            {
                field.SetValue(record, Fill(field.GetValue(record) ?? Activator.CreateInstance(type)!, depth + 1));
            }
        }

        return record;
    }

    private static object? Element(Type type, int depth) =>
        type == typeof(string) ? ""
        : type.IsValueType ? Activator.CreateInstance(type)
        : IsRecord(type) && depth < MostDepth ? Fill(Activator.CreateInstance(type)!, depth + 1)
        : null;

    private static bool IsRecord(Type type) => type.IsClass && type != typeof(string) && type.GetConstructor(Type.EmptyTypes) != null
        && !typeof(IEnumerable).IsAssignableFrom(type);
}
