/*
 * Serializes the version document from an anonymous object, so the member names and their order
 * below are the JSON's keys and order.
 */
using System.Text.Json;

namespace Calvorinth.ContentBuilder;

/// <summary>The version document: one entry, for the app version being built, naming its app-content version.</summary>
public static class VersionDocument
{
    private static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Write(string appVersion, string contentVersion, VersionEntryDescription entry) =>
        JsonSerializer.Serialize(new
        {
            Packages = new[]
            {
                new
                {
                    // App gets its "V" here: "1.2.0" becomes "V1.2.0".
                    AppContent = contentVersion,
                    App = "V" + appVersion,
                    entry.AppUrl,
                    entry.NoticeContent,
                    entry.NoticeType,
                    entry.NoticeID,
                    entry.AppProdSong,
                    entry.AppShowLog,
                },
            },
        }, WriteOptions);
}
