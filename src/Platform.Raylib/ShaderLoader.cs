/*
 * Turns a pair of GLSL sources into a raylib Shader whose location table is filled in by hand.
 * Load compiles both stages, links them, and only then looks up names, because locations exist
 * only in a linked program. A zero id from compiling or linking ends in an exception naming the
 * shader, while an attribute or uniform the program lacks just leaves -1 in its slot. No state is
 * held between calls.
 */
using System.Text;
using Raylib_cs;
using GhostHouse.Engine.Diagnostics;

namespace GhostHouse.Platform.Raylib;

/// <summary>
/// Loads shaders and refuses broken ones loudly. raylib's own loader quietly swaps a stage that does
/// not compile for its default one, so each stage is compiled and linked here and checked.
/// </summary>
internal static class ShaderLoader
{
    private const int VertexStage = 0x8B31;
    private const int FragmentStage = 0x8B30;
    /// <summary>
    /// Length of the location table in ints; each ShaderLocationIndex written below must stay under
    /// it, since the raw pointer has no bounds check.
    /// </summary>
    private const int LocationCount = 32;

    public static unsafe Shader Load(string name, string vertexSource, string fragmentSource, EngineLog log)
    {
        uint vs = Compile(name, "vertex", vertexSource, VertexStage);
        uint fs = Compile(name, "fragment", fragmentSource, FragmentStage);
        // Links with raylib's attribute names bound to its fixed slots, as DrawMesh expects.
        uint program = Rlgl.LoadShaderProgram(vs, fs);
        if (program == 0) throw Fail(name, "did not link (raylib's log above has the linker's message)");
        // The table comes from raylib's allocator because UnloadShader frees it with raylib's own.
        var shader = new Shader { Id = program, Locs = (int*)Raylib_cs.Raylib.MemAlloc(LocationCount * sizeof(int)) };
        // Zero is a valid location, so slots not looked up below must hold -1 to count as absent.
        for (int i = 0; i < LocationCount; i++) shader.Locs[i] = -1;
        Attribute(shader, ShaderLocationIndex.VertexPosition, "vertexPosition");
        Attribute(shader, ShaderLocationIndex.VertexTexcoord01, "vertexTexCoord");
        Attribute(shader, ShaderLocationIndex.VertexNormal, "vertexNormal");
        Attribute(shader, ShaderLocationIndex.VertexColor, "vertexColor");
        Uniform(shader, ShaderLocationIndex.MatrixMvp, "mvp");
        Uniform(shader, ShaderLocationIndex.MatrixView, "matView");
        Uniform(shader, ShaderLocationIndex.MatrixProjection, "matProjection");
        Uniform(shader, ShaderLocationIndex.MatrixModel, "matModel");
        Uniform(shader, ShaderLocationIndex.MatrixNormal, "matNormal");
        Uniform(shader, ShaderLocationIndex.ColorDiffuse, "colDiffuse");
        Uniform(shader, ShaderLocationIndex.MapAlbedo, "texture0");
        log.Info($"renderer: shader '{name}' compiled and linked");
        return shader;
    }

    /// <summary>
    /// Gives -1 when the linked program has no such active uniform, which includes one the GLSL
    /// compiler dropped as unused.
    /// </summary>
    public static int Location(Shader shader, string uniform) => Raylib_cs.Raylib.GetShaderLocation(shader, uniform);

    private static unsafe void Attribute(Shader shader, ShaderLocationIndex slot, string attribute)
    {
        fixed (byte* p = Utf8(attribute)) shader.Locs[(int)slot] = Rlgl.GetLocationAttrib(shader.Id, (sbyte*)p);
    }

    private static unsafe void Uniform(Shader shader, ShaderLocationIndex slot, string uniform)
    {
        fixed (byte* p = Utf8(uniform)) shader.Locs[(int)slot] = Rlgl.GetLocationUniform(shader.Id, (sbyte*)p);
    }

    private static unsafe uint Compile(string name, string stage, string source, int type)
    {
        uint id;
        fixed (byte* p = Utf8(source)) id = Rlgl.CompileShader((sbyte*)p, type);
        if (id == 0) throw Fail(name, $"the {stage} stage did not compile (raylib's log above has the compiler's message)");
        return id;
    }

    /// <summary>
    /// The native calls read up to a zero byte, which GetBytes does not add: "mvp" becomes four
    /// bytes.
    /// </summary>
    private static byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s + "\0");

    private static InvalidOperationException Fail(string name, string what) => new($"renderer: shader '{name}': {what}");
}
