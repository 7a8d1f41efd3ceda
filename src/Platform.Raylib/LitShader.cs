using System.Numerics;
using Raylib_cs;
using GhostHouse.Engine.Diagnostics;
using GhostHouse.Engine.Rendering;
using EngineColor = GhostHouse.Engine.Rendering.Color;

namespace GhostHouse.Platform.Raylib;

/// <summary>
/// The one lighting shader: ambient, point lights, spot cones with soft edges and distance
/// falloff, specular glints, distance fog and gamma. Lighting runs in raylib's world space. It is
/// compiled once per count of <see cref="PointForms"/>, for the scene's spot lights (<see cref="SpotFormOf"/>): under
/// software GL a loop over a fixed count is unrolled, and a draw no lamp reaches pays for no lamp,
/// while a loop to a count set per draw (or a branch per lamp) made the frame's work 40–50 %
/// dearer. A draw takes the first form that holds its lamps and fills the slot left with a lamp
/// that adds nothing, so five forms serve up to eight lamps and a draw pays for one lamp more at
/// most. The renderer asks for every
/// form a scene can meet as it loads, and for the brightness forms once the brightness first leaves 1
/// (<see cref="WorldRenderer"/>); a form asked for before that is built at its first draw.
/// </summary>
internal sealed class LitShader : IDisposable
{
    public const int MaxPointLights = 8;
    public const int MaxSpotLights = 2;

    /// <summary>The point-light counts the forms are compiled for, fewest first; the last is <see cref="MaxPointLights"/>.</summary>
    public static ReadOnlySpan<int> PointForms => [0, 2, 4, 6, MaxPointLights];

    // Fills a form's slot past a draw's lamps: too far to reach any point and without colour, so
    // each adds exactly zero (and finite: a lamp at a lit point would divide by zero).
    private static readonly Vector4 DarkLamp = new(1e6f, 1e6f, 1e6f, 1f);

    // The same for a spot slot: out of reach, without colour, its cone's edges apart.
    private static readonly Vector4 DarkSpotDirection = new(0f, 0f, 1f, 0.5f);
    private static readonly Vector4 DarkSpotColour = new(0f, 0f, 0f, 0.9f);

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
        in vec3 worldPos;
        in vec3 worldNormal;
        in vec2 uv;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec4 pointPosRange[POINT_SLOTS];
        uniform vec3 pointColor[POINT_SLOTS];
        uniform vec4 spotPosRange[SPOT_SLOTS];
        uniform vec4 spotDirOuter[SPOT_SLOTS];
        uniform vec4 spotColorInner[SPOT_SLOTS];
        uniform vec4 fogColorOn;
        uniform vec2 fogRange;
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
        #ifdef FILM

        """ + PostEffect.FilmFunctions + """
        #endif

        // Smooth to zero at the range, roughly inverse-square before it; from the squared distance
        // over the squared range, so no square root is taken.
        float falloff(float distance2, float range)
        {
            float x2 = distance2 / (range * range);
            float window = clamp(1.0 - x2 * x2, 0.0, 1.0);
            return window * window / (1.0 + 16.0 * x2);
        }

        // l: the unit direction to the light.
        vec3 shade(vec3 n, vec3 v, vec3 l, vec3 radiance, float gloss)
        {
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
            for (int i = 0; i < POINTS; i++)
            {
                vec3 toLight = pointPosRange[i].xyz - worldPos;
                float d2 = dot(toLight, toLight);
                float a = falloff(d2, pointPosRange[i].w);
                light += shade(n, v, toLight * inversesqrt(d2), pointColor[i] * a, gloss);
            }
            for (int i = 0; i < SPOTS; i++)
            {
                vec3 toLight = spotPosRange[i].xyz - worldPos;
                float d2 = dot(toLight, toLight);
                vec3 l = toLight * inversesqrt(d2);
                float cone = smoothstep(spotDirOuter[i].w, spotColorInner[i].w, -dot(l, spotDirOuter[i].xyz));
                float a = falloff(d2, spotPosRange[i].w) * cone;
        #ifdef SHADOWS
                if (i == 0 && shadowOn == 1 && a > 0.0) a *= spotShadow();
        #endif
                light += shade(n, v, l, spotColorInner[i].rgb * a, gloss);
            }
            vec3 color = albedo * light + emission;
            float fog = clamp((length(viewPos - worldPos) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0) * fogColorOn.a;
            color = mix(color, fogColorOn.rgb, fog);
            // Back to gamma 2 for the screen, as the pictures were squared.
            vec3 shown = sqrt(max(color, vec3(0.0)));
        #ifdef FILM
            shown = film(shown);
        #endif
            finalColor = vec4(shown, tex.a * colDiffuse.a);
        }
        """;

    private readonly EngineLog log;
    private readonly bool shadows;
    private readonly LitVariant?[] variants = new LitVariant?[3 * (MaxPointLights + 1) * (MaxSpotLights + 1)];
    private readonly Vector4[] pointPos = new Vector4[MaxPointLights];
    private readonly Vector3[] pointColor = new Vector3[MaxPointLights];
    private readonly Vector4[] spotPos = new Vector4[MaxSpotLights];
    private readonly Vector4[] spotDir = new Vector4[MaxSpotLights];
    private readonly Vector4[] spotColor = new Vector4[MaxSpotLights];
    private readonly Vector4[] drawPointPos = new Vector4[MaxPointLights];
    private readonly Vector3[] drawPointColor = new Vector3[MaxPointLights];
    private readonly Vector4[] drawSpotPos = new Vector4[MaxSpotLights];
    private readonly Vector4[] drawSpotDir = new Vector4[MaxSpotLights];
    private readonly Vector4[] drawSpotColor = new Vector4[MaxSpotLights];
    private int points, spots, spotForm;
    private Vector3 ambient, viewPos;
    private Vector4 fogColorOn;
    private Vector2 fogRange;
    private SpotShadow? shadow;
    private PostEffect? film;
    private Vector2 resolution;
    private int sceneStamp;

    /// <summary>
    /// With <paramref name="shadows"/> the flashlight's shadow map is sampled. Software GL pays for
    /// that code even when a uniform switches it off, so without shadows it is compiled out.
    /// </summary>
    public LitShader(EngineLog log, bool shadows)
    {
        this.log = log;
        this.shadows = shadows;
    }

    /// <summary>Positions and ranges of the view's point lights (raylib's world), as <see cref="SetScene"/> chose them.</summary>
    public ReadOnlySpan<Vector4> PointPositions => pointPos.AsSpan(0, points);

    /// <summary>Positions and ranges of the view's spot lights, the flashlight first.</summary>
    public ReadOnlySpan<Vector4> SpotPositions => spotPos.AsSpan(0, spots);

    /// <summary>
    /// The scene's ambient light and fog and the lights chosen for <paramref name="camera"/>; with
    /// <paramref name="film"/> the draws go straight to a window of <paramref name="resolution"/>
    /// and take that effect's look themselves.
    /// </summary>
    public void SetScene(RenderScene scene, Camera camera, LightChoice chosen, PostEffect? film, Vector2 resolution)
    {
        this.film = film;
        this.resolution = resolution;
        float exposure = scene.exposure;
        ambient = Rgb(camera.ambientLight);
        var lights = scene.Lights;
        for (int i = 0; i < lights.Count; i++)
            if (lights[i].type == LightType.Ambient && lights[i].isLit) ambient += Radiance(lights[i], exposure);
        var chosenPoints = chosen.Points;
        points = chosenPoints.Length;
        for (int i = 0; i < points; i++)
        {
            var light = chosenPoints[i];
            pointPos[i] = new Vector4(Handedness.Point(light.transform.position), MathF.Max(light.range, 0.01f));
            pointColor[i] = Radiance(light, exposure);
        }
        spotForm = SpotFormOf(scene);
        var chosenSpots = chosen.Spots;
        spots = chosenSpots.Length;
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
        viewPos = Handedness.Point(camera.transform.position);
        var fog = scene.fog;
        fogColorOn = new Vector4(Rgb(fog.color), fog.enabled ? 1f : 0f);
        fogRange = new Vector2(fog.startDistance, fog.endDistance);
        sceneStamp++;
    }

    /// <summary>
    /// Which form of the look the draws take: 0 none (a render target or the scene texture), 1 the
    /// film look, 2 the film look with a brightness other than 1.
    /// </summary>
    public static int LookOf(PostEffect? film) => film is null ? 0 : film.shaderGamma == 1f ? 1 : 2;

    /// <summary>Where the fog hides everything (as the shader fades it), or infinity without fog.</summary>
    public static float FogEnd(FogSettings fog) =>
        fog.enabled ? MathF.Max(fog.endDistance, fog.startDistance + 0.001f) : float.PositiveInfinity;

    /// <summary>Binds the flashlight's shadow map for the draws that follow, or switches shadows off.</summary>
    public void SetShadow(SpotShadow? shadow)
    {
        this.shadow = shadows ? shadow : null;
        if (this.shadow is { } s)
        {
            // A slot of its own, above the ones DrawMesh binds the material's maps to.
            Rlgl.ActiveTextureSlot(SpotShadow.TextureSlot);
            Rlgl.EnableTexture(s.depthTexture);
            Rlgl.ActiveTextureSlot(0);
        }
        sceneStamp++;
    }

    /// <summary>
    /// The shader for one draw lit by <paramref name="lights"/> (indices into the view's lights),
    /// with the view's and the material's uniforms set.
    /// </summary>
    public Shader Prepare(DrawLights lights, GhostHouse.Engine.Rendering.Material material) => Prepare(lights.Points, lights.Spots, material, LookOf(film));

    /// <summary>
    /// The shader for one draw lit by the view's point and spot lights at these indices, in the form
    /// for <paramref name="look"/> (<see cref="LookOf"/>), its uniforms set.
    /// </summary>
    public Shader Prepare(ReadOnlySpan<int> drawPoints, ReadOnlySpan<int> drawSpots, GhostHouse.Engine.Rendering.Material material, int look)
    {
        int formPoints = PointFormFor(drawPoints.Length);
        int formSpots = Math.Max(drawSpots.Length, spotForm);
        var variant = Variant(formPoints, formSpots, look);
        var shader = variant.shader;
        if (variant.sceneStamp != sceneStamp) SetSceneUniforms(variant);
        for (int i = 0; i < drawPoints.Length; i++)
        {
            drawPointPos[i] = pointPos[drawPoints[i]];
            drawPointColor[i] = pointColor[drawPoints[i]];
        }
        for (int i = drawPoints.Length; i < formPoints; i++)
        {
            drawPointPos[i] = DarkLamp;
            drawPointColor[i] = Vector3.Zero;
        }
        for (int i = 0; i < drawSpots.Length; i++)
        {
            drawSpotPos[i] = spotPos[drawSpots[i]];
            drawSpotDir[i] = spotDir[drawSpots[i]];
            drawSpotColor[i] = spotColor[drawSpots[i]];
        }
        for (int i = drawSpots.Length; i < formSpots; i++)
        {
            drawSpotPos[i] = DarkLamp;
            drawSpotDir[i] = DarkSpotDirection;
            drawSpotColor[i] = DarkSpotColour;
        }
        if (formPoints > 0)
        {
            Raylib_cs.Raylib.SetShaderValueV(shader, variant.pointPosLoc, drawPointPos, ShaderUniformDataType.Vec4, formPoints);
            Raylib_cs.Raylib.SetShaderValueV(shader, variant.pointColorLoc, drawPointColor, ShaderUniformDataType.Vec3, formPoints);
        }
        if (formSpots > 0)
        {
            Raylib_cs.Raylib.SetShaderValueV(shader, variant.spotPosLoc, drawSpotPos, ShaderUniformDataType.Vec4, formSpots);
            Raylib_cs.Raylib.SetShaderValueV(shader, variant.spotDirLoc, drawSpotDir, ShaderUniformDataType.Vec4, formSpots);
            Raylib_cs.Raylib.SetShaderValueV(shader, variant.spotColorLoc, drawSpotColor, ShaderUniformDataType.Vec4, formSpots);
            // The shadow map belongs to the flashlight alone, the view's first spot.
            bool shadowed = shadow is not null && drawSpots.Length > 0 && drawSpots[0] == 0;
            Raylib_cs.Raylib.SetShaderValue(shader, variant.shadowOnLoc, shadowed ? 1 : 0, ShaderUniformDataType.Int);
        }
        var scale = material.textureScale;
        var offset = material.textureOffset;
        Raylib_cs.Raylib.SetShaderValue(shader, variant.uvTransformLoc, new Vector4(scale.X, scale.Y, offset.X, offset.Y), ShaderUniformDataType.Vec4);
        Raylib_cs.Raylib.SetShaderValue(shader, variant.emissionLoc, Rgb(material.emission), ShaderUniformDataType.Vec3);
        return shader;
    }

    /// <summary>
    /// The spot lights every lit draw of <paramref name="scene"/> is shaded for, as many as it holds (at
    /// most <see cref="MaxSpotLights"/>): a draw out of the flashlight's reach fills its slot with a
    /// spot that adds nothing, so a scene needs the point forms once, not once per spot count. Out of
    /// reach is far off, a few pixels of the view; each form is some 0.6 MB of driver memory.
    /// </summary>
    public static int SpotFormOf(RenderScene scene)
    {
        int count = 0;
        var lights = scene.Lights;
        for (int i = 0; i < lights.Count; i++)
            if (lights[i].type == LightType.Spot) count++;
        return Math.Min(count, MaxSpotLights);
    }

    /// <summary>The form a draw lit by <paramref name="count"/> point lights (at most <see cref="MaxPointLights"/>) takes: the first of <see cref="PointForms"/> that holds them.</summary>
    public static int PointFormFor(int count)
    {
        var forms = PointForms;
        int i = 0;
        while (forms[i] < count) i++;
        return forms[i];
    }

    public void Dispose()
    {
        foreach (var variant in variants)
            if (variant is not null) Raylib_cs.Raylib.UnloadShader(variant.shader);
    }

    private LitVariant Variant(int pointCount, int spotCount, int look)
    {
        int index = (look * (MaxPointLights + 1) + pointCount) * (MaxSpotLights + 1) + spotCount;
        return variants[index] ??= Compile(pointCount, spotCount, look);
    }

    private LitVariant Compile(int pointCount, int spotCount, int look)
    {
        bool onScreen = look > 0;
        string defines = $"#version 330\n{(shadows ? "#define SHADOWS\n" : "")}{(onScreen ? "#define FILM\n" : "")}{(look == 2 ? "#define BRIGHTNESS\n" : "")}"
            + $"#define POINTS {pointCount}\n#define POINT_SLOTS {Math.Max(pointCount, 1)}\n#define SPOTS {spotCount}\n#define SPOT_SLOTS {Math.Max(spotCount, 1)}\n";
        string name = $"lit{(shadows ? "+shadows" : "")}{(onScreen ? "+film" : "")}{(look == 2 ? "+brightness" : "")} {pointCount}p{spotCount}s";
        var shader = ShaderLoader.Load(name, Defined(Vertex, defines), Defined(Fragment, defines), log);
        return new LitVariant(shader);
    }

    private static string Defined(string source, string defines) => source.Replace("#version 330\n", defines, StringComparison.Ordinal);

    private unsafe void SetSceneUniforms(LitVariant variant)
    {
        var shader = variant.shader;
        Raylib_cs.Raylib.SetShaderValue(shader, variant.ambientLoc, ambient, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(shader, variant.viewPosLoc, viewPos, ShaderUniformDataType.Vec3);
        Raylib_cs.Raylib.SetShaderValue(shader, variant.fogColorLoc, fogColorOn, ShaderUniformDataType.Vec4);
        Raylib_cs.Raylib.SetShaderValue(shader, variant.fogRangeLoc, fogRange, ShaderUniformDataType.Vec2);
        Raylib_cs.Raylib.SetShaderValue(shader, variant.shadowOnLoc, 0, ShaderUniformDataType.Int);
        if (film is not null)
        {
            Raylib_cs.Raylib.SetShaderValue(shader, variant.resolutionLoc, resolution, ShaderUniformDataType.Vec2);
            Raylib_cs.Raylib.SetShaderValue(shader, variant.seedLoc, film.seed, ShaderUniformDataType.Float);
            Raylib_cs.Raylib.SetShaderValue(shader, variant.vignetteLoc, film.vignette, ShaderUniformDataType.Float);
            Raylib_cs.Raylib.SetShaderValue(shader, variant.grainLoc, film.grain, ShaderUniformDataType.Float);
            Raylib_cs.Raylib.SetShaderValue(shader, variant.brightnessLoc, film.shaderGamma, ShaderUniformDataType.Float);
        }
        if (shadow is not null)
        {
            Raylib_cs.Raylib.SetShaderValueMatrix(shader, variant.lightVpLoc, Handedness.ForRaylib(shadow.lightViewProjection));
            Raylib_cs.Raylib.SetShaderValue(shader, variant.shadowMapLoc, SpotShadow.TextureSlot, ShaderUniformDataType.Int);
        }
        variant.sceneStamp = sceneStamp;
    }

    private static Vector3 Radiance(Light light, float exposure) => Rgb(light.color) * light.intensity * exposure;

    private static Vector3 Rgb(EngineColor c) => new(c.r, c.g, c.b);
}
