/*
 * Fetches web addresses in the background and reports each outcome as one HttpResult, whether the
 * server answered, refused or could not be reached. Get checks the address, registers the work
 * with SdkRuntime and starts Run without awaiting it; Run turns exceptions into failed results and
 * posts the callback through SdkCallbacks. The client is shared and can be swapped by tests or by
 * a reset.
 */
namespace Engine.Sdk.Device;

/// <summary>Outcome of an HTTP GET.</summary>
public sealed record HttpResult(bool Success, int StatusCode, string Text, string Error);

/// <summary>Asynchronous HTTP GET whose answer comes back by callback on the chosen thread (the main thread by default).</summary>
public static class HttpRequests
{
    private static HttpClient client = MakeClient(null);
    private static bool customHandler;

    static HttpRequests() => SdkRuntime.AddReset(() => { if (customHandler) { client = MakeClient(null); customHandler = false; } });

    private static HttpClient MakeClient(HttpMessageHandler? handler)
    {
        // With disposeHandler false the handler stays the property of whoever supplied it.
        var c = handler == null ? new HttpClient() : new HttpClient(handler, disposeHandler: false);
        c.Timeout = TimeSpan.FromSeconds(30);
        return c;
    }

    /// <summary>Sends requests through a handler instead of the network (tests).</summary>
    public static void SetHandlerForTests(HttpMessageHandler? handler)
    {
        client = MakeClient(handler);
        customHandler = handler != null;
    }

    /// <summary>Starts a GET of an http or https address. False (and no callback) for other addresses.</summary>
    public static bool Get(string url, Action<HttpResult> callback)
    {
        SdkCallLog.Add("HttpRequests", nameof(Get), url);
        if (callback == null) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning("HttpRequests : Get : only http and https addresses are fetched");
            return false;
        }
        // The request keeps the client current at this moment, even if a reset or a test replaces
        // the field.
        var c = client;
        // Paired with EndWork in Run's finally block; an unmatched call would leave the work count
        // wrong.
        SdkRuntime.BeginWork();
        _ = Run(c, uri, callback);
        return true;
    }

    private static async Task Run(HttpClient c, Uri uri, Action<HttpResult> callback)
    {
        HttpResult result;
        try
        {
            using var response = await c.GetAsync(uri).ConfigureAwait(false);
            string text = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
            int code = (int)response.StatusCode;
            // An error status keeps its code and body: a 404 gives Success false, StatusCode 404
            // and the text, whereas failures without a response give code 0.
            result = response.IsSuccessStatusCode
                ? new HttpResult(true, code, text, "")
                : new HttpResult(false, code, text, "HTTP/1.1 " + code + " " + response.ReasonPhrase);
        }
        catch (TaskCanceledException) { result = new HttpResult(false, 0, "", "Request timeout"); }
        catch (HttpRequestException e) { result = new HttpResult(false, 0, "", e.Message); }
        catch (Exception e) { result = new HttpResult(false, 0, "", e.GetType().Name + ": " + e.Message); }
        // The callback is posted before the work ends, so the work is not reported finished with
        // its answer still unqueued.
        try { SdkCallbacks.Post(() => callback(result)); }
        finally { SdkRuntime.EndWork(); }
    }
}
