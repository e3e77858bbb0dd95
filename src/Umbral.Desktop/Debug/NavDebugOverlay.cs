/*
 * Paints navigation data over the picture as flat coloured lines. Draw has to run every frame,
 * hidden or not, because it also reads the key that toggles it; while visible, it hands each
 * triangle edge and path leg to Line, which clips, projects and draws it. Line refills the same
 * scratch arrays for each segment, so one instance must not draw on two threads.
 */
using Umbral.Platform.Navigation;
using Umbral.Platform.Rendering;
using Umbral.Platform.UI;

namespace Umbral.Desktop.Debug;

/// <summary>
/// F3 shows the scene's nav mesh (cyan edges) and every agent's path (yellow) over the picture,
/// projected through the active camera.
/// </summary>
public sealed class NavDebugOverlay
{
    private static readonly Color EdgeColor = new(0.2f, 0.9f, 1f, 0.55f);
    private static readonly Color PathColor = new(1f, 0.85f, 0.1f, 0.95f);
    /// <summary>
    /// Holds a fan: the hub, four corners, then the first corner again to close it.
    /// </summary>
    private readonly Vector2[] quad = new Vector2[6];
    private readonly Vector2[] reversed = new Vector2[6];
    /// <summary>
    /// Stays all zero, because the fans are drawn without a texture.
    /// </summary>
    private readonly Vector2[] uvs = new Vector2[6];

    public bool Visible { get; set; }

    public void Draw(IUiPainter painter)
    {
        var engine = Engine.TryCurrent;
        if (engine is null) return;
        if (engine.Input.GetKeyDown(KeyCode.F3)) Visible = !Visible;
        if (!Visible) return;
        var camera = Camera.Active;
        var nav = engine.FindModule<NavigationModule>();
        if (camera is null || nav is null) return;

        var mesh = nav.Mesh;
        for (int i = 0; i < mesh.TriangleCount; i++)
        {
            mesh.GetTriangle(i, out var a, out var b, out var c);
            Line(painter, camera, a, b, 1f, EdgeColor);
            Line(painter, camera, b, c, 1f, EdgeColor);
            Line(painter, camera, c, a, 1f, EdgeColor);
        }
        foreach (var agent in nav.Agents)
        {
            if (agent.IsDestroyed || !agent.IsActiveAndEnabled || !agent.HasPath) continue;
            // The path starts at the agent's present position, and each corner then becomes the
            // start of the next leg.
            var from = agent.Transform.Position;
            foreach (var corner in agent.PathCorners)
            {
                Line(painter, camera, from, corner, 3f, PathColor);
                from = corner;
            }
        }
        painter.DrawText($"nav mesh: {mesh.TriangleCount} triangles, {mesh.RegionCount} regions (F3)", new Vector2(12, painter.ScreenSize.Y - 30), 18, EdgeColor);
    }

    private void Line(IUiPainter painter, Camera camera, Vector3 a, Vector3 b, float width, Color color)
    {
        // Clip the segment against the near plane in the camera's space before projecting it.
        var ct = camera.Transform;
        var inv = Quaternion.Inverse(ct.Rotation);
        var la = Vector3.Transform(a + new Vector3(0, 0.05f, 0) - ct.Position, inv);
        var lb = Vector3.Transform(b + new Vector3(0, 0.05f, 0) - ct.Position, inv);
        float near = camera.NearClipPlane + 0.01f;
        if (la.Z < near && lb.Z < near) return;
        // Moves the hidden end along the segment: with near 0.31 and depths -0.69 and 1.31, the
        // factor is 1 / 2 = 0.5. The depths cannot be equal here, as only one end is in front.
        if (la.Z < near) la = Vector3.Lerp(la, lb, (near - la.Z) / (lb.Z - la.Z));
        else if (lb.Z < near) lb = Vector3.Lerp(lb, la, (near - lb.Z) / (la.Z - lb.Z));
        var sa = camera.WorldToScreenPoint(ct.Position + Vector3.Transform(la, ct.Rotation));
        var sb = camera.WorldToScreenPoint(ct.Position + Vector3.Transform(lb, ct.Rotation));
        float h = painter.ScreenSize.Y;
        // Screen points count Y up from the bottom and the painter counts it down, hence the flip.
        var p = new Vector2(sa.X, h - sa.Y);
        var q = new Vector2(sb.X, h - sb.Y);
        var d = q - p;
        float len = d.Length();
        // Skips specks under half a pixel and keeps the division by the length below away from
        // zero.
        if (len < 0.5f) return;
        var n = new Vector2(-d.Y, d.X) / len * (width * 0.5f);
        quad[0] = (p + q) * 0.5f;
        quad[1] = p + n;
        quad[2] = q + n;
        quad[3] = q - n;
        quad[4] = p - n;
        quad[5] = p + n;
        // Either winding may face away from the batch's culling; draw both.
        reversed[0] = quad[0];
        // Keeps the hub and walks the rim backwards: 1 takes 5, 2 takes 4, and so on.
        for (int i = 1; i < 6; i++) reversed[i] = quad[6 - i];
        painter.DrawFan(quad, uvs, null, color);
        painter.DrawFan(reversed, uvs, null, color);
    }
}
