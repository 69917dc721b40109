/*
 * Adds overloads to WebRequestService that queue a request together with a header map, plus
 * helpers for query strings and for finding the service. The map goes to Enqueue as user data, and
 * UlmoWebRequestAgentHelper copies such a string map into the request's headers when it sends. The
 * overloads differ only in the body, which is none, a form or raw bytes, and in whether tag and
 * priority are given. Each returns the number that Enqueue gives.
 */
using Headers = System.Collections.Generic.Dictionary<string, string>;

namespace Main.Runtime;

/// <summary>Web requests with headers, which travel as the request's user data, and query strings.</summary>
public static class WebRequestComponentExtension
{
    /// <summary>
    /// Result of the latest lookup made while BaseService was registered, shared by all callers of
    /// GetResourceManager; a lookup that finds nothing sets it back to null.
    /// </summary>
    private static WebRequestService? m_WebRequestManager;

    extension(WebRequestService requests)
    {
        public int AddWebRequestWithHeader(string uri, Headers header) => requests.Enqueue(uri, header);

        public int AddWebRequestWithHeader(string uri, string tag, Headers header) =>
            requests.Enqueue(uri, header, tag);

        // Enqueue takes the tag before the priority, so an empty tag fills that place.
        public int AddWebRequestWithHeader(string uri, int priority, Headers header) =>
            requests.Enqueue(uri, header, "", priority);

        public int AddWebRequestWithHeader(string uri, string tag, int priority, Headers header) =>
            requests.Enqueue(uri, header, tag, priority);

        public int AddWebRequestWithHeader(string uri, HttpForm form, Headers header) =>
            requests.Enqueue(uri, form, header);

        public int AddWebRequestWithHeader(string uri, HttpForm form, string tag, Headers header) =>
            requests.Enqueue(uri, form, header, tag);

        public int AddWebRequestWithHeader(string uri, HttpForm form, int priority, Headers header) =>
            requests.Enqueue(uri, form, header, "", priority);

        public int AddWebRequestWithHeader(string uri, HttpForm form, string tag, int priority, Headers header) =>
            requests.Enqueue(uri, form, header, tag, priority);

        public int AddWebRequestWithHeader(string uri, byte[] postData, Headers header) =>
            requests.Enqueue(uri, postData, header);

        public int AddWebRequestWithHeader(string uri, byte[] postData, string tag, Headers header) =>
            requests.Enqueue(uri, postData, header, tag);

        public int AddWebRequestWithHeader(string uri, byte[] postData, int priority, Headers header) =>
            requests.Enqueue(uri, postData, header, "", priority);

        public int AddWebRequestWithHeader(string uri, byte[] postData, string tag, int priority, Headers header) =>
            requests.Enqueue(uri, postData, header, tag, priority);

        /// <summary>Appends the parameters as they are: the caller escapes what needs it.</summary>
        public string JointUrl(string url, Headers? param) =>
            param is null ? url : $"{url}?{string.Join('&', param.Select(entry => $"{entry.Key}={entry.Value}"))}";

        /// <summary>What runs the requests: the registered service, once the framework is up.</summary>
        public WebRequestService? GetResourceManager()
        {
            // The order matters: only when BaseService is registered does the second operand run,
            // and it refreshes the field on each call. Without BaseService nothing is logged and
            // the field is returned as it stands, which is null before the first lookup.
            if (
                ServiceRegistry.Find<BaseService>() is not null
                && (m_WebRequestManager = ServiceRegistry.Find<WebRequestService>()) is null
            )
            {
                Logger.Fatal("Web request manager is invalid.");
            }
            return m_WebRequestManager;
        }
    }
}
