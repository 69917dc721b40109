using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace Ulmo.Server;

/// <summary>
/// The HTTP side of the service. A refusal travels under status 200 with its own code in the body, because the game
/// reads no body under another status.
/// </summary>
internal sealed class RequestHandler(Endpoints endpoints, Action<Exception> onError)
{
    public async Task HandleAsync(HttpContext context)
    {
        var reply = await AnswerAsync(context);
        var json = JsonSerializer.Serialize(reply, reply.GetType(), ServiceJson.Default);
        context.Response.ContentType = "application/json; charset=utf-8";
        await context.Response.WriteAsync(json);
    }

    private async Task<object> AnswerAsync(HttpContext context)
    {
        var request = context.Request;
        if (!HttpMethods.IsPost(request.Method) || endpoints.Find(request.Path.Value) is not { } endpoint)
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return new Envelope(StatusCodes.Status404NotFound, "There is no such request.");
        }

        try
        {
            return await endpoint(await RequestBody.ReadAsync(request));
        }
        catch (RefusalException refusal)
        {
            return new Envelope(refusal.Code, refusal.Message);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            onError(exception);
            return new Envelope(StatusCodes.Status500InternalServerError, "The service failed.");
        }
    }
}
