using Umbral.Platform;

namespace Umbral.Game.Shared;

/// <summary>
/// The corridor's camera sway: tilts against the engine's mouse axes, and while the stick is
/// off centre at all it sets the bob directly instead of blending.
/// </summary>
public class BalanceoPerimetral : Behaviour
{
    private Quaternion originalRotacion = Quaternion.Identity;
    public float agitacion = 1f;
    public float balanceoAmplitud = 0.1f;
    public float balanceoFrecuencia = 5f;
    private float caminataTiempo;

    protected override void Start() => originalRotacion = Transform.LocalRotation;

    protected override void Update()
    {
        var tilt = Sway.Tilt(originalRotacion, Input.GetAxis("Mouse X"), Input.GetAxis("Mouse Y"), agitacion);
        Transform.LocalRotation = Sway.Blend(Transform.LocalRotation, tilt);

        if (JoystickInput.GetAxis("Vertical") != 0f || JoystickInput.GetAxis("Horizontal") != 0f)
        {
            Transform.LocalRotation = originalRotacion * Sway.Bob(ref caminataTiempo, balanceoFrecuencia, balanceoAmplitud);
        }
    }
}
