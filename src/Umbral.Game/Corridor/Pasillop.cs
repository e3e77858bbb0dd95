using Umbral.Platform;
using Umbral.Platform.Audio;
using Umbral.Platform.Physics;

namespace Umbral.Game.Corridor;

/// <summary>
/// The corridor player: mouse look while the screen is not touched and the swipe look while it
/// is, joystick walking with the two axes crossed, a looping step sound, the two backdrops of
/// the opening, and the knocks on the corridor door whose tenth releases John's figure and the
/// chant. The corridor's pause menu changes <see cref="Velocidad"/>.
/// </summary>
public class Pasillop : Behaviour
{
    /// <summary>How far the knock ray reaches.</summary>
    public const float AlcanceToque = 3f;

    /// <summary>Knocks that release the figure.</summary>
    public const int ToquesParaJohn = 10;

    /// <summary>How fast the figure closes in, in units a second.</summary>
    public const float VelocidadJohn = 14f;

    public AudioSource SonidoCanto = null!;
    public bool SonidoVan;
    public bool PuedeCaminar = true;
    public float Velocidad = 4f;
    public Transform tCamara = null!;
    private float angulo;
    private Vector2 lastTouchPos;
    private bool tocandoPantallaDerecha;
    public float walkSpeed;
    public CharacterController Controladorr = null!;
    private Vector3 DireccionEJe;
    public AudioSource walkEffect = null!;
    public GameObject Fondo = null!;
    public GameObject FondoAnimado = null!;
    public float CuantoTiempoTransicion = 5f;
    public Transform CamaraRay = null!;
    public AudioSource TocaLaPuerta = null!;
    public GameObject Mask = null!;
    public int Toques;
    public GameObject JHOON = null!;
    public GameObject GOAWAY = null!;
    public Transform JugadorJ = null!;
    public Transform JHONtrans = null!;

    internal float Angulo => angulo;

    protected override void Start() => Fondo.SetActive(true);

    protected override void Update()
    {
        // Queued again every frame: from the transition on, every frame has one due.
        Invoke(nameof(Animacion), CuantoTiempoTransicion);
        ScriptCamara();
        ScriptCaminar();
        InteractuarConLaPuerta();
        JhonPersigue();
    }

    private void ScriptCamara()
    {
        if (SwipeLook.Apply(Transform, tCamara, Velocidad, ref angulo, ref lastTouchPos, ref tocandoPantallaDerecha)) return;

        float x = Input.GetAxisRaw("Mouse X");
        float y = Input.GetAxisRaw("Mouse Y");
        Transform.Rotate(new Vector3(0f, x * Velocidad, 0f), Space.Self);
        angulo = Mathf.Clamp(angulo - y * Velocidad, -90f, 90f);
        tCamara.LocalRotation = VectorMath.Euler(angulo, 0f, 0f);
    }

    private void ScriptCaminar()
    {
        if (!PuedeCaminar) return;
        // The stick is read crossed: forward walks to the body's right, right walks forward.
        DireccionEJe = JoystickMove.Step(Transform, Controladorr, walkSpeed,
            JoystickInput.GetAxis("Vertical"), JoystickInput.GetAxis("Horizontal"));
        if (DireccionEJe.Length() >= 0.1f)
        {
            if (!walkEffect.IsPlaying) walkEffect.Play();
        }
        else
        {
            walkEffect.Stop();
        }
    }

    private void InteractuarConLaPuerta()
    {
        int layer = Layers.NameToLayer("PuertaPasillo");
        int mask = layer < 0 ? 0 : 1 << layer;
        if (Physics.Raycast(CamaraRay.Position, CamaraRay.Forward, AlcanceToque, mask) && Input.GetMouseButtonDown(0))
        {
            Toques++;
            // A knock while the last one still sounds only silences it.
            if (TocaLaPuerta.IsPlaying) TocaLaPuerta.Stop();
            else TocaLaPuerta.Play();
        }

        if (Toques >= ToquesParaJohn)
        {
            Mask.SetActive(false);
            JHOON.SetActive(true);
            GOAWAY.SetActive(true);
            JHONtrans.Translate(VectorMath.Forward * (VelocidadJohn * Time.DeltaTime), Space.Self);
            JHONtrans.LookAt(JugadorJ);
        }
    }

    private void JhonPersigue()
    {
        if (Toques > ToquesParaJohn - 1 && !SonidoVan)
        {
            SonidoVan = true;
            SonidoCanto.Play();
        }
    }

    private void Animacion()
    {
        Invoke(nameof(PuedeCaminard), 2f);
        Fondo.SetActive(false);
        FondoAnimado.SetActive(true);
    }

    private void PuedeCaminard() => PuedeCaminar = true;
}
