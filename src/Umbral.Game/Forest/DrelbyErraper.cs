using Umbral.Platform;
using Umbral.Platform.Physics;

namespace Umbral.Game.Forest;

/// <summary>
/// An apparition that glides forward once its trigger is entered and never stops. The glide is a
/// fixed distance per frame, not per second, so it is faster at higher frame rates.
/// </summary>
public class DrelbyErraper : Behaviour
{
    public Transform drelby = null!;
    public float velcidad;
    public bool activar;
    public GameObject DrelbyObjc = null!;

    protected override void Start() => activar = false;

    protected override void OnTriggerEnter(Collider other) => activar = true;

    protected override void Update()
    {
        if (!activar) return;
        drelby.Translate(VectorMath.Forward * velcidad, Space.Self);
        DrelbyObjc.SetActive(true);
    }
}
