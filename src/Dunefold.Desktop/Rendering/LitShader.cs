using System.Numerics;
using Dunefold.Platform;
using Raylib_cs;
using Color = Dunefold.Platform.Color;

namespace Dunefold.Desktop;

/// <summary>
/// The shading of every shape: one directional light with a Lambert term over an ambient floor, so
/// solids read as solids. A vertex with a zero normal keeps its flat colour (unlit shapes, outlines).
/// Two programs share the lighting: one for vertices already placed on the CPU (the batch), one that
/// places instanced unit meshes itself, doing per corner what the batch does on the CPU. Outline hulls,
/// always flat black, get the instanced program built without the lighting, so their many hidden
/// fragments cost as little as they can.
/// </summary>
public sealed class LitShader : IDisposable
{
    /// <summary>Where the instanced program reads its inputs; a mat4 takes four locations.</summary>
    public const int PositionLocation = 0, NormalLocation = 2, PushLocation = 5;
    public const int ModelLocation = 8, ColorLocation = 12, ParamsLocation = 13;

    const string InstancedVertexSource = """
        #version 330
        #define LIT 1
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 5) in vec3 vertexPush;
        layout(location = 8) in mat4 instanceModel;
        layout(location = 12) in vec4 instanceColor;
        layout(location = 13) in vec2 instanceParams;
        uniform mat4 viewProjection;
        uniform float flatHull;
        #if LIT
        out vec3 fragNormal;
        #endif
        out vec4 fragColor;
        vec3 unit(vec3 v)
        {
            float len = length(v);
            return len > 1e-6 ? v / len : vec3(0.0);
        }
        void main()
        {
            vec3 ax = instanceModel[0].xyz, ay = instanceModel[1].xyz, az = instanceModel[2].xyz;
            // The cofactors of the model's 3 x 3 part, signed by its determinant: the inverse transpose up to
            // a positive factor, so normals stay square to faces under uneven scale.
            float det = dot(ax, cross(ay, az));
            mat3 cofactors = mat3(cross(ay, az), cross(az, ax), cross(ax, ay)) * (det < 0.0 ? -1.0 : 1.0);
            vec3 normal = unit(cofactors * vertexNormal);
            vec3 world = (instanceModel * vec4(vertexPosition, 1.0)).xyz;
            float width = instanceParams.x;
            if (width > 0.0)
            {
                // An outline hull: grown along the shape's own axes by the outline width; a flat shape's sheet sits just below it.
                world += (unit(ax) * vertexPush.x + unit(ay) * vertexPush.y + unit(az) * vertexPush.z) * width;
                world -= normal * (width * 0.5 * flatHull);
            }
            #if LIT
            fragNormal = instanceParams.y > 0.5 ? vec3(0.0) : normal;
            #endif
            fragColor = instanceColor;
            gl_Position = viewProjection * vec4(world, 1.0);
        }
        """;

    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragNormal = vertexNormal;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec4 finalColor;
        void main()
        {
            float len = length(fragNormal);
            if (len < 0.5) { finalColor = fragColor; return; }
            vec3 n = fragNormal / len;
            float diffuse = max(dot(n, -lightDir), 0.0);
            // The ambient floor keeps faces turned away from the sun readable; a lit face reaches its own colour.
            vec3 light = ambient + (vec3(1.0) - ambient) * lightColor * diffuse;
            finalColor = vec4(fragColor.rgb * min(light, vec3(1.25)), fragColor.a);
        }
        """;

    // A hull's vertex is placed exactly as by the lit program; only its colour goes on, and stays flat.
    static readonly string HullVertexSource = InstancedVertexSource.Replace("#define LIT 1", "#define LIT 0");

    const string HullFragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    /// <summary>A compiled program and where its light uniforms are.</summary>
    readonly struct Program
    {
        public readonly Shader Shader;
        public readonly bool IsValid;
        readonly int lightDir, lightColor, ambient;

        public Program(string vertexSource, string fragmentSource = FragmentSource, bool lit = true)
        {
            Shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
            IsValid = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
            lit &= IsValid;
            lightDir = lit ? Raylib.GetShaderLocation(Shader, "lightDir") : -1;
            lightColor = lit ? Raylib.GetShaderLocation(Shader, "lightColor") : -1;
            ambient = lit ? Raylib.GetShaderLocation(Shader, "ambient") : -1;
        }

        public void SetLight(Vector3 direction, Vector3 color, Vector3 ambientColor)
        {
            if (!IsValid || lightDir < 0) return;
            Raylib.SetShaderValue(Shader, lightDir, direction, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, lightColor, color, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, ambient, ambientColor, ShaderUniformDataType.Vec3);
        }

        public void Unload()
        {
            if (IsValid) Raylib.UnloadShader(Shader);
        }
    }

    readonly Program batch, instanced, hull;

    public Shader Shader => batch.Shader;
    public bool IsValid => batch.IsValid;

    /// <summary>The program for instanced unit meshes; check <see cref="InstancedIsValid"/> first.</summary>
    public Shader Instanced => instanced.Shader;
    public bool InstancedIsValid => instanced.IsValid;
    public int ViewProjectionLocation { get; } = -1;
    public int FlatHullLocation { get; } = -1;

    /// <summary>The program for outline hulls: the unlit one, or the lit instanced one when it did not compile.</summary>
    public Shader Hull => hull.IsValid ? hull.Shader : instanced.Shader;
    public int HullViewProjectionLocation { get; } = -1;
    public int HullFlatHullLocation { get; } = -1;

    public LitShader()
    {
        batch = new Program(VertexSource);
        if (!batch.IsValid)
        {
            Log.Error("Shape shader failed to compile; shapes are drawn unlit");
            return;
        }
        instanced = new Program(InstancedVertexSource);
        if (!instanced.IsValid)
        {
            Log.Error("Instanced shape shader failed to compile; shapes are placed on the CPU");
            return;
        }
        ViewProjectionLocation = Raylib.GetShaderLocation(Instanced, "viewProjection");
        FlatHullLocation = Raylib.GetShaderLocation(Instanced, "flatHull");
        hull = new Program(HullVertexSource, HullFragmentSource, lit: false);
        if (!hull.IsValid) Log.Warning("Outline shader failed to compile; outlines use the shape shader");
        HullViewProjectionLocation = Raylib.GetShaderLocation(Hull, "viewProjection");
        HullFlatHullLocation = Raylib.GetShaderLocation(Hull, "flatHull");
    }

    /// <summary>Sets the sun from the scene's light, or a default sun when there is none.</summary>
    public void SetLight(DirectionalLight light)
    {
        if (!IsValid) return;
        Vec3 dir = light?.Node != null ? light.Direction : DefaultSunDirection;
        var d = RightHandedSpace.Direction(dir.SqrMagnitude > 1e-8f ? dir.Normalized : Vec3.Down);
        var c = light != null ? light.Color : Color.White;
        float intensity = light?.Intensity ?? 1f;
        var a = light?.Ambient ?? DefaultAmbient;
        var lightDir = new Vector3(d.x, d.y, d.z);
        var lightColor = new Vector3(c.r * intensity, c.g * intensity, c.b * intensity);
        var ambient = new Vector3(a.r, a.g, a.b);
        batch.SetLight(lightDir, lightColor, ambient);
        instanced.SetLight(lightDir, lightColor, ambient);
    }

    static Vec3 DefaultSunDirection => Quat.Euler(50f, -30f, 0f) * Vec3.Forward;
    static readonly Color DefaultAmbient = new(0.45f, 0.45f, 0.5f);

    public void Dispose()
    {
        hull.Unload();
        instanced.Unload();
        batch.Unload();
    }
}
