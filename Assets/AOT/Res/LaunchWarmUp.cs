using Calvorinth.Engine.Net;
using Calvorinth.Packages;

/// <summary>
/// Readies, on worker threads while the app builds its start-up scene, what the launch's first version
/// request, manifest check and version document use, so the launch finds them ready instead of waiting.
/// Each warm-up works on samples of its own: the launch never depends on one, and one that fails is silent.
/// </summary>
public static class LaunchWarmUp
{
    private const string SampleVersionDocument =
        """{"Packages":[{"AppContent":"1","App":"1","AppUrl":"","NoticeContent":"","NoticeType":0,"NoticeID":0,"AppProdSong":false,"AppShowLog":false}]}""";

    public static void Start()
    {
        Quietly(HttpWarmUp.RunAsync);
        Quietly(PackageWarmUp.Run);
        Quietly(() => VersionDocument.Read(SampleVersionDocument));
    }

    private static void Quietly(Action warmUp) => Quietly(() =>
    {
        warmUp();
        return Task.CompletedTask;
    });

    private static void Quietly(Func<Task> warmUp) => _ = Task.Run(async () =>
    {
        try
        {
            await warmUp().ConfigureAwait(false);
        }
        catch (Exception)
        {
            // A warm-up that fails only leaves its cost to the launch's own first call.
        }
    });
}
