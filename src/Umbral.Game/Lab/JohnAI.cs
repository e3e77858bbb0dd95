using System.Collections;
using Umbral.Platform;
using Umbral.Platform.Animation;
using Umbral.Platform.Audio;
using Umbral.Platform.Navigation;
using Umbral.Platform.Physics;

namespace Umbral.Game.Lab;

/// <summary>
/// John in the lock-panel level: patrols random waypoints, idles now and then, looks for the
/// player with a ray every 0.2 s, sprints to where he saw them, and once the panels are all
/// unlocked (or U is pressed) hunts the player directly until he catches them.
/// The agent walks its path by itself; this component only picks where and how fast.
/// </summary>
public sealed class JohnAI : Behaviour
{
    public NavMeshAgent ai = null!;
    public List<Transform> destinations = new();
    public Animator aiAnim = null!;
    public float walkSpeed;
    public float chaseSpeed = 10f;
    public float minIdleTime;
    public float maxIdleTime;
    public float rayCastDistance;
    public float catchDistance;
    public float minChaseTime;
    public float maxChaseTime;
    public bool walking = true;
    public bool chasing;
    public bool directChase;
    public Transform player = null!;
#pragma warning disable CS0414 // kept for parity with the level data; nothing reads it back
    private Transform? currentDest;
#pragma warning restore CS0414
    public Vector3 rayCastOffset;
    public string sceneName = "Screamer2";
    public AudioSource chaseMusic = null!;
    public AudioSource secondaryChaseMusic = null!;
    public AudioSource walkSound = null!;
    public float fadeDuration = 1.5f;
    public Transform cameraTransform = null!;
    public float shakeDuration = 0.5f;
    public float shakeSize = 0.7f;
    private Vector3 originalCameraPos;
    private bool isShaking;
    private readonly float checkInterval = 0.2f;
    private float checkTimer;
    private readonly float destinationUpdateRate = 0.3f;
    private float destinationTimer;
    private Coroutine? chaseRoutine;

    // The pending idle timer, so a new idle (or a chase) can cancel it.
    private Coroutine? idleRoutine;

    // Set in the first frame of the direct chase, which drops the patrol timers and aims at the player at once.
    private bool directChaseBegun;

    protected override void Start()
    {
        ai.Speed = walkSpeed;
        ai.Acceleration = 50f;
        ChooseNewDestination();
        originalCameraPos = cameraTransform.LocalPosition;
        // Both musics stand paused at their beginning, so a later resume starts them.
        chaseMusic.Play();
        chaseMusic.Pause();
        secondaryChaseMusic.Play();
        secondaryChaseMusic.Pause();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.U)) directChase = true;

        if (directChase)
        {
            HandleDirectChase();
        }
        else
        {
            checkTimer += Time.DeltaTime;
            if (checkTimer >= checkInterval)
            {
                checkTimer = 0f; // the excess is dropped on purpose
                DetectPlayer();
            }

            if (chasing && ai.RemainingDistance <= catchDistance)
            {
                ChangeSceneInstantly();
            }
            else if (walking)
            {
                MoveTowardsDestination();
                if (walking && !walkSound.IsPlaying) walkSound.Play();
            }
        }

        if (chasing && !isShaking) StartCoroutine(ShakeRoutine());
        else if (!chasing && isShaking) StopShake();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player")) ChangeSceneInstantly();
    }

    private void DetectPlayer()
    {
        var toPlayer = player.Position - Transform.Position;
        float length = toPlayer.Length();
        var direction = length > 0.00001f ? toPlayer / length : Vector3.Zero;
        if (Physics.Raycast(Transform.Position + rayCastOffset, direction, out var hit, rayCastDistance)
            && hit.Collider.CompareTag("Player"))
        {
            StartChase();
        }
    }

    private void StartChase()
    {
        if (chasing) return;
        walking = false;
        if (chaseRoutine is not null) StopCoroutine(chaseRoutine);
        chaseRoutine = StartCoroutine(ChaseRoutine());
        // An idle that ran out mid-chase would send John back to patrol while he runs, so a chase ends it.
        CancelIdle();
        if (!aiAnim.GetCurrentAnimatorStateInfo(0).IsName("sprint")) aiAnim.SetTrigger("sprint");
        chasing = true;
        ai.Speed = chaseSpeed;
        ai.SetDestination(player.Position);
        if (!chaseMusic.IsPlaying)
        {
            chaseMusic.UnPause();
            chaseMusic.Volume = 1f;
        }
        walkSound.Stop();
        StartCoroutine(ShakeRoutine());
    }

    private void HandleDirectChase()
    {
        bool first = !directChaseBegun;
        if (first)
        {
            // Nothing but the catch leaves the hunt: the patrol's timers must not steer John any more.
            directChaseBegun = true;
            CancelIdle();
            if (chaseRoutine is not null)
            {
                StopCoroutine(chaseRoutine);
                chaseRoutine = null;
            }
        }

        if (chaseMusic.IsPlaying) StartCoroutine(FadeOut(chaseMusic, fadeDuration));
        if (!secondaryChaseMusic.IsPlaying)
        {
            secondaryChaseMusic.UnPause();
            secondaryChaseMusic.Volume = 1f;
        }
        walkSound.Stop();
        chasing = true;
        if (!aiAnim.GetCurrentAnimatorStateInfo(0).IsName("sprint")) aiAnim.SetTrigger("sprint");
        ai.Speed = chaseSpeed;

        destinationTimer += Time.DeltaTime;
        if (first || destinationTimer >= destinationUpdateRate)
        {
            destinationTimer = 0f;
            ai.SetDestination(player.Position);
        }

        StartCoroutine(ShakeRoutine());

        if (ai.RemainingDistance <= catchDistance) ChangeSceneInstantly();
    }

    private void ChangeSceneInstantly()
    {
        player.GameObject.SetActive(false);
        aiAnim.SetTrigger("jumpscare");
        SceneManager.LoadScene(sceneName);
        chasing = false;
    }

    private void MoveTowardsDestination()
    {
        if (ai.RemainingDistance > ai.StoppingDistance) return; // the agent walks by itself
        if (Rng.Range(0, 2) == 1) StartIdle();
        else ChooseNewDestination();
    }

    private void StartIdle()
    {
        aiAnim.SetTrigger("idle");
        CancelIdle();
        idleRoutine = StartCoroutine(IdleRoutine());
        walking = false;
        walkSound.Stop();
    }

    private void CancelIdle()
    {
        if (idleRoutine is null) return;
        StopCoroutine(idleRoutine);
        idleRoutine = null;
    }

    private void ChooseNewDestination()
    {
        if (destinations.Count == 0) return;
        currentDest = destinations[Rng.Range(0, destinations.Count)];
        ai.SetDestination(currentDest.Position);
    }

    private void StopShake()
    {
        cameraTransform.LocalPosition = originalCameraPos;
        isShaking = false;
    }

    private IEnumerator IdleRoutine()
    {
        yield return new WaitForSeconds(Rng.Range(minIdleTime, maxIdleTime));
        idleRoutine = null;
        walking = true;
        aiAnim.SetTrigger("walk");
        ai.Speed = walkSpeed;
        ChooseNewDestination();
    }

    private IEnumerator ChaseRoutine()
    {
        yield return new WaitForSeconds(Rng.Range(minChaseTime, maxChaseTime));
        walking = true;
        chasing = false;
        ai.Speed = walkSpeed;
        ChooseNewDestination();
        aiAnim.SetTrigger("walk");
        StartCoroutine(FadeOut(chaseMusic, fadeDuration));
    }

    private IEnumerator FadeOut(AudioSource audioSource, float fadeTime)
    {
        float startVolume = audioSource.Volume;
        while (audioSource.Volume > 0f)
        {
            audioSource.Volume -= startVolume * Time.DeltaTime / fadeTime;
            yield return null;
        }
        audioSource.Pause();
        audioSource.Volume = startVolume;
    }

    private IEnumerator ShakeRoutine()
    {
        float elapsed = 0f;
        isShaking = true;
        while (true)
        {
            if (!chasing || elapsed >= shakeDuration)
            {
                StopShake();
                yield break;
            }
            cameraTransform.LocalPosition = originalCameraPos + Rng.InsideUnitSphere * shakeSize;
            elapsed += Time.DeltaTime;
            yield return null;
        }
    }
}
