/*
 * Checks two helpers: a JSON reader that matches keys exactly, gives null for blank text and
 * throws on malformed or mismatched text, and a GET request that refuses addresses outside http
 * and https.
 */
using System.Text.Json;
using Umbral.Platform.Net;

namespace Umbral.Platform.Tests.Net;

public class NetTests
{
    private sealed class Record
    {
        /// <summary>
        /// A field here and a property below, so the reader is tried on both kinds of member.
        /// </summary>
        public string? name = null;
        public string? Url { get; set; }
    }

    [Fact]
    public void A_flat_record_is_filled_by_exact_key_and_missing_keys_stay_absent()
    {
        // With both name and NAME present, a reader that ignored case could end with "b"; the
        // nested object under the unknown key has to be skipped.
        var r = JsonRecord.FromJson<Record>("{\"name\":\"a\",\"NAME\":\"b\",\"other\":{\"x\":1}}")!;
        Assert.Equal("a", r.name);
        Assert.Null(r.Url);
        Assert.Equal("u", JsonRecord.FromJson<Record>("{\"Url\":\"u\"}")!.Url);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   \n")]
    [InlineData(null)]
    public void Blank_text_holds_no_record(string? json) => Assert.Null(JsonRecord.FromJson<Record>(json));

    [Theory]
    [InlineData("{")]
    [InlineData("[]")]
    [InlineData("\"text\"")]
    [InlineData("{\"name\":3}")]
    [InlineData("{\"name\":\"a\",}")]
    public void Text_that_is_not_a_matching_object_throws(string json) =>
        Assert.ThrowsAny<JsonException>(() => JsonRecord.FromJson<Record>(json));

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.org/x")]
    [InlineData("not a url")]
    public void Only_http_and_https_addresses_are_requested(string url)
    {
        using var request = HttpGetRequest.Send(url);
        // A refused address is already finished when Send returns, so a caller polling it does not
        // wait a single round.
        Assert.True(request.IsDone);
        Assert.False(request.KeepWaiting);
        Assert.Equal(HttpResult.ConnectionError, request.Result);
        Assert.Contains("not an http or https address", request.Error);
        Assert.Equal("", request.Text);
    }
}
