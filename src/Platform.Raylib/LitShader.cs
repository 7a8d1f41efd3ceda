using System.Numerics;
using Raylib_cs;
using GhostHouse.Engine.Diagnostics;
using GhostHouse.Engine.Rendering;
using EngineColor = GhostHouse.Engine.Rendering.Color;

namespace GhostHouse.Platform.Raylib;

/// <summary>
/// The one lighting shader: ambient, point lights, spot cones with soft edges and distance
/// falloff, specular glints, distance fog and gamma. Lighting runs in raylib's world space.
/// </summary>
internal sealed class LitShader : IDisposable
{
    public const int MaxPointLights = 8;
    public const int MaxSpotLights = 2;

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        invariant gl_Position;
        out vec3 worldPos;
        out vec3 worldNormal;
        out vec2 uv;
        #ifdef SHADOWS
        uniform mat4 lightVP;
        out vec4 lightClip;
        #endif
        void main()
        {
            worldPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
            worldNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            uv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
        #ifdef SHADOWS
            // Pushed a little along the normal, so lit faces do not shadow themselves.
            lightClip = lightVP * vec4(worldPos + worldNormal * 0.03, 1.0);
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        #define MAX_POINTS 8
        #define MAX_SPOTS 2
        in vec3 worldPos;
        in vec3 worldNormal;
        in vec2 uv;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform int pointCount;
        uniform vec4 pointPosRange[MAX_POINTS];
        uniform vec3 pointColor[MAX_POINTS];
        uniform int spotCount;
        uniform vec4 spotPosRange[MAX_SPOTS];
        uniform vec4 spotDirOuter[MAX_SPOTS];
        uniform vec4 spotColorInner[MAX_SPOTS];
        uniform vec4 fogColorOn;
        uniform vec2 fogRange;
        uniform float gamma;
        out vec4 finalColor;
        #ifdef SHADOWS
        in vec4 lightClip;
        uniform sampler2DShadow shadowMap;
        uniform int shadowOn;

        // Share of the first spot light that reaches this point: one comparing fetch, which the
        // texture unit blends from the four nearest shadow-map texels.
        float spotShadow()
        {
            vec3 s = lightClip.xyz / lightClip.w * 0.5 + 0.5;
            if (lightClip.w <= 0.0 || s.z >= 1.0 || any(lessThan(s.xy, vec2(0.0))) || any(greaterThan(s.xy, vec2(1.0)))) return 1.0;
            return texture(shadowMap, vec3(s.xy, s.z - 0.0004));
        }
        #endif

        // Smooth to zero at the range, roughly inverse-square before it.
        float falloff(float d, float range)
        {
            float x = d / range;
            float window = clamp(1.0 - x * x * x * x, 0.0, 1.0);
            return window * window / (1.0 + 16.0 * x * x);
        }

        vec3 shade(vec3 n, vec3 v, vec3 toLight, vec3 radiance, float gloss)
        {
            vec3 l = normalize(toLight);
            float diffuse = max(dot(n, l), 0.0);
            // A tight highlight, the power by squaring: pow() is dear under software GL.
            float h = max(dot(n, normalize(l + v)), 0.0);
            float h2 = h * h, h4 = h2 * h2, h8 = h4 * h4;
            float glint = h8 * h8 * h8 * gloss;
            return radiance * (diffuse + glint * diffuse);
        }

        void main()
        {
            vec4 tex = texture(texture0, uv);
            // Pictures are stored gamma-encoded: square to light them linearly (gamma 2, close enough and cheap).
            vec3 albedo = tex.rgb * tex.rgb * colDiffuse.rgb;
            vec3 n = normalize(worldNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 v = normalize(viewPos - worldPos);
            float gloss = 0.25 * dot(tex.rgb, vec3(0.33));
            vec3 light = ambient;
            for (int i = 0; i < pointCount; i++)
            {
                vec3 toLight = pointPosRange[i].xyz - worldPos;
                float a = falloff(length(toLight), pointPosRange[i].w);
                light += shade(n, v, toLight, pointColor[i] * a, gloss);
            }
            for (int i = 0; i < spotCount; i++)
            {
                vec3 toLight = spotPosRange[i].xyz - worldPos;
                float d = length(toLight);
                float cosAngle = dot(-toLight / d, spotDirOuter[i].xyz);
                float cone = smoothstep(spotDirOuter[i].w, spotColorInner[i].w, cosAngle);
                float a = falloff(d, spotPosRange[i].w) * cone;
        #ifdef SHADOWS
                if (i == 0 && shadowOn == 1 && a > 0.0) a *= spotShadow();
        #endif
                light += shade(n, v, toLight, spotColorInner[i].rgb * a, gloss);
            }
            vec3 color = albedo * light + emission;
            float fog = clamp((length(viewPos - worldPos) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0) * fogColorOn.a;
            color = mix(color, fogColorOn.rgb, fog);
            finalColor = vec4(gamma == 2.0 ? sqrt(max(color, vec3(0.0))) : pow(max(color, vec3(0.0)), vec3(1.0 / gamma)), tex.a * colDiffuse.a);
        }
        """;

    private readonly int uvTransformLoc, emissionLoc, ambientLoc, viewPosLoc, pointCountLoc, pointPosLoc, pointColorLoc;
    private readonly int spotCountLoc, spotPosLoc, spotDirLoc, spotColorLoc, fogColorLoc, fogRangeLoc, gammaLoc;
    private readonly int shadowMapLoc, lightVpLoc, shadowOnLoc;
    private readonly Vector4[] pointPos = new Vector4[MaxPointLights];
    private readonly Vector3[] pointColor = new Vector3[MaxPointLights];
    private readonly Vector4[] spotPos = new Vector4[MaxSpotLights];
    private readonly Vector4[] spotDir = new Vector4[MaxSpotLights];
    private readonly Vector4[] spotColor = new Vector4[MaxSpotLights];

    /// <summary>
    /// With <paramref name="shadows"/> the flashlight's shadow map is sampled. Software GL pays for
    /// that code even when a uniform switches it off, so without shadows it is compiled out.
    /// </summary>
    public LitShader(EngineLog log, bool shadows)
    {
        shader = shadows
            ? ShaderLoader.Load("lit+shadows", WithShadows(Vertex), WithShadows(Fragment), log)
            : ShaderLoader.Load("lit", Vertex, Fragment, log);
        uvTransformLoc = ShaderLoader.Location(shader, "uvTransform");
        emissionLoc = ShaderLoader.Location(shader, "emission");
        ambientLoc = ShaderLoader.Location(shader, "ambient");
        viewPosLoc = ShaderLoader.Location(shader, "viewPos");
        pointCountLoc = ShaderLoader.Location(shader, "pointCount");
        pointPosLoc = ShaderLoader.Location(shader, "pointPosRange");
        pointColorLoc = ShaderLoader.Location(shader, "pointColor");
        spotCountLoc = ShaderLoader.Location(shader, "spotCount");
        spotPosLoc = ShaderLoader.Location(shader, "spotPosRange");
        spotDirLoc = ShaderLoader.Location(shader, "spotDirOuter");
        spotColorLoc = ShaderLoader.Location(shader, "spotColorInner");
        fogColorLoc = ShaderLoader.Location(shader, "fogColorOn");
        fogRangeLoc = ShaderLoader.Location(shader, "fogRange");
        gammaLoc = ShaderLoader.Location(shader, "gamma");
        shadowMapLoc = ShaderLoader.Location(shader, "shadowMap");
        lightVpLoc = ShaderLoader.Location(shader, "lightVP");
        shadowOnLoc = ShaderLoader.Location(shader, "shadowOn");
        Raylib_cs.Raylib.SetShaderValue(shader, gammaLoc, 2f, ShaderUniformDataType.Float);
    }

    public Shader shader { get; }

    private static string WithShadows(string source) => source.Replace("#version 330\n", "#version 330\n#define SHADOWS\n", StringComparison.Ordinal);

    /// <summary>The scene's ambient light and fog and the lights chosen for <paramref name="camera"/>.</summary>
    public void SetScene(RenderScene scene, Camera camera, LightChoice chosen)
    {
        float exposure = scene.exposure;
        var ambient = Rgb(camera.ambientLight);
        var lights = scene.Lights;
        for (int i = 0; i < lights.Count; i++)
            if (lights[i].type == LightType.Ambient && lights[i].isLit) ambient += Radiance(lights[i], exposure);
        var chosenPoints = chosen.Points;
        int points = chosenPoints.Length;
        for (int i = 0; i < points; i++)
        {
            var light = chosenPoints[i];
            pointPos[i] = new Vector4(Handedness.Point(light.transform.position), MathF.Max(light.range, 0.01f));
            pointColor[i] = Radiance(light, exposure);
        }
        var chosenSpots = chosen.Spots;
        int spots = chosenSpots.Length;
        for (int i = 0; i < spots; i++)
        {
            var light = chosenSpots[i];
            var t = light.transform;
            float half = Math.Clamp(light.spotAngle, 1f, 179f) * MathF.PI / 360f;
            float inner = half * (1f - Math.Clamp(light.spotSoftness, 0f, 1f));
            spotPos[i] = new Vector4(Handedness.Point(t.position), MathF.Max(light.range, 0.01f));
            spotDir[i] = new Vector4(Handedness.Point(t.forward), MathF.Cos(half));
            spotColor[i] = new Vector4(Radiance(light, exposure), MathF.Cos(inner));
        }
        Set(ambientLoc, ambient);
        Set(viewPosLoc, Handedness.Point(camera.transform.position));
        Raylib_cs.Raylib.SetShaderValue(shader, pointCountLoc, points, ShaderUniformDataType.Int);
        Raylib_cs.Raylib.SetShaderValue(shader, spotCountLoc, spots, ShaderUniformDataType.Int);
        if (points > 0)
        {
            Raylib_cs.Raylib.SetShaderValueV(shader, pointPosLoc, pointPos, ShaderUniformDataType.Vec4, points);
            Raylib_cs.Raylib.SetShaderValueV(shader, pointColorLoc, pointColor, ShaderUniformDataType.Vec3, points);
        }
        if (spots > 0)
        {
            Raylib_cs.Raylib.SetShaderValueV(shader, spotPosLoc, spotPos, ShaderUniformDataType.Vec4, spots);
            Raylib_cs.Raylib.SetShaderValueV(shader, spotDirLoc, spotDir, ShaderUniformDataType.Vec4, spots);
            Raylib_cs.Raylib.SetShaderValueV(shader, spotColorLoc, spotColor, ShaderUniformDataType.Vec4, spots);
        }
        var fog = scene.fog;
        Raylib_cs.Raylib.SetShaderValue(shader, fogColorLoc, new Vector4(Rgb(fog.color), fog.enabled ? 1f : 0f), ShaderUniformDataType.Vec4);
        Raylib_cs.Raylib.SetShaderValue(shader, fogRangeLoc, new Vector2(fog.startDistance, fog.endDistance), ShaderUniformDataType.Vec2);
    }

    /// <summary>Binds the flashlight's shadow map for the draws that follow, or switches shadows off.</summary>
    public unsafe void SetShadow(SpotShadow? shadow)
    {
        Raylib_cs.Raylib.SetShaderValue(shader, shadowOnLoc, shadow is null ? 0 : 1, ShaderUniformDataType.Int);
        if (shadow is null) return;
        Raylib_cs.Raylib.SetShaderValueMatrix(shader, lightVpLoc, Handedness.ForRaylib(shadow.lightViewProjection));
        // A slot of its own, above the ones DrawMesh binds the material's maps to.
        int slot = SpotShadow.TextureSlot;
        Rlgl.EnableShader(shader.Id);
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(shadow.depthTexture);
        Rlgl.SetUniform(shadowMapLoc, &slot, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>The material's own uniforms (colour goes through raylib's material map).</summary>
    public void SetMaterial(GhostHouse.Engine.Rendering.Material material)
    {
        var scale = material.textureScale;
        var offset = material.textureOffset;
        Raylib_cs.Raylib.SetShaderValue(shader, uvTransformLoc, new Vector4(scale.X, scale.Y, offset.X, offset.Y), ShaderUniformDataType.Vec4);
        Set(emissionLoc, Rgb(material.emission));
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadShader(shader);

    private void Set(int loc, Vector3 value) => Raylib_cs.Raylib.SetShaderValue(shader, loc, value, ShaderUniformDataType.Vec3);

    private static Vector3 Radiance(Light light, float exposure) => Rgb(light.color) * light.intensity * exposure;

    private static Vector3 Rgb(EngineColor c) => new(c.r, c.g, c.b);
}
