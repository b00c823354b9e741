namespace Calvorinth.Engine.Net;

/// <summary>One GET over the shared client, read to the end of its body.</summary>
internal static class HttpTransfer
{
    public static async Task<RequestOutcome> FetchAsync(Uri address, TransferProgress progress, CancellationToken token)
    {
        HttpResponseMessage response;
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, address);
            response = await SharedHttpClient.Instance.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token);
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
                await using var stream = await response.Content.ReadAsStreamAsync(token);
                body = await BodyReader.ReadAsync(stream, length, progress, token);
            }
            catch (BodyTooLargeException e)
            {
                return RequestOutcome.Failed(RequestResult.DataProcessingError, e.Message, status);
            }
            catch (Exception e) when (e is IOException or HttpRequestException)
            {
                string of = length is long total ? $" of {total}" : "";
                return RequestOutcome.Failed(RequestResult.ConnectionError, $"Connection lost after {progress.Received}{of} bytes: {ErrorText.Of(e)}", status);
            }

            return status >= 400
                ? new RequestOutcome(RequestResult.ProtocolError, StatusLine(response), status, body)
                : RequestOutcome.Received(status, body);
        }
    }

    private static string StatusLine(HttpResponseMessage response) =>
        $"HTTP/{response.Version.Major}.{response.Version.Minor} {(int)response.StatusCode} {response.ReasonPhrase}".TrimEnd();
}
