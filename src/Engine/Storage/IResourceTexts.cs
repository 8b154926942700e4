namespace RunwayRivals.Engine.Storage;

/// <summary>Packed text resources by name.</summary>
public interface IResourceTexts
{
    /// <summary>The text of the resource, or the empty text when there is none.</summary>
    string Load(string name);
}
