using System.Collections;
using Umbral.Platform;
using Umbral.Platform.Animation;
using Umbral.Platform.Audio;
using Umbral.Platform.UI;

namespace Umbral.Game.Dialogue;

/// <summary>
/// The interrogation, on the keyboard. Space types a line (one 16-bit text unit every 0.05 s of
/// game time) and, once it is complete, acknowledges it. The count of acknowledged lines shows the
/// red dot, turns the wall and starts the laughter; two seconds after the tenth the question comes
/// up and W and E held together fill the acceptance meter. The first full meter loads
/// <see cref="NombreParaIr"/> ten seconds later.
/// </summary>
public class Interrogacion : Behaviour
{
    private const string Question = "You accept the game (?)";
    private const float TypingInterval = 0.05f;
    private const float FillRate = 60f;
    private const float DrainRate = 18f;

    internal bool Empezarrisa;
    public GameObject Seleccion = null!;
    public GameObject PuntoRojo = null!;
    public int DonDeVaAparecerPuntoRojo;
    public Animator AnimacionPared = null!;
    public AudioSource Risa = null!;
    public AudioSource VHS = null!;
    public string[] lineas = [];
    public Text Texto = null!;
    public AudioSource sonido = null!;
    internal int Linea;
    internal bool mostrandoTexto;
    internal bool Scream;
    public bool puedeAceptarM;
    public Image Barra = null!;
    public float Porcentaje;
    public bool Accept;
    internal bool IniciarSonidoAccept;
    public AudioSource SonidoSusto = null!;
    public GameObject Panel = null!;
    public GameObject TextoObjet = null!;
    public string NombreParaIr = "";

    protected override void Update()
    {
        Condiciones();
        Atack();
        if (Input.GetKeyDown(KeyCode.Space) && !mostrandoTexto && Linea < lineas.Length) StartCoroutine(LineasS());
    }

    private void Condiciones()
    {
        if (Linea >= DonDeVaAparecerPuntoRojo) PuntoRojo.SetActive(true);
        if (Linea < 4) return;
        AnimacionPared.SetBool("Primera", true);
        if (Linea < 6) return;
        if (!Empezarrisa)
        {
            AnimacionPared.SetBool("segunda", true);
            Empezarrisa = true;
            Risa.Play();
        }
        if (Linea > 9) Invoke(nameof(ActivarBool), 2f);
    }

    private void Atack()
    {
        if (Scream)
        {
            Texto.Value = Question;
            Seleccion.SetActive(true);
            puedeAceptarM = true;
        }
        float rate = -DrainRate;
        if (puedeAceptarM && Input.GetKey(KeyCode.W) && Input.GetKey(KeyCode.E)) rate += FillRate;
        Porcentaje += rate * Time.DeltaTime;
        Barra.FillAmount = Porcentaje / 100f;
        if (Porcentaje < 0f)
        {
            Porcentaje = 0f;
        }
        else if (Porcentaje >= 100f)
        {
            Porcentaje = 100f;
            Accept = true;
        }
        if (Accept && !IniciarSonidoAccept)
        {
            IniciarSonidoAccept = true;
            SonidoSusto.Play();
            Panel.SetActive(true);
            Invoke(nameof(StartLoading), 4f);
            Risa.Stop();
        }
    }

    private IEnumerator LineasS()
    {
        Texto.Value = "";
        mostrandoTexto = true;
        string line = lineas[Linea];
        for (int i = 0; i < line.Length; i++)
        {
            Texto.Value += line[i];
            sonido.Play();
            yield return new WaitForSeconds(TypingInterval);
        }
        yield return new WaitUntil(() => Input.GetKeyDown(KeyCode.Space));
        mostrandoTexto = false;
        Linea++;
    }

    private void ActivarBool() => Scream = true;

    private void StartLoading()
    {
        TextoObjet.SetActive(true);
        VHS.Stop();
        Invoke(nameof(Ab), 6f);
    }

    private void Ab() => SceneManager.LoadScene(NombreParaIr);
}
