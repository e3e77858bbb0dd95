using System.Text.Json;

namespace Umbral.Platform;

/// <summary>
/// Stored key-value settings (int, float, string) in a JSON file of the data folder. Every
/// change is saved at once by replacing the file atomically; an unreadable file gives the
/// defaults with a warning.
/// </summary>
public sealed class SettingsStore
{
    private readonly Dictionary<string, JsonElement> values = new();
    private readonly string? path;

    public SettingsStore(string? path)
    {
        this.path = path;
        Load();
    }

    private void Load()
    {
        if (path is null || !File.Exists(path)) return;
        try
        {
            var bytes = File.ReadAllBytes(path);
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            foreach (var p in doc.RootElement.EnumerateObject()) values[p.Name] = p.Value.Clone();
        }
        catch (Exception e)
        {
            values.Clear();
            Log.Warning($"Settings file '{path}' is unreadable ({e.GetType().Name}); using defaults.");
        }
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out double d) ? (float)d : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? defaultValue : defaultValue;

    public void SetInt(string key, int value) => Set(key, JsonSerializer.SerializeToElement(value));
    public void SetFloat(string key, float value) => Set(key, JsonSerializer.SerializeToElement((double)value));
    public void SetString(string key, string value) => Set(key, JsonSerializer.SerializeToElement(value));

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) Save();
    }

    private void Set(string key, JsonElement value)
    {
        values[key] = value;
        Save();
    }

    public void Save()
    {
        if (path is null) return;
        try
        {
            var json = JsonSerializer.SerializeToUtf8Bytes(values, new JsonSerializerOptions { WriteIndented = true });
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            Serialization.AtomicFileReplace.WriteAllBytes(path, json);
        }
        catch (Exception e)
        {
            Log.Warning($"Settings could not be saved to '{path}': {e.Message}");
        }
    }
}

/// <summary>The current engine's stored settings.</summary>
public static class Settings
{
    private static SettingsStore S => Engine.Current.Settings;

    public static bool HasKey(string key) => S.HasKey(key);
    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => S.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => S.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => S.SetInt(key, value);
    public static void SetFloat(string key, float value) => S.SetFloat(key, value);
    public static void SetString(string key, string value) => S.SetString(key, value);
    public static void DeleteKey(string key) => S.DeleteKey(key);
    public static void Save() => S.Save();
}
