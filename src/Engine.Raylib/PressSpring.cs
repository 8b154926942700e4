namespace RunwayRivals.Engine.Raylib;

/// <summary>The scale of one button's press animation and how fast it is moving.</summary>
internal struct PressSpring
{
    public float Scale;
    public float Velocity;
}
