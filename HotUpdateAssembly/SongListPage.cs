using System.Collections;
using AOTCommon;
using Calvorinth.Engine;
using Calvorinth.Engine.UI;
using Calvorinth.Packages;

/// <summary>
/// The sample's one screen: asks the shell for the song catalogue, lists its songs with the headphone state,
/// downloads a song's package on a click and plays the song's first clip once it is there.
/// </summary>
public sealed class SongListPage : Component
{
    private const string CatalogPackage = "SongCatalog";
    private const string SongPackage = "Songs";
    // Toasts take the band from 160 to 290 below the top edge; the page starts under it so that both stay readable.
    private const float TitleTop = 320;
    private const float HeadphonesTop = 440;
    private const float StatusTop = 510;
    private const float FirstSongTop = 620;
    private const float SongSpacing = 180;
    // The plugin tells no one when headphones go in or out, so the page asks again now and then.
    private const float HeadphonesCheckSeconds = 1;

    private readonly Action<object?> catalogLoaded;
    private readonly Action<object?> songLoaded;
    private SceneObject? page;
    private TextLabel? status;
    private TextLabel? headphones;
    private float untilHeadphonesCheck = HeadphonesCheckSeconds;
    private SongEntry? requested;
    private AssetLoadHandle? playing;

    public SongListPage()
    {
        catalogLoaded = _ => StartRoutine(ShowCatalog());
        songLoaded = OnSongLoaded;
    }

    protected override void OnCreated()
    {
        EventMgr.Reg(AppEvents.SONGLIST_PACKAGE_DOWNLOAD_OVER, catalogLoaded);
        EventMgr.Reg(AppEvents.SONG_PACKAGE_DOWNLOAD_OVER, songLoaded);
        var root = UIMangerHelper.Instance?.Root?.SceneObject ?? SceneObject;
        page = PageBuilder.Panel(root, "SongListPage", new UiColor(0.09f, 0.1f, 0.14f));
        PageBuilder.Label(page, "Title", TitleTop, 110, 72).Text = "歌曲列表";
        headphones = PageBuilder.Label(page, "Headphones", HeadphonesTop, 70, 40);
        ShowHeadphones();
        status = PageBuilder.Label(page, "Status", StatusTop, 70, 40);
        status.Text = "正在加载歌曲目录…";
        // The app's own screen takes over from the shell's update window, which comes back only for song downloads.
        PackageManager.Instance!.PatchWindow?.ShowPatchWindowShow(false);
        PackageManager.Instance.LoadPackage(CatalogPackage, PackageManager.DownloadType.SongCatalog);
    }

    protected override void OnFrame()
    {
        untilHeadphonesCheck -= EngineTime.UnscaledDeltaTime;
        if (untilHeadphonesCheck > 0) return;
        untilHeadphonesCheck = HeadphonesCheckSeconds;
        ShowHeadphones();
    }

    private void ShowHeadphones() => headphones!.Text = SDKManager.IsHeadphonesConnected() ? "耳机已插入" : "耳机未插入";

    protected override void OnDestroyed()
    {
        EventMgr.UnReg(AppEvents.SONGLIST_PACKAGE_DOWNLOAD_OVER, catalogLoaded);
        EventMgr.UnReg(AppEvents.SONG_PACKAGE_DOWNLOAD_OVER, songLoaded);
        playing?.Release();
    }

    private IEnumerator ShowCatalog()
    {
        if (ResManager.Package(CatalogPackage) is not { } package) yield break;
        var handle = package.LoadAssetAsync("catalog.json");
        yield return handle;
        var catalog = handle.GetAsset<TextResource>() is { } text ? SongCatalogDocument.Read(text.Text) : null;
        handle.Release();
        if (catalog is null)
        {
            status!.Text = "歌曲目录加载失败";
            yield break;
        }
        status!.Text = "点击歌曲下载并播放";
        for (int i = 0; i < catalog.Songs.Count; i++)
        {
            var song = catalog.Songs[i];
            PageBuilder.Button(page!, "Song" + song.Tag, song.Title, FirstSongTop + i * SongSpacing, () => Request(song));
        }
        LogSystem.D("SongListPage lists " + catalog.Songs.Count + " songs");
    }

    private void Request(SongEntry song)
    {
        // The shell drops a request made while another runs.
        if (requested is not null) return;
        requested = song;
        ToastHandler.Instance?.ShowToast("开始下载 " + song.Title);
        var manager = PackageManager.Instance!;
        // The shell shows its song-download prompt and progress inside its update window.
        manager.PatchWindow?.ShowPatchWindowShow(true);
        manager.PatchWindow?.ShowHotUpdateTip(false);
        manager.LoadPackage(SongPackage, PackageManager.DownloadType.SongPackages, song.Tag);
    }

    private void OnSongLoaded(object? outcome)
    {
        if (requested is not { } song) return;
        PackageManager.Instance!.PatchWindow?.ShowPatchWindowShow(false);
        if (outcome is false)
        {
            LogSystem.D("SongListPage download cancelled " + song.Tag);
            ToastHandler.Instance?.ShowToast("已取消下载 " + song.Title);
            requested = null;
            return;
        }
        requested = null;
        StartRoutine(Play(song));
    }

    private IEnumerator Play(SongEntry song)
    {
        if (ResManager.Package(SongPackage) is not { } package) yield break;
        var handle = package.LoadAssetAsync(song.FirstClipPath);
        yield return handle;
        if (handle.GetAsset<SoundClip>() is not { } clip)
        {
            LogSystem.W("SongListPage cannot play " + song.FirstClipPath + ": " + handle.Error);
            ToastHandler.Instance?.ShowToast(song.Title + " 下载失败");
            handle.Release();
            yield break;
        }
        var player = SceneObject.GetComponent<SoundPlayer>() ?? SceneObject.AddComponent<SoundPlayer>();
        player.Stop();
        // The clip lives as long as its handle: the previous song's is let go only now.
        playing?.Release();
        playing = handle;
        player.Clip = clip;
        player.Play();
        status!.Text = "正在播放 " + song.Title;
        LogSystem.D("SongListPage plays " + song.FirstClipPath);
        ToastHandler.Instance?.ShowToast("正在播放 " + song.Title);
    }
}
