/*
 * Pairs a framebuffer with the one texture it draws into, so a pass can render to it and a later
 * pass can sample the result. Create builds and checks the pair, and the owner must call Unload,
 * as nothing here frees it automatically.
 */
using RL = Raylib_cs;

namespace Umbral.Desktop;

/// <summary>A colour-only framebuffer with its texture (no depth), as full-screen passes need.</summary>
internal sealed class GpuTarget
{
    private GpuTarget(uint framebuffer, uint texture, int width, int height, RL.PixelFormat format, bool bilinear)
    {
        Framebuffer = framebuffer;
        TextureId = texture;
        Width = width;
        Height = height;
        Format = format;
        Bilinear = bilinear;
    }

    public uint Framebuffer { get; }
    public uint TextureId { get; }
    public int Width { get; }
    public int Height { get; }
    public RL.PixelFormat Format { get; }
    public bool Bilinear { get; }
    /// <summary>
    /// Create leaves this at 0; whoever uses the target keeps it up to date.
    /// </summary>
    public int LastUsedFrame { get; set; }

    public static unsafe GpuTarget Create(int width, int height, RL.PixelFormat format, bool bilinear)
    {
        var fbo = RL.Rlgl.LoadFramebuffer();
        // Null data reserves storage only, so the contents are undefined until something is drawn
        // or cleared.
        var tex = RL.Rlgl.LoadTexture(null, width, height, format, 1);
        RL.Rlgl.FramebufferAttach(fbo, tex, RL.FramebufferAttachType.ColorChannel0, RL.FramebufferAttachTextureType.Texture2D, 0);
        if (!RL.Rlgl.FramebufferComplete(fbo))
            throw new InvalidOperationException($"Render target {width}x{height} {format} is incomplete.");
        var filter = bilinear ? RL.Rlgl.TEXTURE_FILTER_LINEAR : RL.Rlgl.TEXTURE_FILTER_NEAREST;
        RL.Rlgl.TextureParameters(tex, RL.Rlgl.TEXTURE_MIN_FILTER, filter);
        RL.Rlgl.TextureParameters(tex, RL.Rlgl.TEXTURE_MAG_FILTER, filter);
        // Clamping stops samples past an edge from wrapping round to the opposite side.
        RL.Rlgl.TextureParameters(tex, RL.Rlgl.TEXTURE_WRAP_S, RL.Rlgl.TEXTURE_WRAP_CLAMP);
        RL.Rlgl.TextureParameters(tex, RL.Rlgl.TEXTURE_WRAP_T, RL.Rlgl.TEXTURE_WRAP_CLAMP);
        // Leaves the default framebuffer bound, so a caller that was drawing into another target
        // must bind it again.
        RL.Rlgl.DisableFramebuffer();
        return new GpuTarget(fbo, tex, width, height, format, bilinear);
    }

    public void Unload()
    {
        // Deleting the framebuffer does not delete its colour texture, which needs its own call.
        RL.Rlgl.UnloadFramebuffer(Framebuffer);
        RL.Rlgl.UnloadTexture(TextureId);
    }
}
