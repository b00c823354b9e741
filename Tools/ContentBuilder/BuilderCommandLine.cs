using System.Globalization;
using Calvorinth.Engine;

namespace Calvorinth.ContentBuilder;

/// <summary>Reads the builder's command line; a mistake is an <see cref="ArgumentException"/> with a message for the user.</summary>
public static class BuilderCommandLine
{
    public const string Usage = """
        Usage: content-builder --out DIR --signing-key FILE [options]
          --content DIR           package sources with tree.json (default: Content)
          --out DIR               root of the static tree to write
          --built-in DIR          where the app's built-in package copies go
          --signing-key FILE      PEM file with the ECDSA P-256 manifest signing key
          --create-key-if-missing make a development key pair there when the file is missing
          --public-key-out FILE   write the public key (base64 SubjectPublicKeyInfo) there
          --assemblies DIR        a folder searched for the assemblies the descriptions name (repeatable)
          --bundle-key BYTE       scrambling key of the host play mode, e.g. 0x5A (default 0x5A)
          --plain                 write bundles unscrambled
          --app-version VERSION   app version the version document serves (default: the engine's app version)
        """;

    public static BuilderOptions Parse(IReadOnlyList<string> args)
    {
        string content = "Content", appVersion = AppServices.Version;
        string? output = null, builtIn = null, key = null, publicKey = null;
        bool createKey = false, plain = false;
        byte bundleKey = 0x5A;
        var assemblies = new List<string>();
        for (int i = 0; i < args.Count; i++)
        {
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{args[i]} needs a value.");
            switch (args[i])
            {
                case "--content": content = Value(); break;
                case "--out": output = Value(); break;
                case "--built-in": builtIn = Value(); break;
                case "--signing-key": key = Value(); break;
                case "--create-key-if-missing": createKey = true; break;
                case "--public-key-out": publicKey = Value(); break;
                case "--assemblies": assemblies.Add(Value()); break;
                case "--bundle-key": bundleKey = ParseByte(Value()); break;
                case "--plain": plain = true; break;
                case "--app-version": appVersion = Value(); break;
                default: throw new ArgumentException($"Unknown option '{args[i]}'.");
            }
        }
        return new BuilderOptions
        {
            ContentFolder = content,
            OutputFolder = output ?? throw new ArgumentException("--out is required."),
            BuiltInFolder = builtIn,
            SigningKeyFile = key ?? throw new ArgumentException("--signing-key is required."),
            CreateKeyIfMissing = createKey,
            PublicKeyFile = publicKey,
            AssemblyFolders = assemblies,
            BundleKey = plain ? null : bundleKey,
            AppVersion = appVersion,
        };
    }

    private static byte ParseByte(string text)
    {
        bool hex = text.StartsWith("0x", StringComparison.OrdinalIgnoreCase);
        if (byte.TryParse(hex ? text[2..] : text, hex ? NumberStyles.HexNumber : NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) return value;
        throw new ArgumentException($"--bundle-key takes a byte (0 to 255 or 0x00 to 0xFF), not '{text}'.");
    }
}
