/*
 * Draws a fixed procedural room in its own window, either to be looked at (Run) or to be timed
 * against two bare Raylib loops (Measure). DemoScene keeps the draw items and works out the camera
 * and lights from a time in seconds, which both callers derive from a frame counter, not a clock.
 * A pipeline frame runs in a set order: BeginFrame, the scene with its post-processing stack,
 * BeginUi, DrawUi, EndUi, EndFrame. The bare loops read the same scene but call Raylib directly,
 * borrowing only the renderer's mesh and texture caches and its shader.
 */
using System.Diagnostics;
using Umbral.Platform.Rendering;
using Umbral.Platform.UI;
using RL = Raylib_cs;

namespace Umbral.Desktop;

/// <summary>
/// A self-contained look at the renderer: a dark room with crates, a table and a potted tree, a
/// flashlight, a bulb, fog, and a few UI widgets. Used to eyeball the picture under Xvfb and to
/// measure the frame rate against a bare Raylib loop drawing the same meshes.
/// </summary>
public static class DesktopDemo
{
    /// <summary>Runs the demo; writes a screenshot at the last frame when a path is given.</summary>
    public static void Run(string? screenshotPath, int frames, bool nightVision = false)
    {
        // Opened before the graphics and, as using declarations unwind in reverse, closed after
        // them, so the graphics are released while the window still exists.
        using var window = DesktopWindow.Open();
        using var graphics = new DesktopGraphics();
        var scene = new DemoScene(extraCrates: 0);
        var stack = new PostProcessStack();
        var nv = stack.Add<NightVision>();
        nv.Enabled.Value = nightVision;
        // Zero or a negative count runs until the window is closed; no frame then equals frames -
        // 1, so no final screenshot is requested.
        for (var frame = 0; frames <= 0 || frame < frames; frame++)
        {
            if (window.CloseRequested)
                break;
            window.HandleWindowKeys();
            if (RL.Raylib.IsKeyPressed(RL.KeyboardKey.N))
                nv.Enabled.Value = !nv.Enabled.Value;
            graphics.BeginFrame();
            if (DesktopWindow.ScreenshotKeyPressed)
                graphics.RequestTimestampedScreenshot();
            // Time follows the frame number, so frame 90 is 1.5 s at any speed and the last
            // frame's screenshot shows the same pose on each run.
            var t = frame / 60f;
            scene.Render(graphics, t, stack);
            var ui = graphics.BeginUi();
            DrawUi(ui, t, RL.Raylib.GetFPS(), nv.Enabled.Value);
            graphics.EndUi();
            // Asked for before EndFrame, while the last frame is still open. Closing the window
            // earlier leaves the loop without this screenshot.
            if (screenshotPath is not null && frame == frames - 1)
                graphics.RequestScreenshot(screenshotPath);
            graphics.EndFrame();
        }
    }

    /// <summary>
    /// Milliseconds per frame, unthrottled. "Ours" is the whole pipeline: culling, the lit shader
    /// with fog into the camera image, the post-processing stack onto the window, and the UI. The
    /// bare loops draw the same meshes and textures straight to the window with Raylib's own camera
    /// and nothing else: "lit" with the same world shader and lights, "plain" with Raylib's default
    /// shader. Loops alternate in rounds and the best round of each counts, so a busy machine
    /// skews no side.
    /// </summary>
    public static unsafe (double OursMs, double BareLitMs, double BarePlainMs, int Items) Measure(int frames, int extraCrates, bool nightVision, int rounds = 5)
    {
        // A target of 0 leaves the loop uncapped; with a cap, the times would show the limiter
        // instead of the drawing.
        using var window = DesktopWindow.Open(targetFps: 0);
        using var graphics = new DesktopGraphics();
        var scene = new DemoScene(extraCrates);
        var stack = new PostProcessStack();
        stack.Add<NightVision>().Enabled.Value = nightVision;
        var plain = RL.Raylib.LoadMaterialDefault();
        var renderer = graphics.Scene;
        // Shared by all the loops: each frame, whichever loop draws it, moves the camera on by
        // 1/60 s.
        var tick = 0;

        void Ours()
        {
            graphics.BeginFrame();
            scene.Render(graphics, tick++ / 60f, stack);
            var ui = graphics.BeginUi();
            DrawUi(ui, tick / 60f, RL.Raylib.GetFPS(), nightVision);
            graphics.EndUi();
            graphics.EndFrame();
        }

        // Draws one frame of the scene's items without culling, post-processing or interface.
        // Camera, lights and mesh transforms all go through RaylibSpace, so they must be converted
        // together or they no longer agree.
        void Bare(bool lit)
        {
            RL.Raylib.BeginDrawing();
            RL.Raylib.ClearBackground(RL.Color.Black);
            var t = tick++ / 60f;
            var view = scene.Camera(t);
            var forward = Vector3.Transform(Vector3.UnitZ, view.Rotation);
            var cam = new RL.Camera3D(RaylibSpace.Point(view.Position), RaylibSpace.Point(view.Position + forward), Vector3.UnitY, view.FieldOfView, RL.CameraProjection.Perspective);
            RL.Raylib.BeginMode3D(cam);
            if (lit)
            {
                var lights = scene.Lights(t, view);
                // Overwriting the array in place is fine because Lights builds a new one on each
                // call.
                for (var i = 0; i < lights.Length; i++)
                    lights[i] = lights[i] with { Position = RaylibSpace.Point(lights[i].Position), Direction = RaylibSpace.Direction(lights[i].Direction) };
                // Sets what the whole frame shares, once, before Prepare is called for each item.
                renderer.Shader.SetFrame(RaylibSpace.Point(view.Position), DemoScene.Environment, lights);
            }
            foreach (var item in scene.Items)
            {
                var world = RaylibSpace.Transform(item.World);
                var transform = RaylibSpace.ToRaylib(world);
                // An item without a texture gets the white one, which leaves its colour unchanged
                // when multiplied.
                var texture = renderer.Textures.Get(item.Texture ?? Texture.WhiteTexture);
                RL.Material material;
                if (lit)
                {
                    var (r, g, b, a) = item.Color.ToBytes();
                    // Measured with the converted matrix, so the sphere is in the same space as
                    // the lights given to SetFrame.
                    var (center, radius) = SceneRenderer.BoundingSphere(item.Mesh, world);
                    material = renderer.Shader.Prepare(item.Lit, center, radius, item.Emission, item.Tiling, texture, item.Texture is null, new RL.Color(r, g, b, a));
                }
                else
                {
                    // One material serves all items and only its texture changes, so item colour,
                    // tiling and emission do not reach the plain loop.
                    plain.Maps[(int)RL.MaterialMapIndex.Albedo].Texture = texture;
                    material = plain;
                }
                // A mesh can be held as several chunks, each costing its own draw call.
                foreach (var chunk in renderer.Meshes.Get(item.Mesh))
                    RL.Raylib.DrawMesh(chunk, material, transform);
            }
            RL.Raylib.EndMode3D();
            RL.Raylib.EndDrawing();
        }

        // Averages over the whole run, so frames must be at least 1: the total is divided by it.
        double Time(Action frame)
        {
            var sw = Stopwatch.StartNew();
            for (var i = 0; i < frames; i++)
                frame();
            return sw.Elapsed.TotalMilliseconds / frames;
        }

        // Twenty unmeasured passes of each loop keep first-use costs, such as just-in-time
        // compilation, out of the rounds.
        for (var i = 0; i < 20; i++)
        {
            Ours();
            Bare(true);
            Bare(false);
        }
        // Starts at the largest value so that the first round replaces it; with no rounds, these
        // values would be returned as they are.
        double ours = double.MaxValue, bareLit = double.MaxValue, barePlain = double.MaxValue;
        for (var r = 0; r < rounds; r++)
        {
            ours = Math.Min(ours, Time(Ours));
            bareLit = Math.Min(bareLit, Time(() => Bare(true)));
            barePlain = Math.Min(barePlain, Time(() => Bare(false)));
        }
        // The count is of scene items, not draw calls, which can be more when a mesh has several
        // chunks.
        return (ours, bareLit, barePlain, scene.Items.Count);
    }

    /// <summary>
    /// Scratch lists kept between frames to avoid new allocations; being static, they allow only
    /// one DrawUi at a time.
    /// </summary>
    private static readonly List<Vector2> s_fanPoints = [];
    private static readonly List<Vector2> s_fanUvs = [];

    /// <summary>
    /// Lays everything out from the painter's current screen size, in pixels with Y down. Later
    /// shapes cover earlier ones, so backings are drawn before their contents. The fps and
    /// nightVision values only affect what is shown.
    /// </summary>
    internal static void DrawUi(IUiPainter ui, float t, int fps, bool nightVision)
    {
        var size = ui.ScreenSize;
        // Battery bar, top-left.
        var bar = new Rect(24, 24, 260, 22);
        ui.FillRect(new Rect(bar.X - 3, bar.Y - 3, bar.Width + 6, bar.Height + 6), new Color(0, 0, 0, 0.6f));
        // Swings between 0.35 and 0.95, so the fill stays inside the bar. At t = 0 it is 0.65: 169
        // of 260 pixels, shown as 65%.
        var charge = 0.35f + 0.3f * MathF.Sin(t * 0.7f) + 0.3f;
        ui.FillRect(bar with { Width = bar.Width * charge }, Color.Lerp(new Color(0.8f, 0.2f, 0.1f), new Color(0.3f, 0.85f, 0.3f), charge));
        ui.DrawRectOutline(bar, 1.5f, new Color(1, 1, 1, 0.7f));
        ui.DrawText($"Batería {charge * 100:0}%", new Vector2(bar.X, bar.YMax + 8), 20, Color.White);

        // Stamina ring, bottom-right: the interface's radial fill (worked out Y-up, drawn Y-down).
        var ring = new Rect(size.X - 120, size.Y - 120, 90, 90);
        // Needs the ring sprite to be registered already; the exclamation mark only quiets the
        // compiler and checks nothing.
        var ringTexture = Texture.Find(UiSprites.Ring)!;
        ui.DrawTexture(ring, ringTexture, new Color(0, 0, 0, 0.5f));
        s_fanPoints.Clear();
        s_fanUvs.Clear();
        // The rectangle is mirrored to Y-up first: on a 720-high screen the ring spans 600 to 690,
        // which becomes 30 to 120. The fill fraction swings between 0 and 1.
        ImageFill.Radial360(ring with { Y = size.Y - ring.YMax }, 2, 0.5f + 0.5f * MathF.Sin(t * 0.8f), true, s_fanPoints, s_fanUvs);
        Span<Vector2> points = stackalloc Vector2[s_fanPoints.Count];
        Span<Vector2> uvs = stackalloc Vector2[s_fanPoints.Count];
        for (var i = 0; i < points.Length; i++)
        {
            // Mirrors each point back, so 30 becomes 690 again; the texture's V is mirrored with
            // it, or the sprite would appear upside down on the ring.
            points[i] = new Vector2(s_fanPoints[i].X, size.Y - s_fanPoints[i].Y);
            uvs[i] = new Vector2(s_fanUvs[i].X, 1f - s_fanUvs[i].Y);
        }
        ui.DrawFan(points, uvs, ringTexture, new Color(0.95f, 0.8f, 0.2f, 0.9f));
        var label = "Aliento";
        var m = ui.MeasureText(label, 16, FontStyle.Bold);
        // Half the measured width centres the label on the ring, and the line height plus 4 pixels
        // sets it just above.
        ui.DrawText(label, new Vector2(ring.Center.X - m / 2, ring.Y - ui.LineHeight(16) - 4), 16, Color.White, FontStyle.Bold);

        // Dialogue box, bottom.
        var box = new Rect(size.X / 2 - 420, size.Y - 150, 840, 110);
        // Half of 840 is 420, which centres the box: on a 1280-wide screen it runs from 220 to
        // 1060, with 40 pixels left beneath it.
        ui.FillRect(box, new Color(0.02f, 0.02f, 0.03f, 0.75f));
        // The three lines use normal, italic and bold type with Spanish accents and marks, so a
        // missing glyph or style can be seen at once.
        ui.DrawText("¿Dónde está la llave? ¡Corre, niño!", new Vector2(box.X + 20, box.Y + 14), 28, Color.White);
        ui.DrawText("Acción: pingüino, cigüeña, año — ÁÉÍÓÚ Ñ Ü", new Vector2(box.X + 20, box.Y + 50), 22, new Color(0.85f, 0.85f, 0.85f), FontStyle.Italic);
        ui.DrawText("Pulsa E para beber", new Vector2(box.X + 20, box.Y + 80), 18, new Color(1f, 0.75f, 0.3f), FontStyle.Bold);

        ui.DrawText($"FPS: {fps}", new Vector2(size.X - 110, 20), 18, Color.White);
        // The time and count are fixed text and do not follow t.
        if (nightVision)
            ui.DrawText("REC  00:01:15   4/6", new Vector2(size.X / 2 - 120, 24), 24, new Color(1f, 0.25f, 0.2f), FontStyle.Bold);
    }

    /// <summary>
    /// The item list is filled once by the constructor; only the camera and lights change with
    /// time.
    /// </summary>
    private sealed class DemoScene
    {
        /// <summary>
        /// Field and property initialisers run before the constructor body, so the textures and the
        /// Items list are ready when it adds to them.
        /// </summary>
        private readonly Texture _tiles = ProceduralTextures.Tiles("demo-tiles", 256, 4, new Color(0.55f, 0.55f, 0.5f), new Color(0.2f, 0.2f, 0.18f));
        private readonly Texture _wall = ProceduralTextures.Noise("demo-wall", 128, new Color(0.35f, 0.36f, 0.33f), new Color(0.55f, 0.55f, 0.5f), 8f);
        private readonly Texture _wood = ProceduralTextures.Wood("demo-wood");
        private readonly Texture _bark = ProceduralTextures.Bark("demo-bark");
        private readonly Texture _leaves = ProceduralTextures.Leaves("demo-leaves");

        /// <summary>
        /// Adds 18 fixed items, then extraCrates more, which is how Measure raises the load.
        /// </summary>
        public DemoScene(int extraCrates)
        {
            var floor = Matrix4x4.CreateScale(1.2f, 1f, 1.2f);
            Items.Add(new DrawItem(Mesh.Plane, floor) { Texture = _tiles, Tiling = new Vector2(3, 3) });
            // Row-vector matrices apply from left to right: the plane is scaled, turned over to
            // face down, then raised. Raising it before the turn would put it at -3.5, under the
            // floor.
            Items.Add(new DrawItem(Mesh.Plane, floor * Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0, 3.5f, 0)) { Color = new Color(0.4f, 0.4f, 0.38f) });
            void Wall(Vector3 pos, Vector3 scale) =>
                Items.Add(new DrawItem(Mesh.Cube, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(pos)) { Texture = _wall, Tiling = new Vector2(scale.X + scale.Z, scale.Y) / 2f });
            // A centre at 1.75, half the height of 3.5, stands the wall on the floor. Adding X and
            // Z in the tiling suits walls facing either way: 12 + 0.2 gives 6.1 repeats along and
            // 1.75 up.
            Wall(new Vector3(0, 1.75f, 6f), new Vector3(12, 3.5f, 0.2f));
            Wall(new Vector3(0, 1.75f, -6f), new Vector3(12, 3.5f, 0.2f));
            Wall(new Vector3(6f, 1.75f, 0), new Vector3(0.2f, 3.5f, 12));
            Wall(new Vector3(-6f, 1.75f, 0), new Vector3(0.2f, 3.5f, 12));

            // A fixed seed puts the extra crates in the same places on each run, so pictures and
            // timings can be compared.
            var rng = new Random(4);
            // The position given is the middle of the crate's underside; half the size is added to
            // reach the cube's centre.
            void Crate(Vector3 pos, float size, float yaw) => Items.Add(new DrawItem(Mesh.Cube,
                Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(pos + new Vector3(0, size / 2, 0))) { Texture = _wood });
            Crate(new Vector3(-3.5f, 0, 3.5f), 1f, 0.2f);
            Crate(new Vector3(-2.4f, 0, 3.8f), 0.8f, -0.3f);
            // Stacked on the first crate: its base at 1 is that crate's height, so its centre lies
            // at 1.35.
            Crate(new Vector3(-3.4f, 1f, 3.5f), 0.7f, 0.5f);
            Crate(new Vector3(3.8f, 0, -1.5f), 1.2f, 0.1f);
            Crate(new Vector3(2.2f, 0, 4.2f), 0.9f, 0.7f);
            // X and Z fall in -5 to 5, inside the walls, bases from 0 to 2 and sizes from 0.3 to
            // 0.6. Each crate takes five numbers in a fixed order, so a larger count keeps the
            // earlier crates where they were.
            for (var i = 0; i < extraCrates; i++)
                Crate(new Vector3(rng.NextSingle() * 10 - 5, rng.NextSingle() * 2, rng.NextSingle() * 10 - 5), 0.3f + rng.NextSingle() * 0.3f, rng.NextSingle() * 3);

            // Top and legs form one mesh and so one item, coloured part by part. The top's
            // underside is at 0.78 - 0.03 = 0.75, twice the height of the legs' centres.
            var table = Mesh.Composed("demo-table",
                new MeshPart(PrimitiveType.Cube, new Vector3(0, 0.78f, 0), new Vector3(1.6f, 0.06f, 0.9f), new Color(0.55f, 0.38f, 0.22f)),
                new MeshPart(PrimitiveType.Cylinder, new Vector3(-0.7f, 0.375f, -0.35f), new Vector3(0.07f, 0.375f, 0.07f), new Color(0.3f, 0.2f, 0.12f)),
                new MeshPart(PrimitiveType.Cylinder, new Vector3(0.7f, 0.375f, -0.35f), new Vector3(0.07f, 0.375f, 0.07f), new Color(0.3f, 0.2f, 0.12f)),
                new MeshPart(PrimitiveType.Cylinder, new Vector3(-0.7f, 0.375f, 0.35f), new Vector3(0.07f, 0.375f, 0.07f), new Color(0.3f, 0.2f, 0.12f)),
                new MeshPart(PrimitiveType.Cylinder, new Vector3(0.7f, 0.375f, 0.35f), new Vector3(0.07f, 0.375f, 0.07f), new Color(0.3f, 0.2f, 0.12f)));
            // Turned about its own origin before being moved; the other order would swing it
            // around the room's centre.
            Items.Add(new DrawItem(table, Matrix4x4.CreateRotationY(0.3f) * Matrix4x4.CreateTranslation(0.8f, 0, 2.2f)));
            // A bottle and a lamp on the table.
            Items.Add(new DrawItem(Mesh.Capsule, Matrix4x4.CreateScale(0.08f, 0.12f, 0.08f) * Matrix4x4.CreateTranslation(0.5f, 0.93f, 2.1f)) { Color = new Color(0.3f, 0.55f, 0.9f, 0.6f), Transparent = true });
            // The emission gives it a dim red of its own, apart from the light falling on it.
            Items.Add(new DrawItem(Mesh.Sphere, Matrix4x4.CreateScale(0.15f) * Matrix4x4.CreateTranslation(1.2f, 0.9f, 2.4f)) { Color = new Color(0.8f, 0.1f, 0.1f), Emission = new Color(0.5f, 0.02f, 0.02f) });

            // Trunk and crown are separate meshes because an item carries one texture, and they
            // need bark and leaves. Both are placed by the same matrix, which keeps them together.
            var trunk = Mesh.Composed("demo-tree-trunk",
                new MeshPart(PrimitiveType.Cylinder, new Vector3(0, 0.25f, 0), new Vector3(0.5f, 0.25f, 0.5f), new Color(0.45f, 0.25f, 0.15f)),
                new MeshPart(PrimitiveType.Cylinder, new Vector3(0, 1.2f, 0), new Vector3(0.12f, 0.8f, 0.12f), Color.White));
            var crown = Mesh.Composed("demo-tree-crown",
                new MeshPart(PrimitiveType.Sphere, new Vector3(0, 2.2f, 0), new Vector3(1.1f), Color.White),
                new MeshPart(PrimitiveType.Sphere, new Vector3(0.35f, 2.0f, 0.2f), new Vector3(0.8f), new Color(0.8f, 0.9f, 0.8f)),
                new MeshPart(PrimitiveType.Sphere, new Vector3(-0.3f, 1.95f, -0.25f), new Vector3(0.75f), new Color(0.85f, 1f, 0.85f)));
            var treeAt = Matrix4x4.CreateTranslation(4.3f, 0, 4.6f);
            Items.Add(new DrawItem(trunk, treeAt) { Texture = _bark });
            Items.Add(new DrawItem(crown, treeAt) { Texture = _leaves, Color = new Color(0.6f, 0.9f, 0.5f) });

            // The bulb itself glows; the point light sits just under it.
            Items.Add(new DrawItem(Mesh.Sphere, Matrix4x4.CreateScale(0.18f) * Matrix4x4.CreateTranslation(-1.5f, 3.2f, 1f)) { Lit = false, Color = new Color(1f, 0.9f, 0.6f) });
            Items.Add(new DrawItem(Mesh.Cylinder, Matrix4x4.CreateScale(0.01f, 0.1f, 0.01f) * Matrix4x4.CreateTranslation(-1.5f, 3.4f, 1f)) { Color = Color.Black });
        }

        /// <summary>
        /// Filled only by the constructor, then read by Render and by the bare loops.
        /// </summary>
        public List<DrawItem> Items { get; } = [];

        public CameraView Camera(float t)
        {
            // Swings between -30 and 6 degrees, with one full sweep taking about 15.7 s.
            var yaw = float.DegreesToRadians(-12f + 18f * MathF.Sin(t * 0.4f));
            // With +Z forward, a positive pitch tips the view down, here by 8 degrees.
            var pitch = float.DegreesToRadians(8f);
            var rotation = Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0);
            return new CameraView(new Vector3(0.2f, 1.6f, -4.2f), rotation, 60f, 0.05f, 100f) { ClearColor = new Color(0.01f, 0.01f, 0.015f) };
        }

        public static SceneEnvironment Environment => new(new Color(0.04f, 0.04f, 0.06f))
        {
            Fog = true,
            FogMode = FogMode.ExponentialSquared,
            FogColor = new Color(0.02f, 0.02f, 0.03f),
            FogDensity = 0.09f,
        };

        /// <summary>A flashlight held a little right of and below the eye, and a flickering bulb.</summary>
        public LightItem[] Lights(float t, in CameraView cam)
        {
            // Both axes come from the camera's rotation, so the flashlight follows its sway, while
            // the drop of 0.2 is along the world's Y.
            var forward = Vector3.Transform(Vector3.UnitZ, cam.Rotation);
            var right = Vector3.Transform(Vector3.UnitX, cam.Rotation);
            // Builds a new array on each call, which Measure relies on when it converts the
            // entries in place. The bulb's strength flickers between 0.95 and 1.25, between three
            // and four times a second.
            return
            [
                new(LightType.Spot, cam.Position + right * 0.25f - new Vector3(0, 0.2f, 0), forward, new Color(1f, 0.95f, 0.85f), 2.2f, 14f, 40f),
                new(LightType.Point, new Vector3(-1.5f, 3.0f, 1f), Vector3.Zero, new Color(1f, 0.8f, 0.5f), 1.1f + 0.15f * MathF.Sin(t * 23f), 7f),
            ];
        }

        /// <summary>
        /// Works out the camera once and uses it for both the view and the flashlight, so the two
        /// cannot drift apart.
        /// </summary>
        public void Render(DesktopGraphics graphics, float t, PostProcessStack stack)
        {
            var cam = Camera(t);
            // The span looks straight into the list's storage without a copy, so Items must not
            // grow or shrink during the call.
            graphics.RenderCamera(cam, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(Items), Lights(t, cam), Environment, stack);
        }
    }
}
