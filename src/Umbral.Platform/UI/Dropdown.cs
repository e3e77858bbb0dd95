namespace Umbral.Platform.UI;

/// <summary>
/// A button that opens a list of options below itself (above, when there is no room). Choosing
/// one sets <see cref="Value"/>; a press anywhere else closes the list. The caption shows the
/// chosen option.
/// </summary>
public sealed class Dropdown : Behaviour, IPointerClickHandler
{
    private int value;

    public List<string> Options { get; } = new();
    public UiEvent<int> OnValueChanged { get; } = new();

    /// <summary>The label that shows the selected option; without one the list's painter draws the caption itself.</summary>
    public Text? CaptionText { get; set; }
    public bool IsExpanded { get; set; }
    public bool Interactable { get; set; } = true;

    /// <summary>Height of one option row in canvas units; 0 uses the dropdown's own height.</summary>
    public float ItemHeight { get; set; }

    /// <summary>Font size of the option rows and of a drawn caption, in canvas units.</summary>
    public int ItemFontSize { get; set; } = 28;
    public Color ListColor { get; set; } = new(0.12f, 0.12f, 0.12f, 0.96f);
    public Color ItemTextColor { get; set; } = Color.White;
    public Color ItemHighlightColor { get; set; } = new(0.35f, 0.35f, 0.35f, 1f);
    public Color SelectedItemColor { get; set; } = new(0.22f, 0.22f, 0.22f, 1f);

    public int Value
    {
        get => value;
        set
        {
            int v = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
            if (v == this.value) return;
            this.value = v;
            RefreshShownValue();
            OnValueChanged.Invoke(v);
        }
    }

    public void SetValueWithoutNotify(int v)
    {
        value = Options.Count == 0 ? 0 : Math.Clamp(v, 0, Options.Count - 1);
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<string> options) => Options.AddRange(options);

    public void ClearOptions() => Options.Clear();

    public void RefreshShownValue()
    {
        if (CaptionText is not null) CaptionText.Value = value >= 0 && value < Options.Count ? Options[value] : "";
    }

    public void Show()
    {
        if (IsActiveAndEnabled && Interactable && Options.Count > 0) IsExpanded = true;
    }

    public void Hide() => IsExpanded = false;

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData)
    {
        if (IsExpanded) Hide();
        else Show();
    }

    protected internal override void OnDisable() => IsExpanded = false;

    private readonly List<(string Text, TextRun[] Runs)> optionRuns = new();

    /// <summary>An option as a plain run, kept between frames so drawing the list allocates nothing.</summary>
    internal IReadOnlyList<TextRun> OptionRuns(int index)
    {
        while (optionRuns.Count < Options.Count) optionRuns.Add(("", Array.Empty<TextRun>()));
        string text = Options[index] ?? "";
        if (!ReferenceEquals(optionRuns[index].Text, text)) optionRuns[index] = (text, new[] { new TextRun(text, FontStyle.Normal) });
        return optionRuns[index].Runs;
    }
}
