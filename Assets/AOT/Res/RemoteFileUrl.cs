/// <summary>
/// The joining the remote URL providers share: a folder address and a file name with one "/" between them,
/// nothing added or removed beyond it and the name not escaped.
/// </summary>
internal static class RemoteFileUrl
{
    public static string Join(string folder, string fileName) => folder + "/" + fileName;
}
