using Umbral.Platform.Rendering;
using RL = Raylib_cs;

namespace Umbral.Desktop;

/// <summary>
/// The world shader: ambient, one directional light, up to eight point and spot lights, fog,
/// material colour × vertex colour × texture, emission, and an unlit switch. All in Raylib space.
/// Each combination of light count, fog mode and lit/unlit is its own compiled variant with the
/// loop bound fixed, because a software rasteriser pays for every dynamic branch and array index.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>Point and spot lights that reach one draw.</summary>
    public const int MaxLights = 8;

    /// <summary>Point and spot lights a frame may hold; each draw takes the ones that reach it.</summary>
    public const int MaxFrameLights = 64;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 uvScale;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main() {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            // Engine UVs have (0,0) at the image's bottom-left; textures go up top row first.
            fragTexCoord = vec2(vertexTexCoord.x, 1.0 - vertexTexCoord.y) * uvScale;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // LIT, TEXTURED, LIGHT_COUNT, HAS_DIRECTIONAL and FOG_MODE (0 none, 1 linear, 2 exp, 3 exp²) are defined per variant.
    // Without a texture the sample would be the white texel, exactly 1, so it is left out.
    private const string FragmentBody = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        out vec4 finalColor;

        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 viewPos;
        uniform vec3 ambient;
        uniform vec3 dirDirection;
        uniform vec3 dirColor;
        #if LIGHT_COUNT > 0
        uniform vec4 lightPosition[LIGHT_COUNT];   // xyz position, w = 1 / range
        uniform vec4 lightDirection[LIGHT_COUNT];  // xyz direction, w = 1 for a spot
        uniform vec3 lightColor[LIGHT_COUNT];
        uniform vec2 lightCone[LIGHT_COUNT];       // cos inner, 1 / (cos inner - cos outer)
        #endif
        uniform vec3 fogColor;
        uniform vec3 fogParams;                    // density, start, 1 / (end - start)

        void main() {
        #if TEXTURED
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        #else
            vec4 base = colDiffuse * fragColor;
        #endif
            vec3 color = base.rgb;
        #if LIT
            vec3 n = normalize(fragNormal);
            n = gl_FrontFacing ? n : -n;
            vec3 light = ambient;
        #if HAS_DIRECTIONAL
            light += dirColor * max(dot(n, -dirDirection), 0.0);
        #endif
        #if LIGHT_COUNT > 0
            for (int i = 0; i < LIGHT_COUNT; i++) {
                vec3 toLight = lightPosition[i].xyz - fragPosition;
                float d2 = dot(toLight, toLight);
                vec3 l = toLight * inversesqrt(max(d2, 1e-8));
                // Bright near the lamp, smoothly zero at its range.
                float x2 = d2 * lightPosition[i].w * lightPosition[i].w;
                float window = clamp(1.0 - x2 * x2, 0.0, 1.0);
                float att = window * window / (1.0 + 8.0 * x2);
                float c = dot(-l, lightDirection[i].xyz);
                float cone = clamp(1.0 - (lightCone[i].x - c) * lightCone[i].y, 0.0, 1.0);
                att *= mix(1.0, cone * cone * (3.0 - 2.0 * cone), lightDirection[i].w);
                light += lightColor[i] * (max(dot(n, l), 0.0) * att);
            }
        #endif
            color *= light;
        #endif
            color += emission;
        #if FOG_MODE != 0
            float dist = length(viewPos - fragPosition);
        #if FOG_MODE == 1
            float f = (fogParams.z - dist) * fogParams.y;
        #elif FOG_MODE == 2
            float f = exp(-fogParams.x * dist);
        #else
            float e = fogParams.x * dist;
            float f = exp(-e * e);
        #endif
            color = mix(fogColor, color, clamp(f, 0.0, 1.0));
        #endif
            finalColor = vec4(color, base.a);
        }
        """;

    private readonly Dictionary<int, Variant> _variants = [];
    private readonly Vector4[] _positions = new Vector4[MaxFrameLights];
    private readonly Vector4[] _directions = new Vector4[MaxFrameLights];
    private readonly Vector3[] _colors = new Vector3[MaxFrameLights];
    private readonly Vector2[] _cones = new Vector2[MaxFrameLights];
    private readonly float[] _ranges = new float[MaxFrameLights];
    private readonly float[] _sinOuter = new float[MaxFrameLights];
    private readonly float[] _cosOuter = new float[MaxFrameLights];
    private readonly Vector4[] _drawPositions = new Vector4[MaxLights];
    private readonly Vector4[] _drawDirections = new Vector4[MaxLights];
    private readonly Vector3[] _drawColors = new Vector3[MaxLights];
    private readonly Vector2[] _drawCones = new Vector2[MaxLights];
    private readonly int[] _picked = new int[MaxLights];
    private int _lightCount;
    private int _lightsPerDraw = MaxLights;
    private bool _hasDirectional;
    private int _fogMode;
    private Vector3 _viewPos, _ambient, _dirDirection, _dirColor, _fogColor, _fogParams;
    private int _frame;
    private int _lightUploads;

    public LitShader()
    {
        // Compile the common variants up front so the first frames do not stutter.
        _ = GetVariant(Key(true, false, 0, false, 0));
        _ = GetVariant(Key(false, false, 0, false, 0));
    }

    /// <summary>Sets the per-frame values; <paramref name="lights"/> are already in Raylib space.</summary>
    public void SetFrame(Vector3 viewPosition, in SceneEnvironment env, ReadOnlySpan<LightItem> lights)
    {
        _frame++;
        _dirDirection = new Vector3(0, -1, 0);
        _dirColor = Vector3.Zero;
        _hasDirectional = false;
        var count = 0;
        foreach (var l in lights)
        {
            var color = new Vector3(l.Color.R, l.Color.G, l.Color.B) * l.Intensity;
            if (l.Type == LightType.Directional)
            {
                // One directional light is supported; a second one adds to the first's colour.
                if (!_hasDirectional && l.Direction.LengthSquared() > 0)
                    _dirDirection = Vector3.Normalize(l.Direction);
                _dirColor += color;
                _hasDirectional = true;
                continue;
            }
            if (count == MaxFrameLights || color == Vector3.Zero || l.Range <= 0f)
                continue;
            var spot = l.Type == LightType.Spot;
            _positions[count] = new Vector4(l.Position, 1f / MathF.Max(l.Range, 1e-3f));
            var dir = l.Direction.LengthSquared() > 0 ? Vector3.Normalize(l.Direction) : Vector3.UnitZ;
            _directions[count] = new Vector4(dir, spot ? 1f : 0f);
            _colors[count] = color;
            var outer = MathF.Cos(float.DegreesToRadians(Math.Clamp(l.SpotAngle, 1f, 179f) * 0.5f));
            var inner = MathF.Cos(float.DegreesToRadians(Math.Clamp(MathF.Min(l.InnerSpotAngle, l.SpotAngle), 0f, 179f) * 0.5f));
            inner = MathF.Max(inner, outer + 1e-4f);
            _cones[count] = new Vector2(inner, 1f / (inner - outer));
            _ranges[count] = l.Range;
            // A point light reaches all round; a spot only inside its cone.
            _cosOuter[count] = spot ? outer : -1f;
            _sinOuter[count] = spot ? MathF.Sqrt(MathF.Max(0f, 1f - outer * outer)) : 0f;
            count++;
        }
        _lightCount = count;
        _viewPos = viewPosition;
        _ambient = new Vector3(env.Ambient.R, env.Ambient.G, env.Ambient.B);
        _fogMode = env.Fog ? (int)env.FogMode + 1 : 0;
        _fogColor = new Vector3(env.FogColor.R, env.FogColor.G, env.FogColor.B);
        var span = env.FogEnd - env.FogStart;
        _fogParams = new Vector3(env.FogDensity, MathF.Abs(span) < 1e-4f ? 1e4f : 1f / span, env.FogEnd);
    }

    /// <summary>
    /// The material for one draw, with the per-draw values set. Only the point and spot lights
    /// whose range (and cone) reaches the draw's bounding sphere are shaded, nearest first, at most
    /// <see cref="MaxLights"/>: a fragment pays for every light it loops over. <paramref name="plainWhite"/>
    /// says the texture is the 1×1 white one, which the shader then does not sample.
    /// </summary>
    /// <summary>Point and spot lights that shade one draw at most (1 to <see cref="MaxLights"/>), the quality level's.</summary>
    public int LightsPerDraw
    {
        get => _lightsPerDraw;
        set => _lightsPerDraw = Math.Clamp(value, 1, MaxLights);
    }

    public RL.Material Prepare(bool lit, Vector3 center, float radius, Color emission, Vector2 uvScale, RL.Texture2D texture, bool plainWhite, RL.Color color)
    {
        var picked = lit ? PickLights(center, radius) : 0;
        var textured = !plainWhite;
        var variant = GetVariant(lit ? Key(true, textured, picked, _hasDirectional, _fogMode) : Key(false, textured, 0, false, _fogMode));
        if (variant.Frame != _frame)
            UploadFrame(variant);
        if (picked > 0 && !variant.HasLights(_picked.AsSpan(0, picked), _frame))
            UploadLights(variant, picked);
        var e = new Vector3(emission.R, emission.G, emission.B);
        if (e != variant.Emission)
        {
            variant.Emission = e;
            Set(variant, variant.EmissionLoc, e, RL.ShaderUniformDataType.Vec3);
        }
        if (uvScale != variant.UvScale)
        {
            variant.UvScale = uvScale;
            Set(variant, variant.UvScaleLoc, uvScale, RL.ShaderUniformDataType.Vec2);
        }
        var map = &variant.Material.Maps[(int)RL.MaterialMapIndex.Albedo];
        map->Color = color;
        map->Texture = texture;
        return variant.Material;
    }

    private int PickLights(Vector3 center, float radius)
    {
        Span<float> distances = stackalloc float[MaxLights];
        var max = _lightsPerDraw;
        var n = 0;
        for (var i = 0; i < _lightCount; i++)
        {
            var p = new Vector3(_positions[i].X, _positions[i].Y, _positions[i].Z);
            var v = center - p;
            var dist = v.Length();
            if (dist - radius > _ranges[i])
                continue;
            if (_cosOuter[i] > -1f && dist > radius)
            {
                // Distance from the sphere's centre to the cone's surface, along the cone's side.
                var d = new Vector3(_directions[i].X, _directions[i].Y, _directions[i].Z);
                var along = Vector3.Dot(v, d);
                var across = MathF.Sqrt(MathF.Max(0f, dist * dist - along * along));
                if (across * _cosOuter[i] - along * _sinOuter[i] > radius)
                    continue;
            }
            // Keep the nearest ones, in order, when more reach the draw than it can shade.
            var slot = n < max ? n++ : max;
            if (slot == max)
            {
                if (dist >= distances[max - 1])
                    continue;
                slot = max - 1;
            }
            while (slot > 0 && distances[slot - 1] > dist)
            {
                distances[slot] = distances[slot - 1];
                _picked[slot] = _picked[slot - 1];
                slot--;
            }
            distances[slot] = dist;
            _picked[slot] = i;
        }
        return n;
    }

    private void UploadLights(Variant v, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var k = _picked[i];
            _drawPositions[i] = _positions[k];
            _drawDirections[i] = _directions[k];
            _drawColors[i] = _colors[k];
            _drawCones[i] = _cones[k];
        }
        RL.Raylib.SetShaderValueV(v.Shader, v.Loc("lightPosition"), _drawPositions, RL.ShaderUniformDataType.Vec4, count);
        RL.Raylib.SetShaderValueV(v.Shader, v.Loc("lightDirection"), _drawDirections, RL.ShaderUniformDataType.Vec4, count);
        RL.Raylib.SetShaderValueV(v.Shader, v.Loc("lightColor"), _drawColors, RL.ShaderUniformDataType.Vec3, count);
        RL.Raylib.SetShaderValueV(v.Shader, v.Loc("lightCone"), _drawCones, RL.ShaderUniformDataType.Vec2, count);
        v.RememberLights(_picked.AsSpan(0, count), _frame);
        _lightUploads++;
    }

    /// <summary>Light uniform uploads since the last call, for the frame profile.</summary>
    public int TakeLightUploads()
    {
        var n = _lightUploads;
        _lightUploads = 0;
        return n;
    }

    private void UploadFrame(Variant v)
    {
        v.Frame = _frame;
        Set(v, v.Loc("viewPos"), _viewPos, RL.ShaderUniformDataType.Vec3);
        Set(v, v.Loc("ambient"), _ambient, RL.ShaderUniformDataType.Vec3);
        Set(v, v.Loc("dirDirection"), _dirDirection, RL.ShaderUniformDataType.Vec3);
        Set(v, v.Loc("dirColor"), _dirColor, RL.ShaderUniformDataType.Vec3);
        Set(v, v.Loc("fogColor"), _fogColor, RL.ShaderUniformDataType.Vec3);
        Set(v, v.Loc("fogParams"), _fogParams, RL.ShaderUniformDataType.Vec3);
    }

    private static int Key(bool lit, bool textured, int lights, bool directional, int fog) =>
        (lit ? 1 : 0) | lights << 1 | (directional ? 1 : 0) << 5 | fog << 6 | (textured ? 1 : 0) << 8;

    private Variant GetVariant(int key)
    {
        if (_variants.TryGetValue(key, out var variant))
            return variant;
        var lit = (key & 1) != 0;
        var lights = (key >> 1) & 15;
        var directional = ((key >> 5) & 1) != 0;
        var fog = (key >> 6) & 3;
        var textured = ((key >> 8) & 1) != 0;
        var fragment = $"#version 330\n#define LIT {(lit ? 1 : 0)}\n#define TEXTURED {(textured ? 1 : 0)}\n#define LIGHT_COUNT {lights}\n#define HAS_DIRECTIONAL {(directional ? 1 : 0)}\n#define FOG_MODE {fog}\n" + FragmentBody;
        var shader = RL.Raylib.LoadShaderFromMemory(VertexSource, fragment);
        if (shader.Id == RL.Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"The world shader (lit {lit}, {lights} lights, fog {fog}) did not compile; see the GL log above.");
        variant = new Variant(shader, lights);
        _variants[key] = variant;
        return variant;
    }

    private static void Set<T>(Variant v, int loc, T value, RL.ShaderUniformDataType type) where T : unmanaged
    {
        if (loc >= 0)
            RL.Raylib.SetShaderValue(v.Shader, loc, value, type);
    }

    public void Dispose()
    {
        foreach (var v in _variants.Values)
            RL.Raylib.UnloadShader(v.Shader);
        _variants.Clear();
    }

    private sealed class Variant
    {
        private readonly Dictionary<string, int> _locations = [];

        public Variant(RL.Shader shader, int lightCount)
        {
            Shader = shader;
            LightCount = lightCount;
            Material = RL.Raylib.LoadMaterialDefault();
            Material.Shader = shader;
            EmissionLoc = Loc("emission");
            UvScaleLoc = Loc("uvScale");
        }

        public RL.Shader Shader { get; }
        public RL.Material Material;
        public int LightCount { get; }
        public int EmissionLoc { get; }
        public int UvScaleLoc { get; }
        public int Frame { get; set; } = -1;
        public Vector3 Emission { get; set; } = new(float.NaN);
        public Vector2 UvScale { get; set; } = new(float.NaN);

        private readonly int[] _lights = new int[MaxLights];
        private int _lightsFrame = -1;

        /// <summary>Whether the variant's light uniforms already hold these lights of this frame.</summary>
        public bool HasLights(ReadOnlySpan<int> picked, int frame) =>
            _lightsFrame == frame && picked.SequenceEqual(_lights.AsSpan(0, picked.Length)) && picked.Length == LightCount;

        public void RememberLights(ReadOnlySpan<int> picked, int frame)
        {
            picked.CopyTo(_lights);
            _lightsFrame = frame;
        }

        public int Loc(string name)
        {
            if (!_locations.TryGetValue(name, out var loc))
            {
                loc = RL.Raylib.GetShaderLocation(Shader, name);
                _locations[name] = loc;
            }
            return loc;
        }
    }
}
