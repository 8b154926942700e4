namespace RunwayRivals.Engine.Storage;

/// <summary>No packed resources at all.</summary>
public sealed class EmptyResourceTexts : IResourceTexts
{
    public string Load(string name) => "";
}
