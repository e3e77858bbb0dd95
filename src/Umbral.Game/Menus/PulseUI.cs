using Umbral.Platform;
using Umbral.Platform.UI;

namespace Umbral.Game.Menus;

/// <summary>
/// Makes a label and an image breathe in size, and can turn a button into a link to a web page.
/// </summary>
public class PulseUI : Behaviour
{
    // Optional: either may be left empty.
    public Text? pulseText;
    public Image? pulseImage;

    // "Animación de pulso"
    public float pulseSpeed = 1.2f;
    public float minScale = 0.95f;
    public float maxScale = 1.05f;

    // "Botón para abrir URL"
    public Button? openUrlButton;
    public string? urlToOpen = MenuLinks.PulsePage;

    private float t;

    protected override void Start()
    {
        if (openUrlButton == null || string.IsNullOrEmpty(urlToOpen)) return;
        openUrlButton.OnClick.RemoveAllListeners();
        // Reads the field at click time, so a later change of the address is honoured.
        openUrlButton.OnClick.AddListener(() => Application.OpenURL(urlToOpen ?? ""));
    }

    protected override void Update()
    {
        t += Time.DeltaTime * pulseSpeed;
        float k = Mathf.Clamp01((MathF.Sin(t) + 1f) / 2f);
        float s = minScale + (maxScale - minScale) * k;
        var scale = new Vector3(s, s, 1f);
        if (pulseText != null) pulseText.Transform.LocalScale = scale;
        if (pulseImage != null) pulseImage.Transform.LocalScale = scale;
    }
}
