using Umbral.Platform;
using Umbral.Platform.Physics;

namespace Umbral.Game.Corridor;

/// <summary>
/// The smallest first-person controller: it turns the view from the on-screen joystick layer's
/// look axes every frame and walks with the joystick, nothing else.
/// </summary>
public class CameraPlayerCustomTolvek : Behaviour
{
    /// <summary>Degrees per unit of look axis per frame; the turn is not scaled by the frame time.</summary>
    public float senCam;
    private float anCam;
    private Vector3 dirCam;
    internal Transform tCam = null!;
    public float vM = 8f;
    private Vector3 eJ;
    internal CharacterController Player = null!;

    internal float AnCam => anCam;
    internal Vector3 DirCam => dirCam;

    protected override void Update()
    {
        CameraRotation();
        mVF();
    }

    private void CameraRotation()
    {
        float x = JoystickInput.GetAxis("Mouse X");
        float y = JoystickInput.GetAxis("Mouse Y");
        dirCam = new Vector3(x, y, 0f);
        Transform.Rotate(new Vector3(0f, senCam * x, 0f), Space.Self);
        anCam = Mathf.Clamp(anCam - y * senCam, -90f, 90f);
        tCam.LocalRotation = VectorMath.Euler(anCam, 0f, 0f);
    }

    private void mVF() => eJ = JoystickMove.Step(Transform, Player, vM);
}
