using Umbral.Platform;
using Umbral.Platform.Animation;
using Umbral.Platform.Audio;
using Umbral.Platform.Physics2D;

namespace Umbral.Game.Dialogue;

/// <summary>
/// The top-down walker: reads the on-screen stick every frame, feeds its animation values and
/// loops its footsteps, and moves its 2-D body at each physics step. Any deflection walks at full
/// speed in its direction. While <see cref="PuedeMoverse"/> is false it stands still.
/// </summary>
public class Player : Behaviour
{
    public bool PuedeMoverse = true;
    public float speed;
    public AudioClip? stepSound;
    internal Rigidbody2D playerRb = null!;
    internal Vector2 moveInput;
    internal Animator playerAnimator = null!;
    internal AudioSource? audioSource;
    internal bool isWalking;

    protected override void Start()
    {
        playerRb = GetComponent<Rigidbody2D>()!;
        playerAnimator = GetComponent<Animator>()!;
        audioSource = GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        if (!PuedeMoverse)
        {
            moveInput = Vector2.Zero;
            return;
        }
        float x = JoystickInput.GetAxisRaw("Horizontal");
        float y = JoystickInput.GetAxisRaw("Vertical");
        var raw = new Vector2(x, y);
        moveInput = raw.Length() > 0.00001f ? Vector2.Normalize(raw) : Vector2.Zero;

        playerAnimator.SetFloat("Horizontal", x);
        playerAnimator.SetFloat("Vertical", y);
        float moving = moveInput.LengthSquared();
        playerAnimator.SetFloat("Speed", moving);

        if (moving > 0f && !isWalking)
        {
            isWalking = true;
            PlayFootsteps();
        }
        else if (moving == 0f && isWalking)
        {
            isWalking = false;
            StopFootsteps();
        }
    }

    protected override void FixedUpdate() =>
        playerRb.MovePosition(playerRb.Position + moveInput * speed * Time.FixedDeltaTime);

    private void PlayFootsteps()
    {
        if (audioSource == null || stepSound is null || audioSource.IsPlaying) return;
        audioSource.Clip = stepSound;
        audioSource.Loop = true;
        audioSource.Play();
    }

    private void StopFootsteps()
    {
        if (audioSource != null && audioSource.IsPlaying) audioSource.Stop();
    }
}
