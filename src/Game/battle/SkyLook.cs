using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// One sky: the gradient and the fog that goes with it.
public sealed record SkyLook(string Name, Color Top, Color Horizon, Color Bottom, Color Fog)
{
    public void ApplyTo(SceneLighting lighting)
    {
        lighting.SkyTop = Top;
        lighting.SkyHorizon = Horizon;
        lighting.SkyBottom = Bottom;
        lighting.FogColor = Fog;
    }
}
