using Microsoft.AspNetCore.Http;

namespace Ulmo.Server;

/// <summary>A fault of the request, to be told to its sender.</summary>
internal sealed class RefusalException(string message, int code = StatusCodes.Status400BadRequest) : Exception(message)
{
    public int Code { get; } = code;
}
