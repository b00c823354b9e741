namespace Calvorinth.Packages;

internal enum TransferFailureKind
{
    /// <summary>Time-outs, dropped connections, 408, 429 and 5xx: worth another try once the host has had time to recover.</summary>
    Transient,

    /// <summary>An answer with other bytes than the manifest's (corrupt, or of another size): worth another try at once, since waiting mends nothing.</summary>
    WrongContent,

    /// <summary>The host does not have the file (404 or another refusal): try the other host instead.</summary>
    NotOnHost,

    /// <summary>The local disk refused the bytes: no retry can help.</summary>
    LocalWrite,
}
