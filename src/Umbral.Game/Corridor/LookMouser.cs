using Umbral.Platform;
using Umbral.Platform.Rendering;

namespace Umbral.Game.Corridor;

/// <summary>
/// Under a camera that looks straight down, the object eases round to face the point of the
/// floor plane under the mouse (or the finger), never overshooting.
/// </summary>
public class LookMouser : Behaviour
{
    public const string NoCameraMessage = "No se encontró una cámara asignada. Asegúrate de asignarla en el Inspector.";

    public Camera? mainCamera;
    public float rotationSpeed = 5f;

    protected override void Start()
    {
        if (mainCamera == null) mainCamera = Camera.Main;
        if (mainCamera == null) Log.Error(NoCameraMessage);
    }

    protected override void Update()
    {
        if (mainCamera == null) return;
        var mouse = Input.MousePosition;
        // The depth of the object's plane for a camera looking straight down.
        float depth = mainCamera.Transform.Position.Y - Transform.Position.Y;
        var point = mainCamera.ScreenToWorldPoint(new Vector3(mouse.X, mouse.Y, depth));
        var direction = JoystickMove.Normalise(point - Transform.Position);
        var target = VectorMath.LookRotation(direction, VectorMath.Up);
        Transform.Rotation = Quaternion.Lerp(Transform.Rotation, target, Mathf.Clamp01(rotationSpeed * Time.DeltaTime));
    }
}
