/*
 * Reads declared fields by reflection and compares their names, order and modifiers with fixed
 * lists, without launching anything. Renaming or removing a listed field, or moving it among the
 * others, fails a test here even when the program still compiles.
 */
using System.Reflection;

namespace Calvorinth.Launch.Tests.Shape;

/// <summary>The fields the downloaded code and the launch's readers rely on, declared on the classes and in the order they are known by.</summary>
public sealed class DeclaredFieldTests
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Names as the metadata holds them, so the auto-property CurrentPackage stands under its
    /// backing field. Fields missing from this list are filtered out before the comparison, so a
    /// new one may be declared anywhere without failing the test.
    /// </summary>
    private static readonly string[] ManagerFields =
    [
        "CDNExternalAddr", "CDNInternalAddr", "PlayMode", "HostServerIP", "SongsCDN", "HostServerSongs", "HostServerSongsDev",
        "AppPackageName", "SongPackageName", "CurrentDownloadType", "CurrentDownloadstate", "PatchWindow", "NoticeOut", "AppVerFileName",
        "_localVersionMap", "songTag", "_packageDownloadingStatus", "IsPackageDownloading", "packageVersion", "Assemblys", "remoteAppVersion",
        "appUrl", "isProdMode", "noticeOutStr", "noticeType", "noticeID", "AppPackages", "CurrAppJsonData", "_launch", "Platform",
        "packageGoRoot", "curLoadPackageName", "curLoadPackageVersion", "_loadedPackage", "loadingValue", "curLoadingValue",
        "totalLoadingValue", "_waitEndForSeconds", "<CurrentPackage>k__BackingField", "loadedAssemblies",
    ];

    [Fact]
    public void The_package_manager_declares_its_fields_and_properties_in_their_fixed_order()
    {
        // Metadata tokens follow the declaration order, which reflection's own listing does not keep.
        var declared = typeof(PackageManager).GetFields(Declared).OrderBy(f => f.MetadataToken).Select(f => f.Name).Where(ManagerFields.Contains);

        // Compared as sequences: a field that is gone shortens the declared list and a moved one
        // changes its order, and either fails.
        Assert.Equal(ManagerFields, declared);
    }

    [Fact]
    public void The_bundle_key_is_a_public_constant_compiled_in_rather_than_a_value_read_at_run_time()
    {
        var key = typeof(BundleStream).GetField(nameof(BundleStream.KEY), Declared);

        // IsLiteral holds for a const but not for a static readonly field. If the field is gone,
        // the pattern fails on null and the type is not looked at.
        Assert.True(key is { IsPublic: true, IsLiteral: true } && key.FieldType == typeof(byte));
    }

    /// <summary>
    /// The nested classes are looked up as non-public ones only, so making one public also breaks
    /// the lookup.
    /// </summary>
    public static TheoryData<Type, string[]> UrlProviders => new()
    {
        { typeof(PackageManager).GetNestedType("RemoteServices", BindingFlags.NonPublic)!, ["_defaultHostServer", "_defaultVersion", "_fallbackHostServer"] },
        { typeof(PackageManager).GetNestedType("RemoteServicesDefault", BindingFlags.NonPublic)!, ["_defaultHostServer", "_fallbackHostServer"] },
        { typeof(PackageTestLoader).GetNestedType("RemoteServices", BindingFlags.NonPublic)!, ["_defaultHostServer", "_fallbackHostServer"] },
    };

    [Theory]
    [MemberData(nameof(UrlProviders))]
    public void Each_remote_url_provider_declares_its_own_read_only_host_fields(Type provider, string[] fields)
    {
        var declared = provider.GetFields(Declared);

        // The declared names are sorted here, so the expected lists above must be in ordinal
        // order; declaration order is not checked. An extra field fails the comparison.
        Assert.Equal(fields, declared.Select(f => f.Name).Order(StringComparer.Ordinal));
        Assert.All(declared, f => Assert.True(f.IsPrivate && f.IsInitOnly && f.FieldType == typeof(string), f.Name));
    }
}
