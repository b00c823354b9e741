namespace Calvorinth.Packages;

/// <summary>
/// Fetches a remote file from its hosts: a transient failure is tried again, on the next host, after a back-off
/// or the pause the server asked for (<see cref="RetryBackoff"/>), and wrong content at once, up to a bounded
/// number of retries; a host that does not have the file hands over to the next one and is not asked again.
/// </summary>
internal static class HostRotation
{
    public static async Task<T> RunAsync<T>(IReadOnlyList<string> hosts, int retries, TimeSpan pauseBudget, TimeSpan longestPause, Func<string, Task<T>> attempt, Func<string, PackageException> final, CancellationToken cancel)
    {
        var missing = new bool[hosts.Count];
        int host = 0, failures = 0;
        while (true)
        {
            try
            {
                return await attempt(hosts[host]).ConfigureAwait(false);
            }
            catch (TransferFailure e) when (e.Kind == TransferFailureKind.NotOnHost)
            {
                missing[host] = true;
                if (missing.All(m => m)) throw final($"no host has it ({e.Message})");
            }
            catch (TransferFailure e) when (e.Kind is TransferFailureKind.Transient or TransferFailureKind.WrongContent)
            {
                if (++failures > retries) throw final($"{failures} attempts failed, the last with: {e.Message}");
                if (e.Kind == TransferFailureKind.Transient) await PauseAsync(failures, retries, pauseBudget, longestPause, e.RetryAfter, cancel).ConfigureAwait(false);
            }
            catch (TransferFailure e)
            {
                throw final(e.Message);
            }
            host = NextHost(host, missing);
        }
    }

    private static Task PauseAsync(int failures, int retries, TimeSpan budget, TimeSpan longest, TimeSpan? asked, CancellationToken cancel)
    {
#pragma warning disable CA5394 // Jitter only spreads clients apart; nothing depends on it being unpredictable.
        double jitter = Random.Shared.NextDouble();
#pragma warning restore CA5394
        return Task.Delay(asked ?? RetryBackoff.Pause(failures, retries, budget, longest, jitter), cancel);
    }

    private static int NextHost(int current, bool[] missing)
    {
        for (int step = 1; step <= missing.Length; step++)
        {
            int candidate = (current + step) % missing.Length;
            if (!missing[candidate]) return candidate;
        }
        return current;
    }
}
