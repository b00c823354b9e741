namespace Calvorinth.Engine.Net;

/// <summary>One GET over the shared client, read to the end of its body.</summary>
internal static class HttpTransfer
{
    public static async Task<RequestOutcome> FetchAsync(Uri address, BodyRules rules, TransferProgress progress, CancellationToken token)
    {
        HttpResponseMessage response;
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, address);
            response = await SharedHttpClient.Instance.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        }
        catch (HttpRequestException e)
        {
            return RequestOutcome.Failed(RequestResult.ConnectionError, $"Connection failed: {ErrorText.Of(e)}");
        }

        using (response)
        {
            int status = (int)response.StatusCode;
            long? length = response.Content.Headers.ContentLength;
            if (length is long known) progress.Expect(known);
            byte[] body;
            try
            {
                await using var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
                // An error page is never the caller's file, so it is held rather than written to the target.
                var target = status is >= 200 and < 300 ? rules.Target : null;
                body = await BodyReader.ReadAsync(stream, length, rules.Limit, target, progress, token).ConfigureAwait(false);
            }
            catch (BodyNotTakenException e)
            {
                return RequestOutcome.Failed(RequestResult.DataProcessingError, e.Message, status);
            }
            catch (Exception e) when (e is IOException or HttpRequestException)
            {
                string of = length is long total ? $" of {total}" : "";
                return RequestOutcome.Failed(RequestResult.ConnectionError, $"Connection lost after {progress.Received}{of} bytes: {ErrorText.Of(e)}", status);
            }

            return status switch
            {
                >= 400 => new RequestOutcome(RequestResult.ProtocolError, StatusLine(response), status, body),
                // The client follows redirects itself, so one that is still a redirect led nowhere (a loop, or no usable location).
                >= 300 => new RequestOutcome(RequestResult.ProtocolError, $"{StatusLine(response)}: the redirects did not lead to the file", status, body),
                _ => RequestOutcome.Received(status, body),
            };
        }
    }

    private static string StatusLine(HttpResponseMessage response) =>
        $"HTTP/{response.Version.Major}.{response.Version.Minor} {(int)response.StatusCode} {response.ReasonPhrase}".TrimEnd();
}
