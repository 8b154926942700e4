using System.Numerics;
using RunwayRivals.Engine.Raylib;
using RunwayRivals.Engine.Rendering;
using EngineColor = RunwayRivals.Engine.UI.Color;

namespace RunwayRivals.Engine.Tests.Raylib;

// Static batches carry the light that does not follow the camera baked into their vertex colours.
public class BakedLightTests
{
    private static readonly SceneLook Look = SceneLook.From(new SceneLighting());

    // (case, material, whether its static geometry bakes its light)
    public static TheoryData<string, Material, bool> Surfaces => new()
    {
        { "a lit prop", new Material("prop"), true },
        { "a glowing sign", new Material("sign", MaterialKind.Unlit), true },
        { "a glass panel", new Material("glass", MaterialKind.Transparent), true },
        { "a textured floor", new Material("floor") { Texture = "floor/tiles" }, true },
        // Lit on whichever side faces the camera: the light cannot be worked out once.
        { "a double-sided banner", new Material("banner") { DoubleSided = true }, false },
        { "a double-sided unlit cut-out", new Material("cutout", MaterialKind.Unlit) { DoubleSided = true }, false },
    };

    [Theory]
    [MemberData(nameof(Surfaces))]
    public void Only_single_sided_static_surfaces_bake_their_light(string name, Material material, bool bakes)
    {
        Assert.True(StaticBatchSet.Bakes(material) == bakes, name);
    }

    // (case, vertex colour channel, light on it, what the baked program reads back: twice the byte over 255)
    public static TheoryData<string, byte, float, float> Channels => new()
    {
        { "in the shade", 200, 0.4f, 200 * 0.4f / 255 },
        { "lit to white", 255, 1f, 1f },
        { "lit brighter than white keeps its brightness", 255, 1.3f, 1.3f },
        { "light beyond twice white is cut there", 255, 2.6f, 2f },
        { "black stays black", 0, 1.5f, 0f },
    };

    [Theory]
    [MemberData(nameof(Channels))]
    public void A_baked_colour_carries_light_up_to_twice_white(string name, byte channel, float light, float readBack)
    {
        var baked = SceneLook.BakedColor(new MeshColor(channel, channel, channel, 77), new Vector3(light));
        Assert.True(MathF.Abs(baked.R * 2 / 255f - readBack) <= 1.5f / 255, $"{name}: {baked.R * 2 / 255f} against {readBack}");
        Assert.Equal(baked.R, baked.B);
        Assert.Equal(77, baked.A);
    }

    [Fact]
    public void The_bake_keeps_the_key_fill_and_ambient_and_glow_takes_over()
    {
        var towardsKey = -Look.KeyDirection;
        var lit = Look.LightAt(towardsKey, 0);
        var away = Look.LightAt(-towardsKey, 0);
        Assert.True(lit.X > away.X + 0.3f && lit.Y > away.Y + 0.3f, $"{lit} against {away}");
        // The far side still gets the fill and the ambient: it is tinted, not black.
        Assert.True(away.X > 0.1f && away.Z > 0.1f, $"{away}");
        // Without key and fill, faces up take the sky's ambient and faces down the floor's.
        var ambientOnly = SceneLook.From(new SceneLighting { KeyColor = EngineColor.Hex("#000000"), FillColor = EngineColor.Hex("#000000") });
        Assert.Equal(ambientOnly.Ambient, ambientOnly.LightAt(Vector3.UnitY, 0));
        Assert.Equal(ambientOnly.Ground, ambientOnly.LightAt(-Vector3.UnitY, 0));
        Assert.Equal(Vector3.One, Look.LightAt(towardsKey, 1));
        Assert.Equal(Vector3.One, Look.LightAt(-towardsKey, 1));
    }

    // (case, a change of the scene's lighting, whether the batches must bake again)
    public static TheoryData<string, Action<SceneLighting>, bool> Changes => new()
    {
        { "another sky", l => l.SkyTop = EngineColor.Hex("#203060"), false },
        { "another fog", l => { l.FogColor = EngineColor.Hex("#102030"); l.FogStart = 5; }, false },
        { "another rim colour", l => l.RimColor = EngineColor.Hex("#00FF00"), false },
        { "another key colour", l => l.KeyColor = EngineColor.Hex("#FF8040"), true },
        { "the key from elsewhere", l => l.KeyDirection = new Vector3(1, -1, 0), true },
        { "another fill", l => l.FillColor = EngineColor.Hex("#FF0000"), true },
        { "another ambient", l => l.Ambient = EngineColor.Hex("#000000"), true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_light_is_baked_again_only_when_what_was_baked_changes(string name, Action<SceneLighting> change, bool bakesAgain)
    {
        var lighting = new SceneLighting();
        change(lighting);
        Assert.True(Look.LightsLike(SceneLook.From(lighting)) == !bakesAgain, name);
    }

    [Theory]
    [InlineData(MaterialKind.Lit, 0f, 0f)]
    [InlineData(MaterialKind.Lit, 0.4f, 0.4f)]
    [InlineData(MaterialKind.Lit, 3f, 1f)]
    [InlineData(MaterialKind.Unlit, 0f, 1f)]
    [InlineData(MaterialKind.Additive, 0f, 1f)]
    [InlineData(MaterialKind.Transparent, 0.25f, 0.25f)]
    public void Glow_is_how_much_a_surface_ignores_the_light(MaterialKind kind, float emission, float unlit)
    {
        Assert.Equal(unlit, SceneLook.Unlit(new Material("m", kind) { Emission = emission }));
    }
}
