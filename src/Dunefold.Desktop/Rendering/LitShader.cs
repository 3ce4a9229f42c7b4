using System.Numerics;
using Dunefold.Platform;
using Raylib_cs;
using Color = Dunefold.Platform.Color;

namespace Dunefold.Desktop;

/// <summary>
/// The shading of every shape: one directional light with a Lambert term over an ambient floor, so
/// solids read as solids. A vertex with a zero normal keeps its flat colour (unlit shapes, outlines).
/// </summary>
public sealed class LitShader : IDisposable
{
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

    readonly int lightDirLoc, lightColorLoc, ambientLoc;

    public Shader Shader { get; }
    public bool IsValid { get; }

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        IsValid = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        if (!IsValid)
        {
            Log.Error("Shape shader failed to compile; shapes are drawn unlit");
            return;
        }
        lightDirLoc = Raylib.GetShaderLocation(Shader, "lightDir");
        lightColorLoc = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientLoc = Raylib.GetShaderLocation(Shader, "ambient");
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
        Raylib.SetShaderValue(Shader, lightDirLoc, new Vector3(d.x, d.y, d.z), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColorLoc, new Vector3(c.r * intensity, c.g * intensity, c.b * intensity), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientLoc, new Vector3(a.r, a.g, a.b), ShaderUniformDataType.Vec3);
    }

    static Vec3 DefaultSunDirection => Quat.Euler(50f, -30f, 0f) * Vec3.Forward;
    static readonly Color DefaultAmbient = new(0.45f, 0.45f, 0.5f);

    public void Dispose()
    {
        if (IsValid) Raylib.UnloadShader(Shader);
    }
}
