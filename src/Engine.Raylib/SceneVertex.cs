using System.Numerics;
using System.Runtime.InteropServices;
using RunwayRivals.Engine.Rendering;

namespace RunwayRivals.Engine.Raylib;

/// <summary>
/// One vertex as the 3D pass streams it: position, normal, colour and texture coordinates
/// interleaved, so a whole batch goes up in one buffer write.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal struct SceneVertex
{
    public const int Stride = 36;
    public const int PositionOffset = 0;
    public const int NormalOffset = 12;
    public const int ColorOffset = 24;
    public const int UvOffset = 28;

    public Vector3 Position;
    public Vector3 Normal;
    public MeshColor Color;
    public Vector2 Uv;

    public SceneVertex(Vector3 position, Vector3 normal, MeshColor color, Vector2 uv)
    {
        Position = position;
        Normal = normal;
        Color = color;
        Uv = uv;
    }
}
