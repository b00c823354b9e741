using Calvorinth.Engine;

namespace Calvorinth.Packages;

/// <summary>
/// What a decryption service hands back: a loaded bundle, or the engine's pending load, together with the
/// stream it reads from. The package system closes the stream once the bundle has been read.
/// </summary>
public sealed record BundleOpenResult(ContentBundle? Bundle, BundleLoadOperation? Request, Stream Source);
