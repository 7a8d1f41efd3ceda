using Raylib_cs;
using GhostHouse.Engine.Diagnostics;
using RL = Raylib_cs.Raylib;
using RaylibMaterial = Raylib_cs.Material;

namespace GhostHouse.Platform.Raylib;

/// <summary>
/// Writes depth and nothing else: the flashlight's shadow map and the depth pass before lighting.
/// Its vertex stage computes the position exactly as the lit shader does (both invariant), so the
/// lit pass meets the same depths again.
/// </summary>
internal sealed class DepthOnlyShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        invariant gl_Position;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string Fragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    private RaylibMaterial material;

    public DepthOnlyShader(EngineLog log)
    {
        material = RL.LoadMaterialDefault();
        material.Shader = ShaderLoader.Load("depth", Vertex, Fragment, log);
    }

    public void Draw(Mesh mesh, System.Numerics.Matrix4x4 raylibModel) => RL.DrawMesh(mesh, material, raylibModel);

    public void Dispose() => RL.UnloadShader(material.Shader);
}
