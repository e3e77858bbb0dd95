using System.Text.Json;

namespace Umbral.Platform;

/// <summary>
/// Stored key-value settings (int, float, string) in a JSON file of the data folder. Every
/// change is saved at once by replacing the file atomically. The file is read when a setting is
/// first asked for; an unusable file (not a regular file, too large, not JSON) gives the defaults
/// with one warning that says where it broke, and a value that cannot be read costs that key alone.
/// </summary>
public sealed class SettingsStore
{
    /// <summary>Far more than a settings file ever needs; a larger file is not read into memory.</summary>
    public const int MaxFileLength = 1024 * 1024;

    private readonly Dictionary<string, JsonElement> values = new();
    private readonly HashSet<string> badKeys = new();
    private readonly string? path;
    private bool loaded;
    private bool saveFailing;

    public SettingsStore(string? path) => this.path = path;

    private Dictionary<string, JsonElement> Values
    {
        get
        {
            if (!loaded)
            {
                loaded = true;
                Load();
            }
            return values;
        }
    }

    private void Load()
    {
        if (path is null) return;
        if (!RegularFile.TryReadAll(path, MaxFileLength, out var bytes, out bool missing, out string? why))
        {
            if (!missing) Log.Warning($"Settings file '{path}' is not used ({why}); using defaults.");
            return;
        }
        var json = bytes.AsMemory();
        if (json.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) json = json[3..];
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"Settings file '{path}' holds a {doc.RootElement.ValueKind}, not an object; using defaults.");
                return;
            }
            foreach (var p in doc.RootElement.EnumerateObject()) values[p.Name] = p.Value.Clone();
        }
        catch (JsonException e)
        {
            values.Clear();
            string where = e.LineNumber is { } line ? $"line {line + 1}, byte {e.BytePositionInLine + 1}" : "somewhere";
            Log.Warning($"Settings file '{path}' is not valid JSON at {where}; using defaults.");
        }
    }

    public bool HasKey(string key) => Values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out double d) ? (float)d : defaultValue;

    public string GetString(string key, string defaultValue = "")
    {
        if (!Values.TryGetValue(key, out var v) || v.ValueKind != JsonValueKind.String) return defaultValue;
        try
        {
            string text = v.GetString() ?? defaultValue;
            // A lone surrogate (an escape such as \ud800) decodes but is no text.
            return IsWellFormed(text) ? text : Bad(key, defaultValue);
        }
        catch (InvalidOperationException)
        {
            return Bad(key, defaultValue); // bytes that are not UTF-8
        }
    }

    private static bool IsWellFormed(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else if (char.IsSurrogate(text[i])) return false;
        }
        return true;
    }

    private string Bad(string key, string defaultValue)
    {
        if (badKeys.Add(key)) Log.Warning($"Setting '{key}' in '{path}' is not valid text; using the default.");
        return defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, JsonSerializer.SerializeToElement(value));
    public void SetFloat(string key, float value) => Set(key, JsonSerializer.SerializeToElement((double)value));
    public void SetString(string key, string value) => Set(key, JsonSerializer.SerializeToElement(value));

    public void DeleteKey(string key)
    {
        if (Values.Remove(key)) Save();
    }

    private void Set(string key, JsonElement value)
    {
        Values[key] = value;
        badKeys.Remove(key);
        Save();
    }

    public void Save()
    {
        if (path is null) return;
        try
        {
            var json = JsonSerializer.SerializeToUtf8Bytes(Values, new JsonSerializerOptions { WriteIndented = true });
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            // A fresh file renamed into place: whatever stood at the name (a link, a pipe) is replaced, never written through.
            Serialization.AtomicFileReplace.WriteAllBytes(path, json);
            saveFailing = false;
        }
        catch (Exception e)
        {
            // Once per run of failures: every change saves, and each would log again.
            if (!saveFailing) Log.Warning($"Settings could not be saved to '{path}': {e.Message}");
            saveFailing = true;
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
