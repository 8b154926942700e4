namespace RunwayRivals.Engine.Raylib;

/// <summary>
/// The GLSL of the 3D pass, written once and wrapped in a GLSL 330 or a GLSL 100 (ES) header.
/// The lit program does every material (lit, unlit, additive, transparent differ only in
/// uniforms and blending), so switching material never switches program; static batches with
/// their light baked in use the baked program, which adds only what follows the camera.
/// </summary>
internal static class SceneShaderSource
{
    public static string Vertex330(string body, string defines = "") => "#version 330\n#define ATTR in\n#define VARY out\n" + defines + body;

    public static string Fragment330(string body, string defines = "") =>
        "#version 330\n#define VARY in\n#define TEX texture\nout vec4 fragColor;\n#define FRAG fragColor\n" + defines + body;

    public static string Vertex100(string body, string defines = "") => "#version 100\n#define ATTR attribute\n#define VARY varying\n" + defines + body;

    public static string Fragment100(string body, string defines = "") =>
        "#version 100\nprecision mediump float;\n#define VARY varying\n#define TEX texture2D\n#define FRAG gl_FragColor\n" + defines + body;

    public const string Textured = "#define TEXTURED\n";

    // Lit per vertex. On software GL the cost of a triangle grows with what is interpolated across
    // it, and the rasteriser's setup runs on one thread; the friendly, soft look survives moving the
    // light to the vertices, and it leaves three values to interpolate: a colour to multiply the
    // texture by, light to add on top (rim, highlight, fog) and the texture coordinates.
    // The key light wraps round (half-Lambert, squared) so the side away from it is tinted by the
    // fill and the sky's ambient rather than going black; the rim and a small highlight give fabric
    // and plastic their sheen; fog fades to the horizon colour.
    public const string LitVertex = """
        ATTR vec3 vertexPosition;
        ATTR vec2 vertexTexCoord;
        ATTR vec3 vertexNormal;
        ATTR vec4 vertexColor;
        uniform mat4 uViewProj;
        uniform mat4 uModel;
        uniform mat4 uNormalMatrix;
        uniform vec4 uColor;
        uniform vec4 uSurface;
        uniform vec4 uFlags;
        uniform vec3 uCameraPos;
        uniform vec3 uKeyDir;
        uniform vec3 uKeyColor;
        uniform vec3 uFillDir;
        uniform vec3 uFillColor;
        uniform vec3 uRimColor;
        uniform vec3 uAmbient;
        uniform vec3 uGround;
        uniform vec3 uFogColor;
        uniform vec2 uFog;
        #ifdef TEXTURED
        VARY vec4 vMul;
        VARY vec3 vAdd;
        VARY vec2 vUv;
        #else
        VARY vec4 vColor;
        #endif
        void main()
        {
            vec4 world = uModel * vec4(vertexPosition, 1.0);
            vec3 n = normalize(mat3(uNormalMatrix) * vertexNormal);
            vec3 toEye = uCameraPos - world.xyz;
            float dist = length(toEye);
            vec3 v = toEye / max(dist, 0.0001);
            // A double-sided surface is lit on the side that faces the camera.
            if (uFlags.y > 0.5 && dot(n, v) < 0.0) n = -n;
            vec3 l = -uKeyDir;
            float ndl = dot(n, l);
            float key = ndl * 0.5 + 0.5;
            key *= key;
            float fill = clamp(dot(n, -uFillDir) * 0.5 + 0.5, 0.0, 1.0);
            vec3 ambient = mix(uGround, uAmbient, n.y * 0.5 + 0.5);
            float facing = clamp(dot(n, v), 0.0, 1.0);
            float edge = 1.0 - facing;
            float rim = edge * edge * edge * uSurface.y;
            float gloss = uSurface.z;
            vec3 h = normalize(l + v);
            // A highlight that narrows with gloss, without pow's exp and log per vertex.
            float width = mix(0.35, 0.06, gloss);
            float s = clamp((dot(n, h) - 1.0 + width) / width, 0.0, 1.0);
            float specular = s * s * gloss * clamp(ndl * 4.0, 0.0, 1.0);
            float unlit = clamp(uSurface.x + uSurface.w, 0.0, 1.0);
            vec3 light = mix(ambient + uKeyColor * key + uFillColor * fill, vec3(1.0), unlit);
            vec3 extra = (uRimColor * rim + uKeyColor * specular) * (1.0 - unlit);
            float fog = clamp((dist - uFog.x) / max(uFog.y - uFog.x, 0.001), 0.0, 1.0) * uFlags.w;
            vec4 base = uColor * vertexColor;
            #ifdef TEXTURED
            vMul = vec4(base.rgb * light * (1.0 - fog), base.a);
            vAdd = extra * (1.0 - fog) + uFogColor * fog;
            vUv = vertexTexCoord;
            #else
            vColor = vec4((base.rgb * light + extra) * (1.0 - fog) + uFogColor * fog, base.a);
            #endif
            gl_Position = uViewProj * world;
        }
        """;

    // Static geometry with its light baked in: the part of the light that does not depend on the
    // camera (key, fill, ambient, glow) is worked out once per vertex when the batch is made or the
    // scene's light changes, and travels multiplied into the vertex colour, at half scale so a
    // surface lit brighter than white keeps its brightness into the fog. What is left per frame is
    // the transform, the rim and highlight that follow the camera (on the runway's floor, seen
    // along its length, the rim is much of its sheen) and the fog. Static batches are in world
    // space with unit normals, so there is no model or normal matrix. The varyings are the lit
    // program's, so both share the fragment program.
    public const string BakedVertex = """
        ATTR vec3 vertexPosition;
        ATTR vec2 vertexTexCoord;
        ATTR vec3 vertexNormal;
        ATTR vec4 vertexColor;
        uniform mat4 uViewProj;
        uniform vec4 uColor;
        uniform vec4 uSurface;
        uniform vec4 uFlags;
        uniform vec3 uCameraPos;
        uniform vec3 uKeyDir;
        uniform vec3 uKeyColor;
        uniform vec3 uRimColor;
        uniform vec3 uFogColor;
        uniform vec2 uFog;
        #ifdef TEXTURED
        VARY vec4 vMul;
        VARY vec3 vAdd;
        VARY vec2 vUv;
        #else
        VARY vec4 vColor;
        #endif
        void main()
        {
            vec3 n = vertexNormal;
            vec3 toEye = uCameraPos - vertexPosition;
            float dist = length(toEye);
            vec3 v = toEye / max(dist, 0.0001);
            vec3 l = -uKeyDir;
            float edge = 1.0 - clamp(dot(n, v), 0.0, 1.0);
            float rim = edge * edge * edge * uSurface.y;
            float gloss = uSurface.z;
            vec3 h = normalize(l + v);
            float width = mix(0.35, 0.06, gloss);
            float s = clamp((dot(n, h) - 1.0 + width) / width, 0.0, 1.0);
            float specular = s * s * gloss * clamp(dot(n, l) * 4.0, 0.0, 1.0);
            float unlit = clamp(uSurface.x + uSurface.w, 0.0, 1.0);
            vec3 extra = (uRimColor * rim + uKeyColor * specular) * (1.0 - unlit);
            float fog = clamp((dist - uFog.x) / max(uFog.y - uFog.x, 0.001), 0.0, 1.0) * uFlags.w;
            vec4 base = uColor * vec4(vertexColor.rgb * 2.0, vertexColor.a);
            #ifdef TEXTURED
            vMul = vec4(base.rgb * (1.0 - fog), base.a);
            vAdd = extra * (1.0 - fog) + uFogColor * fog;
            vUv = vertexTexCoord;
            #else
            vColor = vec4((base.rgb + extra) * (1.0 - fog) + uFogColor * fog, base.a);
            #endif
            gl_Position = uViewProj * vec4(vertexPosition, 1.0);
        }
        """;

    // Untextured surfaces (most of the stage, painted in vertex colours) carry one colour across
    // each triangle; the rasteriser's per-triangle setup grows with every interpolated value, so
    // only textured ones pay for texture coordinates and a separate added light.
    public const string LitFragment = """
        #ifdef TEXTURED
        VARY vec4 vMul;
        VARY vec3 vAdd;
        VARY vec2 vUv;
        uniform sampler2D uTexture;
        uniform vec4 uFlags;
        void main()
        {
            vec4 c = vMul * TEX(uTexture, vUv);
            if (c.a < uFlags.z) discard;
            FRAG = vec4(c.rgb + vAdd, c.a);
        }
        #else
        VARY vec4 vColor;
        void main()
        {
            FRAG = vColor;
        }
        #endif
        """;

    public const string SkyVertex = """
        ATTR vec3 vertexPosition;
        VARY vec2 vNdc;
        void main()
        {
            vNdc = vertexPosition.xy;
            // Just in front of the far plane: behind everything, but not clipped away.
            gl_Position = vec4(vertexPosition.xy, 0.99999, 1.0);
        }
        """;

    // The sky is drawn from the view ray of each pixel, so tilting the camera moves the horizon
    // as it should; a soft glow sits where the key light comes from.
    public const string SkyFragment = """
        VARY vec2 vNdc;
        uniform vec3 uForward;
        uniform vec3 uRight;
        uniform vec3 uUp;
        uniform vec2 uTan;
        uniform vec3 uTop;
        uniform vec3 uHorizon;
        uniform vec3 uBottom;
        uniform vec3 uSunDir;
        uniform vec3 uSunColor;
        void main()
        {
            vec3 d = normalize(uForward + vNdc.x * uTan.x * uRight + vNdc.y * uTan.y * uUp);
            float e = d.y;
            vec3 c = e >= 0.0
                ? mix(uHorizon, uTop, pow(smoothstep(0.0, 0.75, e), 0.75))
                : mix(uHorizon, uBottom, smoothstep(0.0, -0.35, e));
            float s = max(dot(d, -uSunDir), 0.0);
            c += uSunColor * (pow(s, 48.0) * 0.3 + pow(s, 6.0) * 0.07);
            FRAG = vec4(c, 1.0);
        }
        """;
}
