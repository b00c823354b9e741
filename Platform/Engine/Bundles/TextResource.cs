using System.Text;

namespace Calvorinth.Engine;

/// <summary>A text or binary asset: its raw bytes, and the same bytes read as UTF-8 text.</summary>
public sealed class TextResource : BundleAsset
{
    private readonly byte[] bytes;

    public TextResource(string name, byte[] bytes) : base(name) => this.bytes = bytes;

    /// <summary>A copy of the asset's bytes.</summary>
    public byte[] Bytes => (byte[])bytes.Clone();

    public int Length => bytes.Length;

    public string Text => Encoding.UTF8.GetString(bytes);
}
