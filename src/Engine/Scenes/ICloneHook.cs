namespace RunwayRivals.Engine.Scenes;

/// <summary>A component that owns mutable state beyond fields (arrays, buffers) deep-copies it here when its object is copied.</summary>
public interface ICloneHook
{
    void AfterClone();
}
