using Umbral.Platform;
using Umbral.Platform.Animation;
using Umbral.Platform.Audio;
using Umbral.Platform.Physics;
using Umbral.Platform.UI;

namespace Umbral.Game.Forest;

/// <summary>
/// The forest player: joystick walking through <see cref="Henry"/>, the swipe look, the
/// flashlight with its draining battery, stamina-limited running, the walking flag and the
/// step sound. The flashlight and run buttons of the HUD call <see cref="OffOnLin"/> and
/// <see cref="RunBool"/>.
/// </summary>
public class Controlador : Behaviour
{
    private const float WalkSpeed = 4.6f;
    private const float RunSpeed = 12.3f;

    /// <summary>Gates walking, the flashlight and stamina; the look keeps working without it.</summary>
    public bool girarCamara = true;
    public Image BarraLinterna = null!;
    public float bateria = 100f;
    public float Descarga = 10f;
    public bool DescargaActivada;
    public GameObject luz = null!;
    public AudioSource SonidoLin = null!;
    private float cantidad = 100f;
    public float menosCantidad = 5.3f;
    public bool Caminandobool;
    public Image barraCorrrer = null!;
    public float velocidadCorrer = RunSpeed;
    public float Sensibilidad;
    public Transform laCamara = null!;
    private float grados;
    private Vector2 lastTouchPos;
    private bool tocandoPantallaDerecha;
    public float Velocidad = WalkSpeed;
    public CharacterController Henry = null!;
    private Vector3 Direccion;
    public Animator Animacion = null!;
    public AudioSource MovimientoAudio = null!;
    public GameObject RedButton = null!;
    private bool modoCorrerActivo;

    internal float Cantidad { get => cantidad; set => cantidad = value; }
    internal float Grados => grados;
    internal Vector3 DireccionActual => Direccion;
    internal bool ModoCorrerActivo => modoCorrerActivo;

    protected override void Update()
    {
        if (girarCamara)
        {
            LinternaWorkShop();
            CaminarSytem();
            // The speed is the one the previous frame's run choice picked.
            Direccion = JoystickMove.Step(Transform, Henry, Velocidad);
        }

        bool moving = Direccion.Length() >= 0.1f;
        if (moving)
        {
            Animacion.SetBool("Caminandoo", true);
            if (!MovimientoAudio.IsPlaying) MovimientoAudio.Play();
        }
        else
        {
            Animacion.SetBool("Caminandoo", false);
            MovimientoAudio.Stop();
        }

        bool running = modoCorrerActivo && moving && cantidad > 0f;
        Caminandobool = running;
        Velocidad = running ? velocidadCorrer : WalkSpeed;
        float pitch = running ? 1.5f : 1f;
        if (MovimientoAudio.Pitch != pitch) MovimientoAudio.Pitch = pitch;

        SwipeLook.Apply(Transform, laCamara, Sensibilidad, ref grados, ref lastTouchPos, ref tocandoPantallaDerecha);
    }

    /// <summary>The flashlight button. An empty battery is not checked here: the next flashlight step switches it back off.</summary>
    public void OffOnLin()
    {
        SonidoLin.Play();
        DescargaActivada = !DescargaActivada;
    }

    /// <summary>Whether run mode is on, for the run button's lit look.</summary>
    public bool RunModeOn => modoCorrerActivo;

    /// <summary>The run button; it does nothing while stamina is spent.</summary>
    public void RunBool()
    {
        if (cantidad > 0f) modoCorrerActivo = !modoCorrerActivo;
    }

    private void LinternaWorkShop()
    {
        // A pick-up may have pushed the charge past 100; it is cut back here.
        bateria = Mathf.Clamp(bateria, 0f, 100f);
        if (JoystickInput.GetButtonDown("Jump"))
        {
            SonidoLin.Play();
            DescargaActivada = !DescargaActivada;
        }
        BarraLinterna.FillAmount = bateria / 100f;
        if (DescargaActivada)
        {
            bateria -= Descarga * Time.DeltaTime;
            if (bateria > 0f) luz.SetActive(true);
        }
        else
        {
            luz.SetActive(false);
        }
        // The light itself goes off in the next step, through the branch above.
        if (bateria <= 0f)
        {
            SonidoLin.Stop();
            DescargaActivada = false;
        }
    }

    private void CaminarSytem()
    {
        // Refills whenever the last run choice was not a run, standing or walking.
        cantidad += (Caminandobool ? -menosCantidad : menosCantidad) * Time.DeltaTime;
        cantidad = Mathf.Clamp(cantidad, 0f, 100f);
        barraCorrrer.FillAmount = cantidad / 100f;
        if (cantidad > 0f)
        {
            velocidadCorrer = RunSpeed;
            if (!RedButton.ActiveSelf) RedButton.SetActive(true);
        }
        else if (RedButton.ActiveSelf)
        {
            RedButton.SetActive(false);
        }
    }
}
