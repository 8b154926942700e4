using System.Numerics;
using Raylib_cs;
using RunwayRivals.Engine.Platform;
using RL = Raylib_cs.Raylib;

namespace RunwayRivals.Engine.Raylib;

/// <summary>
/// The two programs of the 3D pass (lit surfaces and the sky) with their uniform locations.
/// GLSL 330 first; a driver that refuses it gets the GLSL 100 build of the same code.
/// </summary>
internal sealed unsafe class SceneShaders : IDisposable
{
    private readonly Shader _lit;
    private readonly Shader _sky;

    public SceneShaders(GameLog? log)
    {
        _lit = Load(SceneShaderSource.LitVertex, SceneShaderSource.LitFragment, "lit", log, out bool fallback);
        _sky = Load(SceneShaderSource.SkyVertex, SceneShaderSource.SkyFragment, "sky", log, out bool skyFallback);
        UsesFallback = fallback || skyFallback;
        Valid = _lit.Id != Rlgl.GetShaderIdDefault() && _sky.Id != Rlgl.GetShaderIdDefault();

        ViewProj = Loc(_lit, "uViewProj");
        Model = Loc(_lit, "uModel");
        NormalMatrix = Loc(_lit, "uNormalMatrix");
        Texture = Loc(_lit, "uTexture");
        Color = Loc(_lit, "uColor");
        Surface = Loc(_lit, "uSurface");
        Flags = Loc(_lit, "uFlags");
        CameraPos = Loc(_lit, "uCameraPos");
        KeyDir = Loc(_lit, "uKeyDir");
        KeyColor = Loc(_lit, "uKeyColor");
        FillDir = Loc(_lit, "uFillDir");
        FillColor = Loc(_lit, "uFillColor");
        RimColor = Loc(_lit, "uRimColor");
        Ambient = Loc(_lit, "uAmbient");
        Ground = Loc(_lit, "uGround");
        FogColor = Loc(_lit, "uFogColor");
        Fog = Loc(_lit, "uFog");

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

    /// <summary>False when neither GLSL version compiled; the 3D pass then draws nothing.</summary>
    public bool Valid { get; }

    public bool UsesFallback { get; }

    public uint LitId => _lit.Id;
    public uint SkyId => _sky.Id;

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

    public int SkyForward { get; }
    public int SkyRight { get; }
    public int SkyUp { get; }
    public int SkyTan { get; }
    public int SkyTop { get; }
    public int SkyHorizon { get; }
    public int SkyBottom { get; }
    public int SkySunDir { get; }
    public int SkySunColor { get; }

    private static Shader Load(string vertex, string fragment, string name, GameLog? log, out bool fallback)
    {
        fallback = false;
        var shader = RL.LoadShaderFromMemory(SceneShaderSource.Vertex330(vertex), SceneShaderSource.Fragment330(fragment));
        if (shader.Id != Rlgl.GetShaderIdDefault()) return shader;
        fallback = true;
        log?.Warning($"renderer {name} shader: GLSL 330 refused, trying GLSL 100");
        shader = RL.LoadShaderFromMemory(SceneShaderSource.Vertex100(vertex), SceneShaderSource.Fragment100(fragment));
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
        if (_lit.Id != Rlgl.GetShaderIdDefault()) RL.UnloadShader(_lit);
        if (_sky.Id != Rlgl.GetShaderIdDefault()) RL.UnloadShader(_sky);
    }
}
