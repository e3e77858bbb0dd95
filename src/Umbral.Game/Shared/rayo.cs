using Umbral.Platform;
using Umbral.Platform.Animation;
using Umbral.Platform.Audio;
using Umbral.Platform.Physics;

namespace Umbral.Game.Shared;

/// <summary>
/// The forest's gaze: rays straight ahead from the player camera, one per kind of target, each
/// answering only to its own layer. Batteries charge the flashlight, the page wakes the
/// apparition, staring at the apparition frees the stalker, and the key, padlock and valve open
/// the hatch to "Pasillo".
/// </summary>
public class rayo : Behaviour
{
    public bool Abrir = true;
    public Controlador Jb = null!;

    // Valve
    public GameObject Keyf = null!;
    public GameObject ObjetoVAS = null!;
    public GameObject Jhon = null!;
    private int Golpes;
    public Animator LaTapaAni = null!;
    public GameObject Candado = null!;
    public GameObject LaLLaveObjc = null!;
    public AudioSource SonidoAlAbrir = null!;
    public AudioSource SonidoAlEstarConCandado = null!;
    public AudioSource SonidoDeLaLLave = null!;
    public AudioSource SonidoAlAbrirYA = null!;
    public bool TieneLaLLave;
    public bool puedeabrirlavalve;
    public GameObject ColliderPuerta = null!;

    // SmileIWAKe
    public GameObject TheSmile = null!;
    public Mira Timee = null!;

    // Hojas
    public GameObject gHojas = null!;
    public AudioSource SonidoGar = null!;
    public GameObject Hojafisicaa = null!;
    public GameObject Bateriasss = null!;

    // Baterias
    public Controlador ScriptCon = null!;
    public GameObject Doce = null!;
    public GameObject PuntoBlanco = null!;
    public AudioSource Sonido = null!;
    public float distancia = 4f;
    public Transform Camara = null!;
    private RaycastHit RayoInformacion;

    internal int GolpesDados => Golpes;

    protected override void Update()
    {
        Baterias();
        Hoja1();
        VerSmile();
        AbrirCompuerta();
    }

    /// <summary>
    /// One ray against a single layer, looked up by name every cast. Other layers neither answer
    /// nor block it, so a target behind a wall is still in reach; an unknown name hits nothing.
    /// </summary>
    private bool Rayo(string layer)
    {
        int index = Layers.NameToLayer(layer);
        int mask = index < 0 ? 0 : 1 << index;
        return Physics.Raycast(Camara.Position, Camara.Forward, out RayoInformacion, distancia, mask);
    }

    public void Baterias()
    {
        if (!Rayo("bateria"))
        {
            PuntoBlanco.SetActive(false);
            return;
        }
        PuntoBlanco.SetActive(true);
        if (Input.GetMouseButtonDown(0) && ScriptCon.bateria < 100f)
        {
            Sonido.Play();
            // May pass 100; the flashlight's next step cuts it back.
            ScriptCon.bateria += 12f;
            Destroy(RayoInformacion.Collider.GameObject);
            Doce.SetActive(true);
            Invoke("Returnn", 2f);
        }
    }

    public void Hoja1()
    {
        // Hiding the page takes its collider along, so this runs for one frame.
        if (!Rayo("Hojas") || !Input.GetMouseButton(0)) return;
        TheSmile.SetActive(true);
        gHojas.SetActive(true);
        Invoke("QuitarHojas", 6f);
        SonidoGar.Play();
        Hojafisicaa.SetActive(false);
        Bateriasss.SetActive(true);
    }

    public void VerSmile()
    {
        if (!Rayo("Smile")) return;
        Timee.tiempo -= 30f * Time.DeltaTime;
        Log.Info("Si");
    }

    /// <summary>
    /// Key, padlock, valve, in that order within the frame, so a key and a padlock on one line of
    /// sight open in a single press.
    /// </summary>
    public void AbrirCompuerta()
    {
        if (!Abrir) return;
        bool pressed = Input.GetMouseButtonDown(0);

        if (Rayo("Key") && pressed)
        {
            TieneLaLLave = true;
            LaLLaveObjc.SetActive(false);
            SonidoDeLaLLave.Play();
            Log.Info("Si Hagarro La llave ");
            Keyf.SetActive(true);
            ShowInter();
        }

        if (Rayo("Candado") && pressed)
        {
            if (TieneLaLLave)
            {
                Log.Info("Abrio");
                SonidoAlAbrir.Play();
                Candado.SetActive(false);
                puedeabrirlavalve = true;
                Jb.girarCamara = false;
            }
            else
            {
                Log.Info("No tiene llave");
                SonidoAlEstarConCandado.Play();
                Golpes++;
            }
        }

        if (Rayo("valve") && pressed && puedeabrirlavalve)
        {
            LaTapaAni.SetBool("Abrir", true);
            ColliderPuerta.SetActive(true);
            SonidoAlAbrirYA.Play();
            Abrir = false;
            ObjetoVAS.SetActive(true);
            Keyf.SetActive(false);
            Invoke("CambiarScena", 9f);
        }

        if (Golpes > 5) Jhon.SetActive(true);
    }

    public void ShowInter() => Interstitial.Show();

    public void CambiarScena()
    {
        ShowInter();
        SceneManager.LoadScene("Pasillo");
    }

    public void QuitarHojas() => gHojas.SetActive(false);

    public void Returnn() => Doce.SetActive(false);
}
