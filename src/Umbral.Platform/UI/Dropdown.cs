namespace Umbral.Platform.UI;

public sealed class Dropdown : Behaviour
{
    private int value;

    public List<string> Options { get; } = new();
    public UiEvent<int> OnValueChanged { get; } = new();

    /// <summary>The label that shows the selected option.</summary>
    public Text? CaptionText { get; set; }
    public bool IsExpanded { get; set; }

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
}
