/*
 * Plays back a list of post-processing commands, turning engine-side target ids and shader passes
 * into GPU framebuffers, textures and compiled programs. Execute handles the commands in order:
 * temporaries move between the pool and the live table, globals are recorded, and each blit
 * resolves its surfaces, sets its uniforms and draws three vertices. Programs are compiled on a
 * pass's first use and kept until Dispose. Host-owned targets have to be bound before a list that
 * names them runs. Blits change graphics state directly, so queued Raylib drawing is flushed
 * first, and blending and culling are put back afterwards.
 */
using System.Text.RegularExpressions;
using Umbral.Platform.Rendering;
using RL = Raylib_cs;

namespace Umbral.Desktop;

/// <summary>
/// Runs a recorded <see cref="CommandList"/> on the GPU: temporary targets from a pool, global
/// textures, and full-screen triangle blits with GLSL 330 passes. Targets the host owns (the scene
/// image) are bound under name ids with <see cref="Bind"/>.
/// </summary>
internal sealed unsafe partial class PostProcessExecutor : IDisposable
{
    /// <summary>
    /// Positions come from gl_VertexID alone, so no vertex buffer is needed. IDs 0, 1 and 2 land at
    /// clip positions (-1,-1), (3,-1) and (-1,3); what lies beyond 1 is clipped, leaving uv from 0
    /// to 1 over the viewport.
    /// </summary>
    private const string VertexSource = """
        #version 330
        out vec2 uv;
        void main() {
            // One triangle that covers the screen: (0,0), (2,0), (0,2) in UV.
            vec2 p = vec2(float((gl_VertexID << 1) & 2), float(gl_VertexID & 2));
            uv = p;
            gl_Position = vec4(p * 2.0 - 1.0, 0.0, 1.0);
        }
        """;

    private static readonly int s_mainTex = Shader.PropertyToId("_MainTex");

    private readonly GpuTextureCache _textures;
    /// <summary>
    /// These targets stay the host's property: Dispose does not unload them.
    /// </summary>
    private readonly Dictionary<int, Surface> _bound = [];
    /// <summary>
    /// A temporary target is either here, under the name that holds it, or in _pool. GetTemporary
    /// and Release move it across, which keeps two names from sharing one target.
    /// </summary>
    private readonly Dictionary<int, GpuTarget> _temporaries = [];
    private readonly List<GpuTarget> _pool = [];
    /// <summary>
    /// Cleared at the start of each Execute, so a global set by one list is not seen by the next.
    /// </summary>
    private readonly Dictionary<int, RenderTargetId> _globals = [];
    /// <summary>
    /// Keyed by pass identity, not content. Several passes can share one Program, because a pass
    /// that fails to compile is stored with the copy program.
    /// </summary>
    private readonly Dictionary<ShaderPass, Program> _programs = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> _reported = [];
    /// <summary>
    /// Holds no attributes. Core-profile OpenGL wants a vertex array bound for a draw even when the
    /// shader reads no vertex data.
    /// </summary>
    private readonly uint _vao;
    private readonly long _startTicks = Environment.TickCount64;
    /// <summary>
    /// Counts Execute calls; pool ages are measured against it.
    /// </summary>
    private int _frame;

    public PostProcessExecutor(GpuTextureCache textures)
    {
        _textures = textures;
        _vao = RL.Rlgl.LoadVertexArray();
        RL.Rlgl.DisableVertexArray();
    }

    /// <summary>Blits executed since start-up; handy in measurements.</summary>
    public long BlitCount { get; private set; }

    /// <summary>Makes a host-owned target readable and writable under <paramref name="nameId"/>.</summary>
    public void Bind(int nameId, uint framebuffer, uint texture, int width, int height) =>
        _bound[nameId] = new Surface(framebuffer, texture, width, height);

    public void Unbind(int nameId) => _bound.Remove(nameId);

    public void Execute(CommandList list, int screenWidth, int screenHeight)
    {
        _frame++;
        _globals.Clear();
        foreach (var command in list.Commands)
        {
            switch (command)
            {
                case GetTemporaryRTCommand get:
                    GetTemporary(get);
                    break;
                case ReleaseTemporaryRTCommand release:
                    Release(release.NameId);
                    break;
                case SetGlobalTextureCommand global:
                    // Only the id is stored and it is resolved at blit time, so a temporary named
                    // here must still be allocated when a later blit samples it.
                    _globals[global.NameId] = global.Texture;
                    break;
                case BlitFullscreenTriangleCommand blit:
                    Blit(blit, screenWidth, screenHeight);
                    break;
            }
        }
        // A list that forgot a release must not leak targets from frame to frame.
        foreach (var id in _temporaries.Keys.ToList())
            Release(id);
        TrimPool();
        // The interface is drawn next, mostly CPU work: let the driver finish the chain meanwhile.
        GlQueue.Flush();
        // Each blit set the viewport to its own destination's size, so the window's is restored
        // for the drawing that follows.
        RL.Rlgl.DisableFramebuffer();
        RL.Rlgl.Viewport(0, 0, RL.Raylib.GetRenderWidth(), RL.Raylib.GetRenderHeight());
    }

    private void GetTemporary(GetTemporaryRTCommand get)
    {
        // A name requested twice gives its old target back first; if size, format and filter
        // match, the search below can pick that same target up again.
        Release(get.NameId);
        var format = get.Format switch
        {
            RenderTextureFormat.R8 => RL.PixelFormat.UncompressedGrayscale,
            RenderTextureFormat.ARGBHalf => RL.PixelFormat.UncompressedR16G16B16A16,
            _ => RL.PixelFormat.UncompressedR8G8B8A8,
        };
        var bilinear = get.Filter != FilterMode.Point;
        // Only an exact match is reused. Contents are not cleared on reuse, so a pass must not
        // count on a fresh target being black.
        var index = _pool.FindIndex(t => t.Width == get.Width && t.Height == get.Height && t.Format == format && t.Bilinear == bilinear);
        GpuTarget target;
        if (index >= 0)
        {
            target = _pool[index];
            _pool.RemoveAt(index);
        }
        else
        {
            target = GpuTarget.Create(get.Width, get.Height, format, bilinear);
        }
        target.LastUsedFrame = _frame;
        _temporaries[get.NameId] = target;
    }

    private void Release(int nameId)
    {
        if (_temporaries.Remove(nameId, out var target))
        {
            target.LastUsedFrame = _frame;
            _pool.Add(target);
        }
    }

    private void TrimPool()
    {
        // Sizes change with the window; targets idle for a few seconds are given back.
        for (var i = _pool.Count - 1; i >= 0; i--)
        {
            // Age is in Execute calls: a target last used at 10 is kept through 190 and unloaded
            // at 191. Walking backwards keeps RemoveAt from shifting entries not yet checked.
            if (_frame - _pool[i].LastUsedFrame > 180)
            {
                _pool[i].Unload();
                _pool.RemoveAt(i);
            }
        }
    }

    private Surface Resolve(RenderTargetId id, int screenWidth, int screenHeight)
    {
        switch (id.Kind)
        {
            case RenderTargetKind.NameId:
                // Temporaries are looked up first, so one hides a host target bound under the same
                // id.
                if (_temporaries.TryGetValue(id.NameId, out var t))
                    return new Surface(t.Framebuffer, t.TextureId, t.Width, t.Height);
                if (_bound.TryGetValue(id.NameId, out var s))
                    return s;
                ReportOnce($"target:{id.NameId}", $"Render target '{Shader.PropertyName(id.NameId)}' is not allocated; black is used.");
                return BlackSurface();
            case RenderTargetKind.Texture:
                var tex = id.Texture!.IsDestroyed ? _textures.Get(Texture.BlackTexture) : _textures.Get(id.Texture);
                // Plain textures carry framebuffer 0 because they can only be read; Blit refuses
                // them as destinations.
                return new Surface(0, tex.Id, tex.Width, tex.Height);
            case RenderTargetKind.CameraTarget:
                return new Surface(0, 0, screenWidth, screenHeight);
            default:
                return BlackSurface();
        }
    }

    private Surface BlackSurface()
    {
        var tex = _textures.Get(Texture.BlackTexture);
        return new Surface(0, tex.Id, 1, 1);
    }

    private void Blit(BlitFullscreenTriangleCommand blit, int screenWidth, int screenHeight)
    {
        var pass = blit.Shader.Passes[blit.Pass];
        var program = GetProgram(blit.Shader, blit.Pass);
        var destination = Resolve(blit.Destination, screenWidth, screenHeight);
        // Framebuffer 0 would otherwise send this draw to the window instead of the texture.
        if (blit.Destination.Kind == RenderTargetKind.Texture)
            return;
        // The camera target resolves to texture 0, which holds no image to sample, so black stands
        // in for it.
        var source = blit.Source.Kind == RenderTargetKind.CameraTarget ? BlackSurface() : Resolve(blit.Source, screenWidth, screenHeight);

        // Raylib batches its drawing; anything still queued must go out before the target and
        // state change, or it would land in this blit's destination.
        RL.Rlgl.DrawRenderBatchActive();
        if (destination.Framebuffer == 0)
            RL.Rlgl.DisableFramebuffer();
        else
            RL.Rlgl.EnableFramebuffer(destination.Framebuffer);
        RL.Rlgl.Viewport(0, 0, destination.Width, destination.Height);
        RL.Rlgl.DisableDepthTest();
        RL.Rlgl.DisableBackfaceCulling();
        switch (pass.Blend)
        {
            case PassBlend.Off:
                RL.Rlgl.DisableColorBlend();
                break;
            case PassBlend.Alpha:
                RL.Rlgl.EnableColorBlend();
                RL.Rlgl.SetBlendMode(RL.BlendMode.Alpha);
                break;
            case PassBlend.Additive:
                RL.Rlgl.EnableColorBlend();
                RL.Rlgl.SetBlendMode(RL.BlendMode.Additive);
                break;
        }

        RL.Rlgl.EnableShader(program.Shader.Id);
        var slot = 0;
        foreach (var sampler in program.Samplers)
        {
            Surface surface;
            // The blit's source wins for _MainTex, even over a property of that name. Other
            // samplers take the blit's own property first, then the global, then black.
            if (sampler.NameId == s_mainTex)
                surface = source;
            else if (TryFindTexture(blit.Properties, sampler.NameId, out var id) || _globals.TryGetValue(sampler.NameId, out id))
                surface = Resolve(id, screenWidth, screenHeight);
            else
                surface = BlackSurface();
            RL.Rlgl.ActiveTextureSlot(slot);
            RL.Rlgl.EnableTexture(surface.Texture);
            var s = slot;
            RL.Rlgl.SetUniform(sampler.Location, &s, (int)RL.ShaderUniformDataType.Int, 1);
            if (sampler.TexelSizeLocation >= 0)
            {
                // For a 960x540 surface this is (1/960, 1/540, 960, 540), so a shader can step by
                // whole texels.
                var texel = new Vector4(1f / surface.Width, 1f / surface.Height, surface.Width, surface.Height);
                RL.Rlgl.SetUniform(sampler.TexelSizeLocation, &texel, (int)RL.ShaderUniformDataType.Vec4, 1);
            }
            slot++;
        }
        foreach (var (id, value) in blit.Properties.Floats)
        {
            // Negative when the pass has no such uniform; the property is then skipped.
            var loc = program.Location(id);
            if (loc >= 0)
            {
                // C# does not allow taking the address of a foreach variable, hence the copy.
                var v = value;
                RL.Rlgl.SetUniform(loc, &v, (int)RL.ShaderUniformDataType.Float, 1);
            }
        }
        foreach (var (id, value) in blit.Properties.Vectors)
        {
            var loc = program.Location(id);
            if (loc >= 0)
            {
                var v = value;
                RL.Rlgl.SetUniform(loc, &v, (int)RL.ShaderUniformDataType.Vec4, 1);
            }
        }
        if (program.TimeLocation >= 0)
        {
            // Seconds since this executor was constructed, so 2500 ms gives 2.5.
            var time = (Environment.TickCount64 - _startTicks) / 1000f;
            RL.Rlgl.SetUniform(program.TimeLocation, &time, (int)RL.ShaderUniformDataType.Float, 1);
        }

        var timing = GlQueue.BeginTiming();
        RL.Rlgl.EnableVertexArray(_vao);
        RL.Rlgl.DrawVertexArray(0, 3);
        RL.Rlgl.DisableVertexArray();
        if (timing != 0)
            GlQueue.EndTiming($"{blit.Shader.Name} #{blit.Pass} {destination.Width}x{destination.Height}", timing);
        BlitCount++;

        // Units are emptied so that a texture read here is not still bound when a later pass
        // renders into it.
        for (var i = slot - 1; i >= 0; i--)
        {
            RL.Rlgl.ActiveTextureSlot(i);
            RL.Rlgl.DisableTexture();
        }
        RL.Rlgl.ActiveTextureSlot(0);
        RL.Rlgl.DisableShader();
        // Alpha blending and culling are left on whatever the pass used; depth testing stays off.
        RL.Rlgl.EnableColorBlend();
        RL.Rlgl.SetBlendMode(RL.BlendMode.Alpha);
        RL.Rlgl.EnableBackfaceCulling();
        RL.Rlgl.DisableFramebuffer();
    }

    private static bool TryFindTexture(PropertyBlockSnapshot block, int nameId, out RenderTargetId id)
    {
        foreach (var kv in block.Textures)
        {
            if (kv.Key == nameId)
            {
                id = kv.Value;
                return true;
            }
        }
        id = default;
        return false;
    }

    private Program GetProgram(Shader shader, int passIndex)
    {
        var pass = shader.Passes[passIndex];
        if (_programs.TryGetValue(pass, out var program))
            return program;
        var compiled = RL.Raylib.LoadShaderFromMemory(VertexSource, pass.FragmentSource);
        // Raylib returns its default shader when compiling or linking fails, so that id marks
        // failure.
        if (compiled.Id == RL.Rlgl.GetShaderIdDefault())
        {
            ReportOnce($"shader:{shader.Name}#{passIndex}", $"Shader '{shader.Name}' pass {passIndex} did not compile; it copies its source instead.");
            // The recursion goes one level at most: if the copy shader itself fails, there is
            // nothing to fall back on and it throws.
            program = shader == BuiltinShaders.Copy ? throw new InvalidOperationException("The copy shader did not compile.") : GetProgram(BuiltinShaders.Copy, 0);
        }
        else
        {
            program = new Program(compiled, pass.FragmentSource);
        }
        // A fallback is cached under the failed pass too, so the broken source is not compiled
        // again on each blit.
        _programs[pass] = program;
        return program;
    }

    private void ReportOnce(string key, string message)
    {
        if (_reported.Add(key))
            Console.Error.WriteLine(message);
    }

    public void Dispose()
    {
        foreach (var t in _temporaries.Values.Concat(_pool))
            t.Unload();
        _temporaries.Clear();
        _pool.Clear();
        // Passes that fell back share the copy Program; Distinct keeps its shader from being
        // unloaded twice.
        foreach (var p in _programs.Values.Distinct())
            RL.Raylib.UnloadShader(p.Shader);
        _programs.Clear();
        RL.Rlgl.UnloadVertexArray(_vao);
    }

    private readonly record struct Surface(uint Framebuffer, uint Texture, int Width, int Height);

    private readonly record struct Sampler(int NameId, int Location, int TexelSizeLocation);

    /// <summary>
    /// Matches one name per declaration: "uniform sampler2D _A;" is found, while "uniform sampler2D
    /// _A, _B;" and sampler arrays are not.
    /// </summary>
    [GeneratedRegex(@"uniform\s+sampler2D\s+(\w+)\s*;")]
    private static partial Regex SamplerPattern();

    private sealed class Program
    {
        private readonly Dictionary<int, int> _locations = [];

        public Program(RL.Shader shader, string source)
        {
            Shader = shader;
            var samplers = new List<Sampler>();
            foreach (Match m in SamplerPattern().Matches(source))
            {
                var name = m.Groups[1].Value;
                var loc = RL.Raylib.GetShaderLocation(shader, name);
                // A declared sampler the compiler dropped as unused has location -1 and takes no
                // texture unit. Units follow the order of this list.
                if (loc >= 0)
                    samplers.Add(new Sampler(Umbral.Platform.Rendering.Shader.PropertyToId(name), loc, RL.Raylib.GetShaderLocation(shader, name + "_TexelSize")));
            }
            Samplers = samplers;
            TimeLocation = RL.Raylib.GetShaderLocation(shader, "_Time");
        }

        public RL.Shader Shader { get; }
        public IReadOnlyList<Sampler> Samplers { get; }
        public int TimeLocation { get; }

        public int Location(int nameId)
        {
            if (!_locations.TryGetValue(nameId, out var loc))
            {
                loc = RL.Raylib.GetShaderLocation(Shader, Umbral.Platform.Rendering.Shader.PropertyName(nameId));
                // Misses are cached as well, so an absent uniform is looked up by name only once
                // per program.
                _locations[nameId] = loc;
            }
            return loc;
        }
    }
}
