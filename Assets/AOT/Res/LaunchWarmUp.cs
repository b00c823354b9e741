using Calvorinth.Engine.Net;
using Calvorinth.HotLoad;
using Calvorinth.Packages;

/// <summary>
/// Readies, on worker threads while the app builds its start-up scene, what the launch's first version
/// request, manifest check, version document and metadata image check use, so the launch finds them ready instead of waiting.
/// Each warm-up works on samples of its own: the launch never depends on one, and one that fails is silent.
/// </summary>
public static class LaunchWarmUp
{
    private const string SampleVersionDocument =
        """{"Packages":[{"AppContent":"1","App":"1","AppUrl":"","NoticeContent":"","NoticeType":0,"NoticeID":0,"AppProdSong":false,"AppShowLog":false}]}""";

    // One hand-off only: the main thread neither loads the warm-ups' assemblies nor queues each of them.
    public static void Start() => ThreadPool.UnsafeQueueUserWorkItem(_ => StartEach(), null);

    private static void StartEach()
    {
        Quietly(HttpWarmUp.RunAsync);
        Quietly(PackageWarmUp.Run);
        Quietly(() => VersionDocument.Read(SampleVersionDocument));
        // The metadata check's own assembly stands in for a downloaded image of a loaded one.
        Quietly(() => MetadataSupplement.Supplement(File.ReadAllBytes(typeof(MetadataSupplement).Assembly.Location), SupplementMode.SuperSet));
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
