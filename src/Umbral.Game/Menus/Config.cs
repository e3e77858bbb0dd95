using Umbral.Platform;
using Umbral.Platform.Audio;
using Umbral.Platform.Rendering;
using Umbral.Platform.UI;

namespace Umbral.Game.Menus;

/// <summary>
/// The graphics-quality dropdown: seven named levels, the chosen one kept in the stored setting
/// "QualityLevel" (Ultra, 6, when none is stored). Each choice applies the level at once, stores
/// it, logs it, plays the selection sound and adjusts fog and anisotropic filtering at the lowest,
/// middle and top levels. The stored level is applied again whenever this scene starts.
/// </summary>
public sealed class Config : Behaviour
{
    public const string QualityKey = "QualityLevel";

    public Dropdown qualityDropdown = null!;
    public AudioSource? audioSource;
    public AudioClip? selectionSound;

    private readonly string[] _qualityLevels =
    [
        "Extremely Low",
        "Very Low",
        "Low",
        "Medium",
        "High",
        "Very High",
        "Ultra",
    ];

    /// <summary>The level names; the index is the engine's quality level.</summary>
    public IReadOnlyList<string> qualityLevels => _qualityLevels;

    protected override void Start()
    {
        qualityDropdown.ClearOptions();
        qualityDropdown.AddOptions(_qualityLevels);
        var level = Settings.GetInt(QualityKey, 6);
        // Set before the listener goes on, so showing the stored level is not a choice.
        qualityDropdown.Value = level;
        qualityDropdown.RefreshShownValue();
        SetQuality(level);
        qualityDropdown.OnValueChanged.AddListener(SetQuality);
    }

    public void SetQuality(int index)
    {
        if (index < 0 || index >= _qualityLevels.Length)
        {
            Log.Error("Invalid quality level index!");
            return;
        }
        QualitySettings.SetQualityLevel(index, true);
        Settings.SetInt(QualityKey, index);
        Settings.Save();
        Log.Info("Quality set to: " + _qualityLevels[index]);
        PlaySelectionSound();
        ApplyAdditionalOptimizations(index);
    }

    private void PlaySelectionSound()
    {
        if (audioSource is not null && selectionSound is not null)
            audioSource.PlayOneShot(selectionSound);
        else
            Log.Warning("AudioSource or selectionSound is missing!");
    }

    private static void ApplyAdditionalOptimizations(int index)
    {
        switch (index)
        {
            case 0:
                RenderSettings.Fog = false;
                QualitySettings.AnisotropicFiltering = AnisotropicFiltering.Disable;
                break;
            case 3:
                QualitySettings.AnisotropicFiltering = AnisotropicFiltering.Enable;
                break;
            case 6:
                RenderSettings.Fog = true;
                QualitySettings.AnisotropicFiltering = AnisotropicFiltering.ForceEnable;
                break;
        }
        Log.Info("Additional optimizations applied.");
    }
}
