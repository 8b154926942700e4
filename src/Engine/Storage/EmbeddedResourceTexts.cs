/*
 * Serves text packed into an assembly, building each manifest resource name from a fixed folder
 * and the requested name.
 */
using System.Reflection;

namespace RunwayRivals.Engine.Storage;

/// <summary>Resource texts embedded in an assembly under "&lt;folder&gt;/&lt;name&gt;.json".</summary>
public sealed class EmbeddedResourceTexts : IResourceTexts
{
    private readonly Assembly _assembly;
    private readonly string _folder;

    public EmbeddedResourceTexts(Assembly assembly, string folder)
    {
        _assembly = assembly;
        // Load adds its own slash, so "data/" and "data" find the same resources.
        _folder = folder.TrimEnd('/');
    }

    public string Load(string name)
    {
        // Any dot suppresses the default extension: "cars" gives "data/cars.json", but "cars.v2"
        // gives "data/cars.v2".
        string resource = name.Contains('.') ? $"{_folder}/{name}" : $"{_folder}/{name}.json";
        using var stream = _assembly.GetManifestResourceStream(resource);
        if (stream == null) return "";
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
