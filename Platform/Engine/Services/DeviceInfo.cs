/*
 * Holds a device description and builds the one for the current machine from runtime and
 * environment queries.
 */
namespace Calvorinth.Engine;

/// <summary>What the device says about itself.</summary>
public sealed record DeviceInfo(string Model, string Name, DeviceKind Kind, string UniqueIdentifier, int SystemMemoryMegabytes, string OperatingSystem)
{
    /// <summary>The machine this process runs on.</summary>
    public static DeviceInfo OfThisMachine()
    {
        var memory = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
        // Keeps 32 of the hash's 64 hex digits; the same machine and user names give the same id
        // on every run.
        var id = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(Environment.MachineName + Environment.UserName)))[..32].ToLowerInvariant();
        return new DeviceInfo(System.Runtime.InteropServices.RuntimeInformation.OSArchitecture + " PC", Environment.MachineName, DeviceKind.Desktop, id, memory,
            System.Runtime.InteropServices.RuntimeInformation.OSDescription);
    }
}
