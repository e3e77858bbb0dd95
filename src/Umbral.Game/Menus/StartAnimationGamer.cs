using Umbral.Platform;
using Umbral.Platform.Audio;

namespace Umbral.Game.Menus;

/// <summary>
/// The opening's accept prompt. A prompt call is queued on every frame, so from
/// <see cref="Tiempo"/> seconds on the prompt keeps coming back, armed, until the scene changes;
/// an accepted press shows the loading screen and loads "Map" six seconds later.
/// </summary>
public class StartAnimationGamer : Behaviour
{
    private const float LoadDelay = 6f;

    public GameObject Accept = null!;
    public GameObject Mask = null!;
    public GameObject Loading = null!;
    public AudioSource AcceptoK = null!;
    public float Tiempo = 4.5f;
    public bool puedeSpace;

    protected override void Start() => Mask.SetActive(true);

    protected override void Update()
    {
        Invoke(nameof(rD), Tiempo);
        if (Input.GetKeyDown(KeyCode.Space) && puedeSpace)
        {
            Accept.SetActive(false);
            LoadingPag();
        }
    }

    public void Ok()
    {
        if (!puedeSpace) return;
        Accept.SetActive(false);
        LoadingPag();
    }

    private void rD()
    {
        Mask.SetActive(false);
        Accept.SetActive(true);
        puedeSpace = true;
    }

    private void LoadingPag()
    {
        Loading.SetActive(true);
        Accept.SetActive(false);
        Invoke(nameof(SiguenteScena), LoadDelay);
        AcceptoK.Play();
    }

    private void SiguenteScena() => SceneManager.LoadScene("Map");
}
