namespace RunwayRivals.Engine.Rendering;

/// <summary>
/// Takes the pictures of <see cref="ImpostorPictures"/>: each into a slot of its own of one
/// picture store. The desktop host draws them off screen; tests use a fake, so nothing here
/// needs a GPU.
/// </summary>
public interface IImpostorBaker
{
    /// <summary>How many pictures the store holds at once.</summary>
    int Slots { get; }

    /// <summary>The largest picture a slot holds, in pixels.</summary>
    int SlotWidth { get; }

    /// <summary>The tallest picture a slot holds, in pixels.</summary>
    int SlotHeight { get; }

    /// <summary>
    /// Draws <paramref name="impostor"/>'s meshes as <paramref name="framing"/> takes them into
    /// <paramref name="slot"/>, <paramref name="width"/> by <paramref name="height"/> pixels (at most
    /// the slot's size); false when it could not.
    /// </summary>
    bool Bake(ImpostorRenderer impostor, in ImpostorFraming framing, int slot, int width, int height);
}
