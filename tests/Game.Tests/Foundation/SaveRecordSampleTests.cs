/*
 * Guards the sample record: by reflection it finds the lists in the record's public fields, at any
 * depth, and demands at least one element in each. The sample is then serialized and read back,
 * which must give a record without faults.
 */
using System.Collections;
using System.Reflection;

namespace RunwayRivals.Game.Tests.Foundation;

public class SaveRecordSampleTests
{
    // Every list down through the record's own records, with the path that leads to it.
    private static IEnumerable<(string Path, IList List)> Lists(object record, string path = "")
    {
        foreach (var field in record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var value = field.GetValue(record);
            if (value is IList list)
            {
                // Handed out before its elements are visited, so an empty list is still reported,
                // though nothing below it can be.
                yield return (path + field.Name, list);
                foreach (var element in list)
                {
                    // A string is a class as well but has no lists to look for, so it is left out.
                    if (element is { } e && e.GetType().IsClass && e is not string)
                    {
                        foreach (var inner in Lists(e, path + field.Name + "[]."))
                        {
                            yield return inner;
                        }
                    }
                }
            }
            else if (value is { } nested && nested.GetType().IsClass && nested is not string)
            {
                foreach (var inner in Lists(nested, path + field.Name + "."))
                {
                    yield return inner;
                }
            }
        }
    }

    [Fact]
    public void The_sample_holds_an_element_in_every_list_down_to_a_room_s_flags_and_reads_back_whole()
    {
        var sample = SaveRecordSample.Make();

        var lists = Lists(sample).ToList();
        // If dataRooms were empty, no path below it would appear, so the deepest list is asked for
        // by name.
        Assert.Contains(lists, l => l.Path == "dataRooms[].gbJourney.idBg");
        Assert.Contains(lists, l => l.Path == "listPortrait");
        Assert.All(lists, l => Assert.True(l.List.Count > 0, l.Path + " is empty"));

        var read = SaveRecordReader.Read(GameJson.Serialize(sample));
        Assert.NotNull(read.Record);
        Assert.Empty(read.Faults);
    }
}
