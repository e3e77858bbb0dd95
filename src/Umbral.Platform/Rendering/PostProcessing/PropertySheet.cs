namespace Umbral.Platform.Rendering;

/// <summary>A shader with the property block that its next blits will read.</summary>
public sealed class PropertySheet(Shader shader)
{
    public Shader Shader { get; } = shader;
    public PropertyBlock Properties { get; } = new();

    public void ClearProperties() => Properties.Clear();
}

/// <summary>Keeps one <see cref="PropertySheet"/> per shader across frames.</summary>
public sealed class PropertySheetFactory
{
    private readonly Dictionary<Shader, PropertySheet> _sheets = new(ReferenceEqualityComparer.Instance);

    public PropertySheet Get(Shader shader)
    {
        ArgumentNullException.ThrowIfNull(shader);
        if (!_sheets.TryGetValue(shader, out var sheet))
        {
            sheet = new PropertySheet(shader);
            _sheets[shader] = sheet;
        }
        return sheet;
    }

    /// <summary>The sheet of the shader registered under <paramref name="shaderName"/>.</summary>
    public PropertySheet Get(string shaderName) =>
        Get(Shader.Find(shaderName) ?? throw new InvalidOperationException($"Shader '{shaderName}' is not registered."));

    public void Release() => _sheets.Clear();
}
