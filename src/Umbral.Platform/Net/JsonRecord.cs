using System.Text.Json;

namespace Umbral.Platform.Net;

/// <summary>
/// Reads a flat JSON object into a record by key name: each key fills the public field or
/// property of the same name (exact case); keys the record lacks are skipped, and fields whose
/// key is missing keep their defaults.
/// </summary>
public static class JsonRecord
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        AllowTrailingCommas = false,
        ReadCommentHandling = JsonCommentHandling.Disallow,
        MaxDepth = 8,
    };

    /// <summary>
    /// The record in <paramref name="json"/>, or null when the text is empty or blank (there is no
    /// record in it). Text that is not a JSON object of matching value types throws
    /// <see cref="JsonException"/>.
    /// </summary>
    public static T? FromJson<T>(string? json) where T : class
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 8 });
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException($"JSON parse error: expected an object, found {doc.RootElement.ValueKind}.");
        return doc.RootElement.Deserialize<T>(Options);
    }
}
