/*
 * Gathers fields in two lists and builds the request body from them when HttpRequest.Post calls
 * ToContent, so a field added after that call is not sent.
 */
using System.Net.Http.Headers;

namespace Ulmo.Engine;

/// <summary>The fields of a form POST: URL-encoded while they are all text, multipart once one is raw data.</summary>
public sealed class HttpForm
{
    private readonly List<KeyValuePair<string, string>> _texts = [];
    private readonly List<(string Name, byte[] Bytes)> _files = [];

    public void AddField(string name, string value) => _texts.Add(new(name, value));

    /// <summary>
    /// The array is kept, not copied, so it must stay unchanged until the request has been sent.
    /// </summary>
    public void AddData(string name, byte[] bytes) => _files.Add((name, bytes));

    internal HttpContent ToContent()
    {
        // A single data field, even an empty one, makes the whole form multipart.
        if (_files.Count == 0)
        {
            return new FormUrlEncodedContent(_texts);
        }

        var content = new MultipartFormDataContent();
        foreach ((string name, string value) in _texts)
        {
            content.Add(new StringContent(value), name);
        }

        foreach ((string name, byte[] bytes) in _files)
        {
            // The file name, "save.dat" for a field "save", marks the part as a file and not a
            // text field.
            content.Add(Raw(bytes), name, name + ".dat");
        }

        return content;
    }

    internal static ByteArrayContent Raw(byte[] bytes) =>
        new(bytes) { Headers = { ContentType = new MediaTypeHeaderValue("application/octet-stream") } };
}
