namespace Calvorinth.Packages;

internal enum TransferFailureKind
{
    /// <summary>Time-outs, dropped connections, 408, 429, 5xx and corrupt bodies: worth another try.</summary>
    Transient,

    /// <summary>The host does not have the file (404 or another refusal): try the other host instead.</summary>
    NotOnHost,

    /// <summary>The local disk refused the bytes: no retry can help.</summary>
    LocalWrite,
}
