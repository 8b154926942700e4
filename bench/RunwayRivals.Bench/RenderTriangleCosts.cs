using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace RunwayRivals.Bench;

// What one triangle costs the driver on the game's thread, by what becomes of it: 20,000 triangles
// of one kind drawn in one call, in screen pixels, and the processor time of the thread that sent
// them. The kinds: in view and facing the camera, from a third of a pixel to 60 pixels across; in
// view with two more values to interpolate (as a textured surface has); facing away; outside the
// view; across the screen's edge. Run under a display:
//   xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/RunwayRivals.Bench -- --triangle-costs
internal static class RenderTriangleCosts
{
    private const int Count = 20000;

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 vColor;
        #ifdef MORE
        out vec3 vMore;
        out vec2 vUv;
        #endif
        void main()
        {
            vColor = vertexColor;
        #ifdef MORE
            vMore = vertexPosition * 0.001;
            vUv = vertexPosition.xy * 0.001;
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec4 vColor;
        #ifdef MORE
        in vec3 vMore;
        in vec2 vUv;
        #endif
        out vec4 finalColor;
        void main()
        {
            finalColor = vColor;
        #ifdef MORE
            finalColor.rgb += vMore + vec3(vUv, 0.0);
        #endif
        }
        """;

    public static void Run()
    {
        RenderBenchWindow.Open();
        var plain = Load("");
        var more = Load("#define MORE\n");
        var random = new Random(16);
        var kinds = new (string Name, float Size, Func<float, float, Vector2> Place, bool Back, Material Program)[]
        {
            ("a third of a pixel", 0.3f, (x, y) => new(x, y), false, plain),
            ("3 pixels", 3, (x, y) => new(x, y), false, plain),
            ("3 pixels, 9 values", 3, (x, y) => new(x, y), false, more),
            ("20 pixels", 20, (x, y) => new(x, y), false, plain),
            ("60 pixels", 60, (x, y) => new(x, y), false, plain),
            ("facing away", 3, (x, y) => new(x, y), true, plain),
            ("outside the view", 3, (x, y) => new(x + 2000, y), false, plain),
            ("across the edge", 3, (x, y) => new(x < 270 ? -1 : 539, y), false, plain),
        };
        var meshes = kinds.Select(k => Make(random, k.Size, k.Place, k.Back)).ToArray();
        Console.WriteLine($"// {Count} triangles a call at {RenderBenchWindow.Width}x{RenderBenchWindow.Height}, load {File.ReadAllText("/proc/loadavg").Split(' ')[0]}");
        Console.WriteLine("triangles                 game thread ns each");
        for (int k = 0; k < kinds.Length; k++)
        {
            var times = new List<double>();
            for (int frame = 0; frame < 70; frame++)
            {
                double ms = Frame(meshes[k], kinds[k].Program);
                if (frame >= 10) times.Add(ms);
            }
            times.Sort();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{kinds[k].Name,-25} {times[times.Count / 2] * 1e6 / Count,8:0}"));
        }
        foreach (var m in meshes) RL.UnloadMesh(m);
        RL.UnloadShader(plain.Shader);
        RL.UnloadShader(more.Shader);
        RenderBenchWindow.Close();
    }

    private static Material Load(string defines)
    {
        var material = RL.LoadMaterialDefault();
        material.Shader = RL.LoadShaderFromMemory(Vertex.Replace("#version 330\n", "#version 330\n" + defines), Fragment.Replace("#version 330\n", "#version 330\n" + defines));
        return material;
    }

    // Each triangle with vertices of its own, at a random place on the screen, a little further
    // away than the one before.
    private static Mesh Make(Random random, float size, Func<float, float, Vector2> place, bool back)
    {
        var mesh = new Mesh(Count * 3, Count);
        mesh.AllocVertices();
        mesh.AllocColors();
        var v = mesh.VerticesAs<Vector3>();
        var c = mesh.ColorsAs<Color>();
        for (int t = 0; t < Count; t++)
        {
            var at = place(random.NextSingle() * 520 + 10, random.NextSingle() * 940 + 10);
            var a = new Vector3(at.X, at.Y, -1 - t * 1e-5f);
            var b = a + new Vector3(size, 0, 0);
            var d = a + new Vector3(0, size, 0);
            v[t * 3] = a;
            v[t * 3 + 1] = back ? d : b;
            v[t * 3 + 2] = back ? b : d;
            c[t * 3] = c[t * 3 + 1] = c[t * 3 + 2] = new Color(random.Next(256), random.Next(256), 128, 255);
        }
        RL.UploadMesh(ref mesh, false);
        return mesh;
    }

    // One frame of the mesh alone; the game thread's processor milliseconds from the clear until
    // everything is sent (the rasteriser's threads then do the pixels).
    private static double Frame(Mesh mesh, Material material)
    {
        RL.BeginDrawing();
        RL.ClearBackground(Color.Black);
        double start = ThreadCpuMs();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(Matrix4x4.CreateOrthographicOffCenter(0, RenderBenchWindow.Width, 0, RenderBenchWindow.Height, 0.1f, 10)));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        RL.DrawMesh(mesh, material, Matrix4x4.Identity);
        Rlgl.DrawRenderBatchActive();
        double ms = ThreadCpuMs() - start;
        GlFinish();
        Rlgl.DisableDepthTest();
        RL.EndDrawing();
        return ms;
    }

    private static double ThreadCpuMs() => ClockGetTime(3, out var ts) == 0 ? ts.Seconds * 1e3 + ts.Nanoseconds / 1e6 : 0;

    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec timespec);

    [DllImport("libGL.so.1", EntryPoint = "glFinish")]
    private static extern void GlFinish();
}
