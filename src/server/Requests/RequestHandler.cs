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
        var json = await AnswerAsync(context);
        context.Response.ContentType = "application/json; charset=utf-8";
        await context.Response.WriteAsync(json, context.RequestAborted);
    }

    /// <summary>The reply's JSON; whatever fails on the way is told, and answered as a failure.</summary>
    private async Task<string> AnswerAsync(HttpContext context)
    {
        var request = context.Request;
        if (!HttpMethods.IsPost(request.Method) || endpoints.Find(request.Path.Value) is not { } endpoint)
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return Json(new Envelope(StatusCodes.Status404NotFound, "There is no such request."));
        }

        try
        {
            return Json(await endpoint(await RequestBody.ReadAsync(request), context.RequestAborted));
        }
        catch (RefusalException refusal)
        {
            return Json(new Envelope(refusal.Code, refusal.Message));
        }
        catch (Exception exception) when (!context.RequestAborted.IsCancellationRequested)
        {
            onError(exception);
            return Json(new Envelope(StatusCodes.Status500InternalServerError, "The service failed."));
        }
    }

    private static string Json(object reply) => JsonSerializer.Serialize(reply, reply.GetType(), ServiceJson.Default);
}
