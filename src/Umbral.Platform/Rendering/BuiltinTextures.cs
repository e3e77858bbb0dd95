using Umbral.Platform.UI;

namespace Umbral.Platform.Rendering;

/// <summary>
/// Textures every scene may name without providing them: surfaces for levels ("tiles", "wood",
/// "bark", "leaves", "concrete", "grass", "dirt", "metal", "noise", "grain") and the interface's
/// round sprites. Made on first use and registered in <see cref="Resources"/>.
/// </summary>
public static class BuiltinTextures
{
    private static readonly Lock s_gate = new();

    public static IReadOnlyList<string> Names { get; } =
        ["tiles", "wood", "bark", "leaves", "concrete", "grass", "dirt", "metal", "noise", "grain", "white", "black", UiSprites.Circle, UiSprites.Ring];

    /// <summary>The built-in texture of that name, or null when there is none.</summary>
    public static Texture? Create(string name)
    {
        lock (s_gate)
        {
            if (Resources.Load<Texture>(name) is { } existing)
                return existing;
            var texture = Make(name);
            if (texture is not null)
                Resources.Register(texture);
            return texture;
        }
    }

    private static Texture? Make(string name) => name switch
    {
        "tiles" => ProceduralTextures.Tiles(name, 256, 4, new Color(0.55f, 0.55f, 0.5f), new Color(0.2f, 0.2f, 0.18f)),
        "wood" => ProceduralTextures.Wood(name),
        "bark" => ProceduralTextures.Bark(name),
        "leaves" => ProceduralTextures.Leaves(name),
        "concrete" => ProceduralTextures.Noise(name, 128, new Color(0.36f, 0.36f, 0.34f), new Color(0.56f, 0.56f, 0.52f), 8f),
        "grass" => ProceduralTextures.Noise(name, 128, new Color(0.08f, 0.16f, 0.05f), new Color(0.22f, 0.36f, 0.12f), 16f, 5, seed: 21),
        "dirt" => ProceduralTextures.Noise(name, 128, new Color(0.16f, 0.11f, 0.07f), new Color(0.36f, 0.27f, 0.18f), 12f, 5, seed: 31),
        "metal" => ProceduralTextures.Noise(name, 128, new Color(0.42f, 0.43f, 0.45f), new Color(0.6f, 0.61f, 0.63f), 32f, 2, seed: 41),
        "noise" => ProceduralTextures.Noise(name, 128, Color.Black, Color.White, 8f),
        "grain" => ProceduralTextures.Grain(name),
        "white" => Texture.Solid(name, Color.White),
        "black" => Texture.Solid(name, Color.Black),
        UiSprites.Circle => ProceduralTextures.Disc(name, 128, 0f),
        UiSprites.Ring => ProceduralTextures.Disc(name, 128, 0.8f),
        _ => null,
    };
}
