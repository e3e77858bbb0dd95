/*
 * Moves the player from the joystick each frame, turns the view by swipe, and keeps gravity,
 * jumping, step sound and run stamina. The steps share Direction: X and Z are rewritten from the
 * stick each frame, while Y carries over between frames as the vertical speed. Move runs first, so
 * the Y that gravity or a jump sets takes effect on the next frame. Stamina in cantidad is drained
 * here and raised from outside by RayoCastGamer's drinks.
 */
using Umbral.Platform;
using Umbral.Platform.Audio;
using Umbral.Platform.Physics;
using Umbral.Platform.UI;

namespace Umbral.Game.Lab;

/// <summary>
/// The player of the lock-panel level: joystick walking (the stick is not normalised), swipe
/// look, gravity and a Space jump that both scale with the move speed, a step sound, and a run
/// mode whose stamina only drinks refill. The first exhaustion slows the player for good.
/// </summary>
public sealed class PlayerGame : Behaviour
{
    public CharacterController Player = null!;
    public float walkSpeed = 6f;
    public float runSpeed = 10f;
    private Vector3 Direction;
    public Transform TransCam = null!;
    public float Sensibilidad = 6f;
    private float grados;
    private Vector2 lastTouchPos;
    private bool tocandoPantallaDerecha;
    /// <summary>
    /// Multiplies the platform's gravity; at 0 a player in the air keeps its vertical speed.
    /// </summary>
    public float Gravedad;
    public AudioSource? walkSound;
    public AudioClip? walkClip;
    public float initialPitch = 1f;
    public float runPitch = 1.3f;
    public float jumpForce = 7f;
    public float cantidad = 100f;
    public float quitarcantidad = 2f;
    public Image Bar = null!;
    public AudioSource Tired = null!;
    public GameObject RedTouchRun = null!;
    private bool isRunningToggle;

    private bool Running => isRunningToggle && cantidad > 0f;

    protected override void Start()
    {
        if (walkSound == null) walkSound = GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        MovementScript();
        CameraScript();
        GravityScript();
        HandleWalkingSound();
        BarRun();
        // Must follow GravityScript, which would otherwise overwrite the jump's Y with -0.5 while
        // still grounded.
        JumpScript();
    }

    /// <summary>The run button.</summary>
    public void RunButton()
    {
        if (cantidad > 0f) isRunningToggle = !isRunningToggle;
    }

    private void MovementScript()
    {
        var move = JoystickMove.RawDirection(Transform, JoystickInput.GetAxis("Horizontal"), JoystickInput.GetAxis("Vertical"));
        Direction.X = move.X;
        Direction.Z = move.Z;
        // Direction.Y is a factor, not units per second: a jump of 7 leaves at 42 when walking at
        // 6, and at 70 when running at 10.
        float speed = Running ? runSpeed : walkSpeed;
        // The vertical speed shares the factor on purpose: jumps and falls scale with the run mode.
        Player.Move(Direction * speed * Time.DeltaTime);
    }

    private void CameraScript() =>
        SwipeLook.Apply(Transform, TransCam, Sensibilidad, ref grados, ref lastTouchPos, ref tocandoPantallaDerecha);

    private void GravityScript()
    {
        // Slightly negative rather than zero, so the next Move still presses the player down onto
        // the floor.
        if (Player.IsGrounded) Direction.Y = -0.5f;
        else Direction.Y += Physics.Gravity.Y * Gravedad * Time.DeltaTime;
    }

    private void HandleWalkingSound()
    {
        if (walkSound == null) return;
        // Y is left out, so jumping on the spot starts no steps.
        float h = MathF.Sqrt(Direction.X * Direction.X + Direction.Z * Direction.Z);
        if (h > 0f)
        {
            if (!walkSound.IsPlaying)
            {
                walkSound.Clip = walkClip;
                walkSound.Play();
            }
            walkSound.Pitch = Running ? runPitch : initialPitch;
        }
        else if (walkSound.IsPlaying)
        {
            walkSound.Stop();
        }
    }

    private void BarRun()
    {
        // Running mode costs nothing while the stick rests; at 2 per second, a full 100 lasts 50
        // seconds of movement.
        if ((JoystickInput.GetAxis("Vertical") != 0f || JoystickInput.GetAxis("Horizontal") != 0f) && isRunningToggle && cantidad > 0f)
        {
            cantidad -= quitarcantidad * Time.DeltaTime;
        }

        // A drink adds 30 unchecked, so 95 becomes 125 and is cut back here before the bar is
        // filled.
        if (cantidad >= 100f)
        {
            cantidad = 100f;
        }
        else if (cantidad <= 0f)
        {
            // Runs each frame while stamina stays at zero, so the sound restarts whenever it ends,
            // until a drink.
            if (!Tired.IsPlaying) Tired.Play();
            cantidad = 0f;
            isRunningToggle = false;
            walkSpeed = 3f;
            runSpeed = 4f;
        }

        RedTouchRun.SetActive(isRunningToggle);
        Bar.FillAmount = cantidad / 100f;
    }

    private void JumpScript()
    {
        if (Player.IsGrounded && Input.GetKeyDown(KeyCode.Space)) Direction.Y = jumpForce;
    }
}
