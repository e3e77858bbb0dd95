namespace Umbral.Game.Startup;

/// <summary>The version file's record, filled by key name; a key missing from the file leaves its field absent.</summary>
public class VersionData
{
    public string? min_required_version;
    public string? update_url;
}
