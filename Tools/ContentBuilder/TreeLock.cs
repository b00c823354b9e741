namespace Calvorinth.ContentBuilder;

/// <summary>
/// Keeps one build at a time writing a tree: held as an open lock file in the tree's root, which the system
/// lets go of however the build ends. A second build waits its turn, then numbers its manifests above the first.
/// </summary>
public sealed class TreeLock : IDisposable
{
    public const string FileName = ".content-build.lock";

    private static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(100);

    private readonly FileStream stream;

    private TreeLock(FileStream stream) => this.stream = stream;

    public static TreeLock Acquire(string treeFolder, TimeSpan patience, Action<string> progress)
    {
        Directory.CreateDirectory(treeFolder);
        var path = Path.Combine(treeFolder, FileName);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        bool told = false;
        while (true)
        {
            try
            {
                return new TreeLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (IOException) when (waited.Elapsed < patience)
            {
                if (!told) progress($"waiting for another build writing {treeFolder}");
                told = true;
                Thread.Sleep(Poll);
            }
            catch (IOException e)
            {
                throw new Packages.Building.ContentBuildException($"Another build has been writing {treeFolder} for over {patience.TotalSeconds:0} s; nothing was written ({e.Message}).", e);
            }
        }
    }

    public void Dispose() => stream.Dispose();
}
