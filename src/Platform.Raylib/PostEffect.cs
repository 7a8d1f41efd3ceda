using System.Numerics;
using Raylib_cs;
using GhostHouse.Engine.Diagnostics;
using RL = Raylib_cs.Raylib;

namespace GhostHouse.Platform.Raylib;

/// <summary>
/// Scales the 3D pass up to the window with a vignette and moving film grain: after the flashlight
/// the thing that makes the picture read as a film rather than a test render; last comes the
/// player's brightness, the picture raised to 1 / gamma. At full resolution the lighting shader
/// applies the same look as it draws, which saves this whole-window pass.
/// </summary>
internal sealed class PostEffect : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The film look, shared with the lighting shader's on-screen form: <c>film(c)</c> darkens the
    /// corners and adds this frame's grain at the pixel <c>gl_FragCoord</c> names.
    /// </summary>
    public const string FilmFunctions = """
        uniform vec2 resolution;
        uniform float seed;
        uniform float vignette;
        uniform float grain;
        uniform float brightness;
        float hash(vec2 p)
        {
            p = fract(p * vec2(443.897, 441.423));
            p += dot(p, p.yx + 19.19);
            return fract((p.x + p.y) * p.x);
        }
        vec3 film(vec3 c)
        {
            vec2 p = (gl_FragCoord.xy / resolution - 0.5) * vec2(resolution.x / resolution.y, 1.0);
            c *= 1.0 - vignette * smoothstep(0.35, 1.05, length(p));
            float n = hash(floor(gl_FragCoord.xy) + seed) - 0.5;
            // Grain shows most in the mid tones, as on film; pure black stays black.
            float luma = dot(c, vec3(0.299, 0.587, 0.114));
            c += n * grain * (0.35 + luma);
            c = max(c, vec3(0.0));
            // Software GL runs both sides of a branch, so the dear pow is compiled in only where
            // the brightness is not the usual 1.
        #ifdef BRIGHTNESS
            c = pow(c, vec3(1.0 / brightness));
        #endif
            return c;
        }

        """;

    private const string Fragment = """
        #version 330
        #define BRIGHTNESS
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;

        """ + FilmFunctions + """
        void main()
        {
            finalColor = vec4(film(texture(texture0, fragTexCoord).rgb * colDiffuse.rgb * fragColor.rgb), 1.0);
        }
        """;

    private readonly int resolutionLoc, seedLoc, vignetteLoc, grainLoc, brightnessLoc;

    public PostEffect(EngineLog log)
    {
        shader = ShaderLoader.Load("post", Vertex, Fragment, log);
        resolutionLoc = ShaderLoader.Location(shader, "resolution");
        seedLoc = ShaderLoader.Location(shader, "seed");
        vignetteLoc = ShaderLoader.Location(shader, "vignette");
        grainLoc = ShaderLoader.Location(shader, "grain");
        brightnessLoc = ShaderLoader.Location(shader, "brightness");
    }

    public Shader shader { get; }

    public float vignette { get; set; } = 0.75f;

    public float grain { get; set; } = 0.06f;

    /// <summary>Moves the grain on; once a frame.</summary>
    public void NextFrame() => seed = (seed + 17.31f) % 997f;

    /// <summary>This frame's grain.</summary>
    public float seed { get; private set; }

    /// <summary>The brightness setting, a gamma: 1 leaves the picture as drawn.</summary>
    public float gamma { get; set; } = 1f;

    /// <summary>The gamma as the shaders take it, kept in a range that cannot blank the picture.</summary>
    public float shaderGamma => Math.Clamp(gamma, 0.1f, 10f);

    /// <summary>Draws the scene texture over the whole window (render textures are stored upside down).</summary>
    public void Present(Texture2D scene, int windowWidth, int windowHeight)
    {
        RL.SetShaderValue(shader, resolutionLoc, new Vector2(windowWidth, windowHeight), ShaderUniformDataType.Vec2);
        RL.SetShaderValue(shader, seedLoc, seed, ShaderUniformDataType.Float);
        RL.SetShaderValue(shader, vignetteLoc, vignette, ShaderUniformDataType.Float);
        RL.SetShaderValue(shader, grainLoc, grain, ShaderUniformDataType.Float);
        RL.SetShaderValue(shader, brightnessLoc, shaderGamma, ShaderUniformDataType.Float);
        // The picture covers the window and is opaque: blending it would only read the window back.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        RL.BeginShaderMode(shader);
        RL.DrawTexturePro(scene, new Rectangle(0, 0, scene.Width, -scene.Height), new Rectangle(0, 0, windowWidth, windowHeight), Vector2.Zero, 0f, Raylib_cs.Color.White);
        RL.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    public void Dispose() => RL.UnloadShader(shader);
}
