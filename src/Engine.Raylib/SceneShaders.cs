using System.Numerics;
using Raylib_cs;
using RunwayRivals.Engine.Platform;
using RL = Raylib_cs.Raylib;

namespace RunwayRivals.Engine.Raylib;

/// <summary>
/// The programs of the 3D pass (lit surfaces, untextured and textured, the same with their light
/// baked in, and the sky) with their uniform locations.
/// GLSL 330 first; a driver that refuses it gets the GLSL 100 build of the same code.
/// </summary>
internal sealed unsafe class SceneShaders : IDisposable
{
    private readonly Shader _sky;

    public SceneShaders(GameLog? log)
    {
        Color = new LitProgram(Load(SceneShaderSource.LitVertex, SceneShaderSource.LitFragment, "", "lit", log, out bool f1));
        Textured = new LitProgram(Load(SceneShaderSource.LitVertex, SceneShaderSource.LitFragment, SceneShaderSource.Textured, "textured", log, out bool f2));
        Baked = new LitProgram(Load(SceneShaderSource.BakedVertex, SceneShaderSource.LitFragment, "", "baked", log, out bool f4));
        BakedTextured = new LitProgram(Load(SceneShaderSource.BakedVertex, SceneShaderSource.LitFragment, SceneShaderSource.Textured, "baked textured", log, out bool f5));
        _sky = Load(SceneShaderSource.SkyVertex, SceneShaderSource.SkyFragment, "", "sky", log, out bool f3);
        UsesFallback = f1 || f2 || f3 || f4 || f5;
        uint fallback = Rlgl.GetShaderIdDefault();
        Valid = Color.Id != fallback && Textured.Id != fallback && Baked.Id != fallback && BakedTextured.Id != fallback && _sky.Id != fallback;

        SkyForward = Loc(_sky, "uForward");
        SkyRight = Loc(_sky, "uRight");
        SkyUp = Loc(_sky, "uUp");
        SkyTan = Loc(_sky, "uTan");
        SkyTop = Loc(_sky, "uTop");
        SkyHorizon = Loc(_sky, "uHorizon");
        SkyBottom = Loc(_sky, "uBottom");
        SkySunDir = Loc(_sky, "uSunDir");
        SkySunColor = Loc(_sky, "uSunColor");
    }

    /// <summary>False when a program compiled in neither GLSL version; the 3D pass then draws nothing.</summary>
    public bool Valid { get; }

    public bool UsesFallback { get; }

    /// <summary>The lit program for surfaces in vertex colours only.</summary>
    public LitProgram Color { get; }

    /// <summary>The lit program for surfaces with a texture.</summary>
    public LitProgram Textured { get; }

    /// <summary>Static geometry in vertex colours whose light is baked into its vertices.</summary>
    public LitProgram Baked { get; }

    /// <summary>Static textured geometry whose light is baked into its vertices.</summary>
    public LitProgram BakedTextured { get; }

    /// <summary>The program for a surface with or without a texture, its light baked in or worked out per frame.</summary>
    public LitProgram For(bool textured, bool baked) => baked ? (textured ? BakedTextured : Baked) : (textured ? Textured : Color);

    public uint SkyId => _sky.Id;

    public int SkyForward { get; }
    public int SkyRight { get; }
    public int SkyUp { get; }
    public int SkyTan { get; }
    public int SkyTop { get; }
    public int SkyHorizon { get; }
    public int SkyBottom { get; }
    public int SkySunDir { get; }
    public int SkySunColor { get; }

    private static Shader Load(string vertex, string fragment, string defines, string name, GameLog? log, out bool fallback)
    {
        fallback = false;
        var shader = RL.LoadShaderFromMemory(SceneShaderSource.Vertex330(vertex, defines), SceneShaderSource.Fragment330(fragment, defines));
        if (shader.Id != Rlgl.GetShaderIdDefault()) return shader;
        fallback = true;
        log?.Warning($"renderer {name} shader: GLSL 330 refused, trying GLSL 100");
        shader = RL.LoadShaderFromMemory(SceneShaderSource.Vertex100(vertex, defines), SceneShaderSource.Fragment100(fragment, defines));
        if (shader.Id == Rlgl.GetShaderIdDefault()) log?.Error($"renderer {name} shader did not compile; the 3D view stays empty");
        return shader;
    }

    private static int Loc(Shader s, string name) => RL.GetShaderLocation(s, name);

    // Matrices go to GL column by column: a row-vector System.Numerics matrix is already laid out
    // that way once transposed into raylib's column-vector convention.
    public static void SetMatrix(int loc, in Matrix4x4 m)
    {
        if (loc >= 0) Rlgl.SetUniformMatrix(loc, Matrix4x4.Transpose(m));
    }

    public static void Set(int loc, Vector4 v)
    {
        if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec4, 1);
    }

    public static void Set(int loc, Vector3 v)
    {
        if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1);
    }

    public static void Set(int loc, Vector2 v)
    {
        if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec2, 1);
    }

    public static void Set(int loc, int v)
    {
        if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Int, 1);
    }

    public void Dispose()
    {
        foreach (var s in new[] { Color.Shader, Textured.Shader, Baked.Shader, BakedTextured.Shader, _sky })
            if (s.Id != Rlgl.GetShaderIdDefault()) RL.UnloadShader(s);
    }
}
