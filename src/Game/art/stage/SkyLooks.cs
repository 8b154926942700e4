using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Game;

// The skies of the battle stage, and the one set of lights they all share. The sky changer swaps
// only the gradient and fog, so the lights are chosen to flatter every sky: a warm key from above
// the runway's end, a cool fill from behind, and a pink rim.
public static class SkyLooks
{
    public static SkyLook CandyDay { get; } = new("Candy Day", Color.Hex("#5FB8FF"), Color.Hex("#FFD3EC"), Color.Hex("#FFC2E2"), Color.Hex("#FFD3EC"));

    public static SkyLook SunsetGlam { get; } = new("Sunset Glam", Color.Hex("#7A5CFF"), Color.Hex("#FFB38A"), Color.Hex("#FF9BB8"), Color.Hex("#FFB8A0"));

    public static SkyLook NeonNight { get; } = new("Neon Night", Color.Hex("#2B1B6E"), Color.Hex("#C64FD8"), Color.Hex("#8A3BB5"), Color.Hex("#A24ACB"));

    public static SkyLook PastelDawn { get; } = new("Pastel Dawn", Color.Hex("#8FD0FF"), Color.Hex("#FFF0C2"), Color.Hex("#D8F5E8"), Color.Hex("#FFF0D8"));

    public static IReadOnlyList<SkyLook> All { get; } = [CandyDay, SunsetGlam, NeonNight, PastelDawn];

    public static void ApplyLights(SceneLighting lighting)
    {
        lighting.Ambient = Color.Hex("#A092C4");
        lighting.KeyDirection = Vector3.Normalize(new Vector3(-0.35f, -1f, -0.45f));
        lighting.KeyColor = Color.Hex("#F2E6DA");
        lighting.FillDirection = Vector3.Normalize(new Vector3(0.6f, -0.35f, 0.7f));
        lighting.FillColor = Color.Hex("#B9D4FF");
        lighting.RimColor = Color.Hex("#FFC6F0");
        lighting.FogStart = 45;
        lighting.FogEnd = 150;
    }
}
