namespace Umbral.Platform.Navigation;

public sealed partial class NavMesh
{
    /// <summary>The current engine's scene mesh (see <see cref="NavigationModule"/>).</summary>
    public static NavMesh Active
    {
        get => Engine.TryCurrent?.FindModule<NavigationModule>()?.Mesh ?? Empty;
        set => Engine.Current.GetModule<NavigationModule>().Mesh = value;
    }
}
