/*
 * Reads a request's body into memory under a fixed bound and returns the bytes that Endpoints
 * parses. ReadAsync takes the whole body first, then unwraps it if it looks like a multipart form
 * and the content type names a boundary. Failures to read become a RefusalException.
 */
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Net.Http.Headers;

namespace Ulmo.Server;

/// <summary>Finds the JSON in a request: the body itself, whatever its content type, or a form's first field.</summary>
internal static class RequestBody
{
    private const int MaxBytes = 8 * 1024;

    public static async Task<byte[]> ReadAsync(HttpRequest request)
    {
        try
        {
            var body = await ReadBoundedAsync(request.Body);
            // JSON cannot begin with two dashes, so this test never takes a valid JSON body for a
            // form.
            return body.AsSpan().TrimStart("\r\n"u8).StartsWith("--"u8) && Boundary(request) is { } boundary
                ? await ReadFirstFieldAsync(body, boundary)
                : body;
        }
        catch (Exception exception) when (exception is IOException or InvalidDataException)
        {
            // The server's own size limit surfaces as this exception and gets the same answer as
            // the bound here.
            throw exception is BadHttpRequestException { StatusCode: StatusCodes.Status413PayloadTooLarge }
                ? TooLarge()
                : new RefusalException("The body is malformed or cut short.");
        }
    }

    private static string? Boundary(HttpRequest request) =>
        MediaTypeHeaderValue.TryParse(request.ContentType, out var type)
            ? HeaderUtilities.RemoveQuotes(type.Boundary).Value
            : null;

    private static async Task<byte[]> ReadFirstFieldAsync(byte[] form, string boundary)
    {
        var reader = new MultipartReader(boundary, new MemoryStream(form), bufferSize: 2 * MaxBytes);
        // A form without fields gives no bytes, which Endpoints then refuses as invalid JSON.
        return await reader.ReadNextSectionAsync() is { } field ? await ReadBoundedAsync(field.Body) : [];
    }

    private static async Task<byte[]> ReadBoundedAsync(Stream stream)
    {
        // The spare byte reveals an overlong body: 8192 bytes pass, while reading 8193 proves
        // there are too many without reading the rest.
        var buffer = new byte[MaxBytes + 1];
        var length = await stream.ReadAtLeastAsync(buffer, buffer.Length, throwOnEndOfStream: false);
        return length <= MaxBytes ? buffer[..length] : throw TooLarge();
    }

    private static RefusalException TooLarge() =>
        new($"The body is longer than {MaxBytes} bytes.", StatusCodes.Status413PayloadTooLarge);
}
