namespace Umbral.Platform.Rendering;

/// <summary>
/// What an effect renderer gets for one camera: the command list to record into, the source image
/// to turn into the destination, their size and format, and the property sheets.
/// </summary>
public sealed class PostProcessContext
{
    public PostProcessContext(CommandList command, PropertySheetFactory propertySheets)
    {
        Command = command;
        PropertySheets = propertySheets;
    }

    /// <summary>The camera being rendered (the key for per-camera state); null outside a scene.</summary>
    public Camera? Camera { get; set; }

    public CommandList Command { get; }
    public PropertySheetFactory PropertySheets { get; }
    public RenderTargetId Source { get; set; }
    public RenderTargetId Destination { get; set; }
    public RenderTextureFormat SourceFormat { get; set; } = RenderTextureFormat.Default;
    public int Width { get; set; }
    public int Height { get; set; }
}
