using System.Net;

namespace Ulmo.Engine;

/// <summary>One leg of an exchange: the request as it goes to one address.</summary>
internal sealed record Hop(Uri Address, HttpMethod Method, HttpContent? Body);

/// <summary>Where a redirect leads, as HTTP says to follow it.</summary>
internal static class Redirect
{
    /// <returns>The next leg; null when the reply is no redirect that may be followed.</returns>
    public static Hop? Of(Hop hop, HttpResponseMessage reply)
    {
        var status = reply.StatusCode;
        if (
            status
                is not (
                    HttpStatusCode.MovedPermanently
                    or HttpStatusCode.Found
                    or HttpStatusCode.SeeOther
                    or HttpStatusCode.TemporaryRedirect
                    or HttpStatusCode.PermanentRedirect
                )
            || reply.Headers.Location is not { } location
        )
        {
            return null;
        }

        var target = location.IsAbsoluteUri ? location : new Uri(hop.Address, location);
        // What began over TLS never goes on in the clear, where anyone on the way could read or change it.
        if (
            target.Scheme != Uri.UriSchemeHttp && target.Scheme != Uri.UriSchemeHttps
            || hop.Address.Scheme == Uri.UriSchemeHttps && target.Scheme != Uri.UriSchemeHttps
        )
        {
            return null;
        }

        // A 303 asks for the new place with a GET, and so, by long usage, does a 301 or 302 that answered a POST. A 307
        // or 308 keeps the method and the body.
        var becomesGet =
            (status == HttpStatusCode.SeeOther && hop.Method != HttpMethod.Head)
            || (status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found && hop.Method == HttpMethod.Post);
        return becomesGet ? new Hop(target, HttpMethod.Get, null) : hop with { Address = target };
    }
}
