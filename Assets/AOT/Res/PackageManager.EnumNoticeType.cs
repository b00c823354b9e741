public partial class PackageManager
{
    /// <summary>
    /// The version document carries these as numbers, so keep them stable.
    /// </summary>
    public enum EnumNoticeType
    {
        Normal = 0,
        AlWays = 1,
        AlWaysNonBtn = 2,
        Block = 3,
        BlockNonBtn = 4,
    }
}
