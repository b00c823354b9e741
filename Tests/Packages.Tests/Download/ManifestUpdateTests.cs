/*
 * Checks which manifests UpdateManifestAsync accepts: the signature must match the trusted key,
 * the version must be a plain name, and the sequence must not fall back. Each test starts a served
 * package, changes the trusted key or the published files, and only then initializes the package
 * and asks for the update. Refused updates are expected to end as failed operations with a telling
 * error, not as exceptions. The later tests compare a new manifest with the highest sequence
 * accepted before or, on a fresh cache, with the copy built into the app.
 */
using Calvorinth.Engine;
using Calvorinth.Packages.Manifests;

namespace Calvorinth.Packages.Tests.Download;

public class ManifestUpdateTests
{
    [Fact]
    public async Task A_manifest_signed_by_another_key_fails_the_update_with_a_clear_error()
    {
        await using var served = await ServedPackage.StartAsync(s => s.Bundle("ondrel", "Ondrel"));
        using var stranger = ManifestKeys.CreatePair();
        // Set after the server has started and before the package is initialized, because
        // initialization already needs the trusted key.
        PackageSettings.TrustedManifestKey = ManifestKeys.ExportPublicKey(stranger);
        var package = served.Initialize();

        var update = Wait.For(package.UpdateManifestAsync(served.Built.Version));

        Assert.Equal(OperationStatus.Failed, update.Status);
        Assert.Contains("bad signature", update.Error);
        AssertWarned(served, "bad signature");
        // A refused manifest must leave nothing behind: no active version and no assets to look
        // up.
        Assert.Null(package.ActiveVersion);
        Assert.Empty(package.GetAssetsByTag("Ondrel"));
    }

    /// <summary>
    /// Demands exactly one warning in the host's log, so a refusal reported twice, or a second
    /// unrelated warning, fails the test too.
    /// </summary>
    private static void AssertWarned(ServedPackage served, string refusal) =>
        Assert.Contains(refusal, Assert.Single(served.Host.Log.Entries, e => e.Kind == LogKind.Warning).Text, StringComparison.Ordinal);

    [Fact]
    public async Task A_manifest_altered_after_signing_is_refused()
    {
        await using var served = await ServedPackage.StartAsync(s => s.Bundle("ondrel", "Ondrel"));
        var path = Path.Combine(served.Server.RootFolder, "main", served.Name, PackageFileNames.Manifest(served.Name, served.Built.Version));
        // Puts a 1 before each size, so 500 would become 1500. The file stays valid JSON, which
        // leaves the signature as the only thing that can give the change away.
        File.WriteAllText(path, File.ReadAllText(path).Replace("\"Size\": ", "\"Size\": 1"));
        // Both roles now lead to the altered copy, so a retry on the fallback cannot fetch an
        // intact one.
        served.Remote.Fallback = served.Remote.Main;
        var package = served.Initialize();

        var update = Wait.For(package.UpdateManifestAsync(served.Built.Version));

        Assert.Contains("bad signature", update.Error);
    }

    [Fact]
    public async Task Without_a_trusted_key_initialisation_fails_and_says_which_setting_is_missing()
    {
        await using var served = await ServedPackage.StartAsync(s => s.Bundle("ondrel", "Ondrel"));
        // Cleared after StartAsync and before InitializeAsync, so it is the initialization that
        // meets the missing setting.
        PackageSettings.TrustedManifestKey = "";
        var package = PackageRegistry.CreatePackage(served.Name);

        var init = Wait.For(package.InitializeAsync(PlayModeSetup.Host(null, FileSystemOptions.Cache(served.Remote))));

        Assert.Equal(OperationStatus.Failed, package.InitializationStatus);
        Assert.Contains("trusted manifest key", init.Error);
    }

    [Fact]
    public async Task An_update_without_a_version_fails_at_once()
    {
        await using var served = await ServedPackage.StartAsync(s => s.Bundle("ondrel", "Ondrel"));
        var package = served.Initialize();

        var update = package.UpdateManifestAsync("");

        // Nothing waits for the operation here; it has to be finished already when the call
        // returns.
        Assert.True(update.IsDone);
        Assert.Contains("no version was given", update.Error);
    }

    [Fact]
    public async Task A_version_file_naming_an_unsafe_version_is_refused()
    {
        await using var served = await ServedPackage.StartAsync(s => s.Bundle("ondrel", "Ondrel"));
        // Versions become part of file names, and this one would climb two folders up, so it must
        // be refused when it is read.
        File.WriteAllText(Path.Combine(served.Server.RootFolder, "main", served.Name, PackageFileNames.VersionFile(served.Name)), "../../x");
        served.Remote.Fallback = served.Remote.Main;
        var package = served.Initialize();

        var request = Wait.For(package.RequestVersionAsync());

        Assert.Equal(OperationStatus.Failed, request.Status);
        Assert.Contains("not a plain name", request.Error);
    }

    /// <summary>
    /// The manifest accepted first has sequence 5, so the cases lie just below, at and just above
    /// it. A null refusal means that the update must succeed.
    /// </summary>
    public static TheoryData<long, string?> LaterManifests => new()
    {
        { 4, "an older manifest is refused" },
        { 5, "a second manifest with the same sequence is refused" },
        { 6, null },
    };

    [Theory]
    [MemberData(nameof(LaterManifests))]
    public async Task A_signed_manifest_numbered_below_or_at_the_one_accepted_before_is_refused(long sequence, string? refusal)
    {
        await using var served = await ServedPackage.StartAsync(s => s.Bundle("ondrel", "Ondrel"));
        var accepted = served.Rebuilt(seed: 10, sequence: 5);
        // The seed differs from the first, so this is a different build with its own version. That
        // matters at sequence 5, where a second manifest is refused but the one already accepted
        // would not be.
        var later = served.Rebuilt(seed: 20, sequence: sequence);
        served.Publish(accepted);
        served.Publish(later);
        var package = served.Initialize();
        Wait.Succeeded(package.UpdateManifestAsync(accepted.Version));

        var update = Wait.For(package.UpdateManifestAsync(later.Version));

        if (refusal is null)
        {
            Assert.Equal(OperationStatus.Succeed, update.Status);
            Assert.Equal(later.Version, package.ActiveVersion);
            return;
        }
        Assert.Equal(OperationStatus.Failed, update.Status);
        Assert.Contains(refusal, update.Error);
        AssertWarned(served, refusal);
        // The refusal must not disturb what is in use: the earlier version stays active.
        Assert.Equal(accepted.Version, package.ActiveVersion);
    }

    [Fact]
    public async Task The_highest_accepted_sequence_outlives_the_process_and_the_same_version_stays_welcome()
    {
        await using var served = await ServedPackage.StartAsync(s => s.Bundle("ondrel", "Ondrel"));
        var older = served.Rebuilt(seed: 10, sequence: 3);
        var newer = served.Rebuilt(seed: 20, sequence: 8);
        served.Publish(older);
        served.Publish(newer);
        var package = served.Initialize();
        Wait.Succeeded(package.UpdateManifestAsync(newer.Version));
        Wait.Succeeded(package.DestroyAsync());
        // With the first package destroyed and removed, the next one starts anew, so the 8 it
        // reports below cannot come from the old package object.
        Assert.True(PackageRegistry.RemovePackage(package));

        var again = served.Initialize();
        // Sequence 8 equals the stored one, but it belongs to the same version, so it is accepted
        // again and not taken for a second manifest with that number.
        Wait.Succeeded(again.UpdateManifestAsync(newer.Version));
        var rollback = Wait.For(again.UpdateManifestAsync(older.Version));

        Assert.Contains("has sequence 3, below the 8", rollback.Error);
    }

    /// <summary>
    /// The built-in copy has sequence 7. Another version is refused at 5 and at 7 and accepted at
    /// 8. The built-in version itself is accepted even when it is offered with 3, because the floor
    /// does not apply to the same version.
    /// </summary>
    public static TheoryData<long, bool, string?> ManifestsOnAFreshCache => new()
    {
        { 5, false, "below the 7 of version" },
        { 7, false, "a second manifest with the same sequence is refused" },
        { 8, false, null },
        { 3, true, null },
    };

    [Theory]
    [MemberData(nameof(ManifestsOnAFreshCache))]
    public async Task With_nothing_accepted_yet_the_copy_built_into_the_app_is_the_floor(long sequence, bool sameVersionAsBuiltIn, string? refusal)
    {
        await using var served = await ServedPackage.StartAsync(s => s.Bundle("ondrel", "Ondrel"));
        var builtIn = served.Rebuilt(seed: 10, sequence: 7);
        // Written before the package is initialized, so that the built-in file system finds it.
        builtIn.WriteTo(Path.Combine(PackageSettings.BuiltInRoot, served.Name), null);
        // WithSequence changes the number and keeps the version, while a rebuild with another seed
        // gives a different version.
        var offered = sameVersionAsBuiltIn ? builtIn.WithSequence(sequence) : served.Rebuilt(seed: 20, sequence: sequence);
        served.Publish(offered);
        var package = served.Initialize(builtIn: FileSystemOptions.BuiltIn());

        var update = Wait.For(package.UpdateManifestAsync(offered.Version));

        if (refusal is null)
        {
            Assert.Equal(OperationStatus.Succeed, update.Status);
            return;
        }
        Assert.Equal(OperationStatus.Failed, update.Status);
        Assert.Contains(refusal, update.Error);
        // The error must also say where the floor came from, as nothing has been accepted from a
        // server yet.
        Assert.Contains("built into the app", update.Error);
        AssertWarned(served, refusal);
        // The built-in copy served only as a floor here; it does not become the active version
        // when the update is refused.
        Assert.Null(package.ActiveVersion);
    }
}
