public sealed partial class ToastHandler
{
    /// <summary>Where a toast was meant to go; every toast is shown at the top.</summary>
    public enum ToastPosEnum
    {
        Top = 0,
        Middle = 1,
        Bottom = 2,
    }
}
