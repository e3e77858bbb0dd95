using System.Collections;
using Umbral.Platform;
using Umbral.Platform.Audio;
using Umbral.Platform.Physics2D;
using Umbral.Platform.UI;

namespace Umbral.Game.Dialogue;

/// <summary>
/// The talking character of the top-down scene. With the walker in range, "Fire1" starts the
/// dialogue (game time stops), completes a line still being typed, or moves on to the next; the
/// last line's press ends it and game time runs again. Typing goes one 16-bit text unit at a time
/// on real time. From line <see cref="EnqueLinea"/> on the walker is held and the primary button
/// fills the meter; the first full meter loads "base45" nine seconds later.
/// </summary>
public class Dialogue : Behaviour
{
    private const float FillRate = 60f;
    private const float DrainRate = 3f;
    private const float LoadingDelay = 3f;
    private const float SceneDelay = 6f;

    public Player CS = null!;
    public GameObject dialogueMark = null!;
    public GameObject dialoguePanel = null!;
    public Text dialogueText = null!;
    public string[] dialogueLines = [];
    public AudioSource typingSound = null!;
    private readonly float typingTime = 0.05f;
    internal bool isPlayerInRange;
    internal bool didDialogueStart;
    internal int lineIndex;
    internal bool hasDialogueEnded;
    public GameObject joystick = null!;
    public int EnqueLinea;
    public bool puedeIniciarBarra;
    public float Porcentaje;
    public Image Barra = null!;
    public GameObject Panel = null!;
    public GameObject TextoLoading = null!;
    public AudioSource AudioRep = null!;
    public AudioSource SonidoImpack = null!;
    internal bool IniciarSonido;

    protected override void Update()
    {
        IniciarGame();
        if (!isPlayerInRange || !Input.GetButtonDown("Fire1") || hasDialogueEnded) return;
        joystick.SetActive(false);
        if (!didDialogueStart)
        {
            StartDialogue();
        }
        else if (dialogueText.Value == dialogueLines[lineIndex])
        {
            NextDialogueLine();
        }
        else
        {
            StopAllCoroutines();
            dialogueText.Value = dialogueLines[lineIndex];
        }
    }

    private void IniciarGame()
    {
        if (lineIndex >= EnqueLinea)
        {
            puedeIniciarBarra = true;
            CS.PuedeMoverse = false;
        }
        bool held = Input.GetMouseButton(0) || Input.TouchCount > 0;
        float rate = held && puedeIniciarBarra ? FillRate : -DrainRate;
        Porcentaje += rate * Time.DeltaTime;
        Barra.FillAmount = Porcentaje / 100f;
        if (Porcentaje >= 100f && !IniciarSonido)
        {
            IniciarSonido = true;
            SonidoImpack.Play();
            Panel.SetActive(true);
            Invoke(nameof(PantallaCarga), LoadingDelay);
        }
        if (Porcentaje >= 100f)
        {
            Porcentaje = 100f;
            AudioRep.Stop();
            Barra.Enabled = false;
            dialogueText.Enabled = false;
            return;
        }
        if (Porcentaje < 0f) Porcentaje = 0f;
    }

    private void StartDialogue()
    {
        didDialogueStart = true;
        dialoguePanel.SetActive(true);
        dialogueMark.SetActive(false);
        lineIndex = 0;
        Time.TimeScale = 0f;
        // A character with nothing to say ends at once rather than failing on a missing line.
        if (dialogueLines.Length == 0)
        {
            EndDialogue();
            return;
        }
        StartCoroutine(ShowLine());
    }

    private void NextDialogueLine()
    {
        lineIndex++;
        if (lineIndex >= dialogueLines.Length) EndDialogue();
        else StartCoroutine(ShowLine());
    }

    private void EndDialogue()
    {
        didDialogueStart = false;
        hasDialogueEnded = true;
        Time.TimeScale = 1f;
        dialogueText.Value = dialogueLines.Length > 0 ? dialogueLines[^1] : "";
    }

    private IEnumerator ShowLine()
    {
        dialogueText.Value = "";
        string line = dialogueLines[lineIndex];
        for (int i = 0; i < line.Length; i++)
        {
            dialogueText.Value += line[i];
            typingSound.Play();
            yield return new WaitForSecondsRealtime(typingTime);
        }
    }

    private void PantallaCarga()
    {
        TextoLoading.SetActive(true);
        Invoke(nameof(PasarScena), SceneDelay);
    }

    private void PasarScena() => SceneManager.LoadScene("base45");

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        isPlayerInRange = true;
        dialogueMark.SetActive(true);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        isPlayerInRange = false;
        dialogueMark.SetActive(false);
    }
}
