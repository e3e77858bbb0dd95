using Umbral.Platform.Rendering;
using RL = Raylib_cs;

namespace Umbral.Desktop;

/// <summary>
/// Draws a camera's view of engine-space items and lights into the current render target with the
/// world shader. Everything crosses into Raylib space here, through <see cref="RaylibSpace"/>.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private readonly LitShader _shader;
    private readonly GpuMeshCache _meshes = new();
    private readonly List<LightItem> _lights = [];
    private readonly List<int> _transparent = [];
    private readonly List<Visible> _opaque = [];
    private readonly Vector4[] _planes = new Vector4[6];
    private RL.Texture2D _white;
    private Vector3 _eye;
    private float _fogCullDistance = float.PositiveInfinity;
    private int _triangles;
    private int _sinceFlush;

    /// <summary>Mesh draws between two flushes (see GlQueue); 32 measured best on llvmpipe for the forest and the menu.</summary>
    private const int FlushEveryDraws = 32;

    public SceneRenderer()
    {
        _shader = new LitShader();
        Textures = new GpuTextureCache();
        _white = Textures.Get(Texture.WhiteTexture);
    }

    internal GpuTextureCache Textures { get; }

    internal LitShader Shader => _shader;

    internal GpuMeshCache Meshes => _meshes;

    /// <summary>Multiplier of the distance up to which curved shapes keep their full detail.</summary>
    public float DetailDistance { get; set; } = 1f;

    /// <summary>Point and spot lights that shade one draw at most.</summary>
    public int LightsPerDraw
    {
        get => _shader.LightsPerDraw;
        set => _shader.LightsPerDraw = value;
    }

    /// <summary>Items drawn in the last <see cref="Render"/> after culling.</summary>
    public int DrawnLastFrame { get; private set; }

    public static Matrix4x4 ProjectionMatrix(in CameraView camera, float aspect)
    {
        var near = MathF.Max(camera.Near, 1e-4f);
        var far = MathF.Max(camera.Far, near + 1e-3f);
        var p = new Matrix4x4();
        if (camera.Orthographic)
        {
            var size = MathF.Max(camera.OrthographicSize, 1e-4f);
            p.M11 = 1f / (size * aspect);
            p.M22 = 1f / size;
            p.M33 = -2f / (far - near);
            p.M43 = -(far + near) / (far - near);
            p.M44 = 1f;
        }
        else
        {
            var f = 1f / MathF.Tan(float.DegreesToRadians(Math.Clamp(camera.FieldOfView, 1f, 179f)) * 0.5f);
            p.M11 = f / aspect;
            p.M22 = f;
            p.M33 = (far + near) / (near - far);
            p.M34 = -1f;
            p.M43 = 2f * far * near / (near - far);
        }
        return p;
    }

    /// <summary>The view matrix in Raylib space (camera looking down −Z).</summary>
    public static Matrix4x4 ViewMatrix(in CameraView camera)
    {
        var world = RaylibSpace.Transform(Matrix4x4.CreateFromQuaternion(camera.Rotation) * Matrix4x4.CreateTranslation(camera.Position));
        Matrix4x4.Invert(world, out var view);
        return view;
    }

    public void Render(in CameraView camera, int width, int height, ReadOnlySpan<DrawItem> items, ReadOnlySpan<LightItem> lights, in SceneEnvironment env)
    {
        var aspect = width / (float)Math.Max(height, 1);
        var projection = ProjectionMatrix(camera, aspect);
        var view = ViewMatrix(camera);
        ExtractPlanes(view * projection);
        _eye = RaylibSpace.Point(camera.Position);
        _fogCullDistance = FogCullDistance(camera, env);

        _lights.Clear();
        foreach (var l in lights)
        {
            _lights.Add(l with
            {
                Position = RaylibSpace.Point(l.Position),
                Direction = RaylibSpace.Direction(l.Direction),
            });
        }

        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.MatrixMode(RL.MatrixMode.Projection);
        RL.Rlgl.PushMatrix();
        RL.Rlgl.LoadIdentity();
        RL.Rlgl.MultMatrixf(RaylibSpace.ToRaylib(projection));
        RL.Rlgl.MatrixMode(RL.MatrixMode.ModelView);
        RL.Rlgl.LoadIdentity();
        RL.Rlgl.MultMatrixf(RaylibSpace.ToRaylib(view));
        RL.Rlgl.EnableDepthTest();

        _shader.SetFrame(RaylibSpace.Point(camera.Position), env, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_lights));

        var drawn = 0;
        _transparent.Clear();
        _opaque.Clear();
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (item.Transparent)
            {
                _transparent.Add(i);
                continue;
            }
            var world = RaylibSpace.Transform(item.World);
            if (!IsVisible(item.Mesh, world, out var center, out var radius))
                continue;
            var visible = new Visible(i, Vector3.Distance(center, _eye), world, center, radius);
            if (BlendsWithBehind(item))
            {
                // What it shows through depends on what is drawn before it: keep it in its place.
                drawn += SubmitNearToFar(items);
                Submit(item, world, center, radius, visible.Distance);
                drawn++;
            }
            else
            {
                _opaque.Add(visible);
            }
        }
        drawn += SubmitNearToFar(items);

        if (_transparent.Count > 0)
        {
            var eye = camera.Position;
            var copy = items.ToArray();
            _transparent.Sort((a, b) =>
            {
                var order = copy[a].SortingOrder.CompareTo(copy[b].SortingOrder);
                if (order != 0)
                    return order;
                var da = Vector3.DistanceSquared(copy[a].World.Translation, eye);
                var db = Vector3.DistanceSquared(copy[b].World.Translation, eye);
                var byDistance = db.CompareTo(da);
                return byDistance != 0 ? byDistance : a.CompareTo(b);
            });
            RL.Rlgl.DrawRenderBatchActive();
            RL.Rlgl.DisableDepthMask();
            RL.Rlgl.DisableBackfaceCulling();
            foreach (var i in _transparent)
            {
                if (Draw(copy[i]))
                    drawn++;
            }
            RL.Rlgl.DrawRenderBatchActive();
            RL.Rlgl.EnableBackfaceCulling();
            RL.Rlgl.EnableDepthMask();
        }
        DrawnLastFrame = drawn;
        if (FrameProfile.Enabled)
        {
            FrameProfile.Count(drawn, items.Length, _shader.TakeLightUploads(), _triangles);
            _triangles = 0;
        }

        RL.Rlgl.DrawRenderBatchActive();
        RL.Rlgl.MatrixMode(RL.MatrixMode.Projection);
        RL.Rlgl.PopMatrix();
        RL.Rlgl.MatrixMode(RL.MatrixMode.ModelView);
        RL.Rlgl.LoadIdentity();
        RL.Rlgl.DisableDepthTest();
    }

    /// <summary>
    /// Draws the gathered opaque items near to far, so the depth test rejects hidden fragments
    /// before they are shaded: on a software rasteriser shading is most of a frame. Ties keep the
    /// items' own order.
    /// </summary>
    private int SubmitNearToFar(ReadOnlySpan<DrawItem> items)
    {
        var opaque = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_opaque);
        opaque.Sort(static (a, b) =>
        {
            var byDistance = a.Distance.CompareTo(b.Distance);
            return byDistance != 0 ? byDistance : a.Index.CompareTo(b.Index);
        });
        // Nothing of these shows what lies behind (full alpha everywhere), so blending would
        // only read back every pixel to mix in none of it.
        RL.Rlgl.DisableColorBlend();
        foreach (ref readonly var v in opaque)
            Submit(items[v.Index], v.World, v.Center, v.Radius, v.Distance);
        RL.Rlgl.EnableColorBlend();
        var count = opaque.Length;
        _opaque.Clear();
        return count;
    }

    /// <summary>
    /// An "opaque" item that is still partly see-through (blending stays on for every draw), by its
    /// colour, texture or vertex colours.
    /// </summary>
    private bool BlendsWithBehind(in DrawItem item)
    {
        if (item.Color.ToBytes().A != 255 || !_meshes.IsOpaque(item.Mesh))
            return true;
        return item.Texture is { IsDestroyed: false } t && !Textures.IsOpaque(t);
    }

    private bool Draw(in DrawItem item)
    {
        var world = RaylibSpace.Transform(item.World);
        if (!IsVisible(item.Mesh, world, out var center, out var radius))
            return false;
        Submit(item, world, center, radius, Vector3.Distance(center, _eye));
        return true;
    }

    private void Submit(in DrawItem item, in Matrix4x4 world, Vector3 center, float radius, float distance)
    {
        var (r, g, b, a) = item.Color.ToBytes();
        var texture = item.Texture is { IsDestroyed: false } t ? Textures.Get(t) : _white;
        var material = _shader.Prepare(item.Lit, center, radius, item.Emission, item.Tiling, texture, texture.Id == _white.Id, new RL.Color(r, g, b, a));
        var transform = RaylibSpace.ToRaylib(world);
        // The smaller a curved shape is on screen, the fewer facets it needs: each level keeps
        // its facets' error under about two pixels where it is used. The quality level moves
        // those distances.
        var nearness = radius * DetailDistance;
        var lod = nearness >= distance * 0.2f ? 0 : nearness >= distance * 0.1f ? 1 : 2;
        foreach (var chunk in _meshes.Get(item.Mesh, lod))
        {
            RL.Raylib.DrawMesh(chunk, material, transform);
            // Hand what is queued to the driver now and then, so a software rasteriser's workers
            // draw the first meshes while this thread still submits the rest.
            if (++_sinceFlush >= FlushEveryDraws)
            {
                _sinceFlush = 0;
                GlQueue.Flush();
            }
            if (FrameProfile.Enabled)
                _triangles += chunk.TriangleCount;
        }
    }

    /// <summary>A sphere around the mesh's bounds, moved by a Raylib-space transform.</summary>
    internal static (Vector3 Center, float Radius) BoundingSphere(Mesh mesh, in Matrix4x4 world)
    {
        var (min, max) = mesh.Bounds;
        var center = Vector3.Transform((min + max) * 0.5f, world);
        var extent = (max - min) * 0.5f;
        var scale = MathF.Sqrt(MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));
        return (center, extent.Length() * scale);
    }

    private bool IsVisible(Mesh mesh, in Matrix4x4 world, out Vector3 center, out float radius)
    {
        (center, radius) = BoundingSphere(mesh, world);
        if (Vector3.Distance(center, _eye) - radius > _fogCullDistance)
            return false;
        foreach (var p in _planes)
        {
            if (p.X * center.X + p.Y * center.Y + p.Z * center.Z + p.W < -radius)
                return false;
        }
        return true;
    }

    /// <summary>
    /// Beyond this distance fog has turned everything into the fog colour (to within half a step of
    /// 8-bit colour). When the camera clears to that same colour, what lies there cannot be seen and
    /// is not drawn; otherwise it still shows as a silhouette and is kept.
    /// </summary>
    internal static float FogCullDistance(in CameraView camera, in SceneEnvironment env)
    {
        if (!env.Fog || !Close(camera.ClearColor, env.FogColor))
            return float.PositiveInfinity;
        const float logOf512 = 6.238f;
        return env.FogMode switch
        {
            FogMode.Linear => env.FogEnd > env.FogStart ? env.FogEnd : float.PositiveInfinity,
            FogMode.Exponential => env.FogDensity > 0 ? logOf512 / env.FogDensity : float.PositiveInfinity,
            _ => env.FogDensity > 0 ? MathF.Sqrt(logOf512) / env.FogDensity : float.PositiveInfinity,
        };

        static bool Close(Color a, Color b) =>
            MathF.Abs(a.R - b.R) < 1.5f / 255f && MathF.Abs(a.G - b.G) < 1.5f / 255f && MathF.Abs(a.B - b.B) < 1.5f / 255f;
    }

    /// <summary>Frustum planes (normalised, pointing inwards) of a row-vector view-projection.</summary>
    private void ExtractPlanes(in Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _planes[0] = c4 + c1;
        _planes[1] = c4 - c1;
        _planes[2] = c4 + c2;
        _planes[3] = c4 - c2;
        _planes[4] = c4 + c3;
        _planes[5] = c4 - c3;
        for (var i = 0; i < 6; i++)
        {
            var len = new Vector3(_planes[i].X, _planes[i].Y, _planes[i].Z).Length();
            if (len > 0)
                _planes[i] /= len;
        }
    }

    /// <summary>An opaque item that passed culling, with what culling worked out for it.</summary>
    private readonly record struct Visible(int Index, float Distance, Matrix4x4 World, Vector3 Center, float Radius);

    public void Dispose()
    {
        _meshes.Dispose();
        Textures.Dispose();
        _shader.Dispose();
    }
}
