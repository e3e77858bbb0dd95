using Umbral.Platform;
using Umbral.Platform.Physics;

namespace Umbral.Game.Forest;

/// <summary>The chaser: turns toward the player and walks at them; any touch of its trigger ends the level in "Screamer".</summary>
public class movimientoforward : Behaviour
{
    public Transform ObjectoJhon = null!;
    public float Velocidad = 6f;
    public Transform eljugador = null!;

    protected override void Update()
    {
        ObjectoJhon.LookAt(eljugador.Position, VectorMath.Up);
        ObjectoJhon.Translate(VectorMath.Forward * (Velocidad * Time.DeltaTime), Space.Self);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        Cursor.LockState = CursorLockMode.None;
        SceneManager.LoadScene("Screamer");
    }
}
