using Umbral.Platform;

namespace Umbral.Game.Forest;

/// <summary>
/// The forest camera sway: tilts against the joystick look and bobs while the player walks or
/// turns, harder while <see cref="Cfast"/> runs. It sits between the body and the pitched
/// camera, because the swipe look overwrites the camera's own rotation.
/// </summary>
public class balanceo : Behaviour
{
    private Quaternion originalRotacion = Quaternion.Identity;
    public float agitacion = 1f;
    public float balanceoAmplitud = 0.1f;
    public float balanceoFrecuencia = 5f;
    public Controlador Cfast = null!;
    public float AgitacionDelSegundoCodigo;
    private float caminataTiempo;

    internal float CaminataTiempo => caminataTiempo;

    protected override void Start() => originalRotacion = Transform.LocalRotation;

    protected override void Update()
    {
        float lookX = JoystickInput.GetAxis("Mouse X");
        float lookY = JoystickInput.GetAxis("Mouse Y");
        var tilt = Sway.Tilt(originalRotacion, lookX, lookY, agitacion);

        bool walking = MathF.Max(MathF.Abs(JoystickInput.GetAxis("Vertical")), MathF.Abs(JoystickInput.GetAxis("Horizontal"))) > 0.1f;
        bool turning = MathF.Max(MathF.Abs(lookX), MathF.Abs(lookY)) > 0.1f;

        balanceoAmplitud = Cfast.Velocidad >= 12.3f ? AgitacionDelSegundoCodigo : 3f;

        // Idle, the phase stands still so the bob resumes where it stopped.
        var bob = walking || turning ? Sway.Bob(ref caminataTiempo, balanceoFrecuencia, balanceoAmplitud) : Quaternion.Identity;
        Transform.LocalRotation = Sway.Blend(Transform.LocalRotation, tilt * bob);
    }
}
