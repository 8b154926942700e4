/*
 * Tells a complete JSON object from torn text: a parse failure or any other JSON kind gives false.
 */
using System.Text.Json.Nodes;

namespace RunwayRivals.Game.Tests.Foundation;

internal static class PreferenceStoreProbe
{
    public static bool Parses(string text)
    {
        try
        {
            return JsonNode.Parse(text) is JsonObject;
        }
        catch (System.Text.Json.JsonException)
        {
            return false;
        }
    }
}
