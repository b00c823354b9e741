using System.Reflection;
using Calvorinth.Packages;

/// <summary>
/// The scene singleton of the launch: configuration, what the version check learned, the package registry,
/// the hot-update assembly slots and the launch state machine. Its operations live in one file per concern.
/// </summary>
public partial class PackageManager : SingeInstanceNode<PackageManager>
{
#pragma warning disable CS0414 // The two storage addresses are part of the class's shape but nothing reads them.
    private readonly string CDNExternalAddr = LaunchSettings.DevelopmentBucket;
    private readonly string CDNInternalAddr = "http://127.0.0.1";
#pragma warning restore CS0414
    public PackagePlayMode PlayMode;
    public string HostServerIP = "";
    public string? SongsCDN;
    public string HostServerSongs = LaunchSettings.ProductionSongsHost + "/Songs_Vantor";
    public string HostServerSongsDev = LaunchSettings.DevelopmentBucket + "/Songs_Vantor_Dev";
    public static string AppPackageName = "AppContent";
    public static string SongPackageName = "Songs";
    public static DownloadType CurrentDownloadType = DownloadType.HotUpdate;
    public static DownloadState CurrentDownloadstate = DownloadState.ResumeDownload;
    public PatchWindow? PatchWindow;
    public NoticeOut? NoticeOut;
    private const string AppVerFileName = "version.txt";
    private readonly Dictionary<string, string> _localVersionMap = new(StringComparer.Ordinal);
    private string? songTag;
    private readonly Dictionary<string, bool> _packageDownloadingStatus = new(StringComparer.Ordinal);
    public bool IsPackageDownloading;
    private string? packageVersion;
    public Assembly?[] Assemblys = new Assembly?[2];
    public string? remoteAppVersion;
    public string? appUrl;
    public bool isProdMode;
    public string? noticeOutStr;
    public EnumNoticeType noticeType = EnumNoticeType.Normal;
    public int noticeID;
    public AppJsonDatas AppPackages = new();
    public AppJsonData CurrAppJsonData = new();
    private PackageLaunchState _launch = PackageLaunchState.Init;
    public const string Platform = "Android";
    public Calvorinth.Engine.Component? packageGoRoot;
    public string? curLoadPackageName;
    public string? curLoadPackageVersion;
    private readonly Dictionary<string, ContentPackage> _loadedPackage = new(StringComparer.Ordinal);

    /// <summary>The packages set up so far, by the name they were requested under.</summary>
    public IReadOnlyDictionary<string, ContentPackage> LoadedPackage => _loadedPackage;

    public static float loadingValue;
    public static int curLoadingValue;
    public static int totalLoadingValue;
#pragma warning disable CS0169, CS0649 // Never assigned on purpose: yielding the empty field waits exactly one frame.
    private readonly WaitForSeconds? _waitEndForSeconds;
#pragma warning restore CS0169, CS0649

    /// <summary>The package the current flow works on.</summary>
    public ContentPackage? CurrentPackage { get; private set; }

    private static readonly HashSet<string> loadedAssemblies = new(StringComparer.Ordinal);

    public override void Init() => PackageRegistry.Initialize();
}
