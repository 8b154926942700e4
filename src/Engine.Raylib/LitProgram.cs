/*
 * Resolves the location of each lit-shader uniform by name once, in the constructor, so later
 * uniform writes need no string lookup; the locations hold only for the shader passed in, which
 * nothing here unloads.
 */
using Raylib_cs;

namespace RunwayRivals.Engine.Raylib;

/// <summary>One build of the lit program (untextured or textured) and where its uniforms are.</summary>
internal sealed class LitProgram
{
    public LitProgram(Shader shader)
    {
        // Must be set before the lookups below, because Loc reads this property and would
        // otherwise query a default shader with id 0.
        Shader = shader;
        ViewProj = Loc("uViewProj");
        Model = Loc("uModel");
        NormalMatrix = Loc("uNormalMatrix");
        Texture = Loc("uTexture");
        Color = Loc("uColor");
        Surface = Loc("uSurface");
        Flags = Loc("uFlags");
        CameraPos = Loc("uCameraPos");
        KeyDir = Loc("uKeyDir");
        KeyColor = Loc("uKeyColor");
        FillDir = Loc("uFillDir");
        FillColor = Loc("uFillColor");
        RimColor = Loc("uRimColor");
        Ambient = Loc("uAmbient");
        Ground = Loc("uGround");
        FogColor = Loc("uFogColor");
        Fog = Loc("uFog");
    }

    public Shader Shader { get; }
    public uint Id => Shader.Id;

    public int ViewProj { get; }
    public int Model { get; }
    public int NormalMatrix { get; }
    public int Texture { get; }
    public int Color { get; }
    public int Surface { get; }
    public int Flags { get; }
    public int CameraPos { get; }
    public int KeyDir { get; }
    public int KeyColor { get; }
    public int FillDir { get; }
    public int FillColor { get; }
    public int RimColor { get; }
    public int Ambient { get; }
    public int Ground { get; }
    public int FogColor { get; }
    public int Fog { get; }

    /// <summary>Set by the renderer: whether this program's model matrix is the identity right now.</summary>
    public bool ModelIsIdentity { get; set; }

    /// <summary>
    /// Gives -1 when the linked program has no active uniform of that name, for example one the
    /// GLSL compiler dropped as unused. The class name is qualified because plain Raylib would
    /// resolve to the enclosing namespace here.
    /// </summary>
    private int Loc(string name) => Raylib_cs.Raylib.GetShaderLocation(Shader, name);
}
