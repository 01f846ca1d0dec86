using System.Text.Json;

namespace SeventhThrone;

/// <summary>Requests to our own services. Addresses carry passwords and ID numbers, so nothing here is ever logged.</summary>
static class Web
{
    /// <summary>Null for anything but an absolute http or https address.</summary>
    public static Uri? Address(string? text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var address) && address.Scheme is "http" or "https" ? address : null;

    public static void OpenPage(string? text)
    {
        if (Address(text) is { } page) World.Current.Host.OpenWebPage(page);
    }

    /// <summary>
    /// The body of the reply; null after any failure, an error status, a time-out or more than the limit's bytes.
    /// </summary>
    /// <param name="form">Makes it a POST.</param>
    public static async Routine<byte[]?> Fetch(
        Uri? address, float seconds, int limit, Dictionary<string, string>? form = null, CancellationToken token = default)
    {
        if (address is null) return null;
        using var client = new HttpClient(new SocketsHttpHandler { UseProxy = !address.IsLoopback });
        (client.Timeout, client.MaxResponseContentBufferSize) = (TimeSpan.FromSeconds(seconds), limit);
        using var request = new HttpRequestMessage(form is null ? HttpMethod.Get : HttpMethod.Post, address);
        if (form is not null) request.Content = new FormUrlEncodedContent(form);
        try
        {
            using var reply = await client.SendAsync(request, token);
            return reply.IsSuccessStatusCode ? await reply.Content.ReadAsByteArrayAsync(token) : null;
        }
        catch (Exception failure) when (failure is HttpRequestException or OperationCanceledException or IOException)
        {
            return null;
        }
    }

    /// <summary>Null for no reply, and for one that is not such a JSON object.</summary>
    public static T? Read<T>(byte[]? body) where T : class
    {
        try
        {
            return body is null ? null : RuntimeUtilities.Json.ToObject<T>(System.Text.Encoding.UTF8.GetString(body));
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
