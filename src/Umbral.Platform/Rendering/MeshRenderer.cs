namespace Umbral.Platform.Rendering;

/// <summary>Draws a mesh with a material at its object's transform while enabled and active.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? Mesh { get; set; }
    public Material Material { get; set; } = new();
    public bool CastShadows { get; set; } = true;

    protected internal override void OnEnable() => GameObject.Engine.GetModule<RenderingModule>().Register(this);

    protected internal override void OnDisable() => GameObject.Engine.GetModule<RenderingModule>().Unregister(this);
}
