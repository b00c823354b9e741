/*
 * Defines the builder's options and turns a parsed command line into BuilderOptions. Each option
 * object is used twice: the constructor registers it with the root command, and Read passes it
 * back to the parse result to get its value. A new option therefore needs a field, a place in the
 * constructor's list and a line in Read. Parse goes through ProgramCommandLine, which throws on
 * mistakes before Read runs, so Read can count on required values being present.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Calvorinth.CommandLineStyle;
using Calvorinth.Engine;

namespace Calvorinth.ContentBuilder;

/// <summary>The builder's command line, read into <see cref="BuilderOptions"/>.</summary>
public sealed class BuilderCommandLine
{
    public const string ProgramName = "content-builder";

    /// <summary>
    /// ProgramCommandLine adds this to the help; the 2 here has to match its UsageExitCode.
    /// </summary>
    private const string Notes = """
        Exit codes:
          0  the tree was built
          1  the sources, the key or the output folder cannot be used (the message says which)
          2  unknown option or bad value
        """;

    /// <summary>
    /// A relative folder, the default included, is resolved against the current directory when the
    /// build runs.
    /// </summary>
    private readonly Option<string> content = new("--content") { Description = "Package sources with tree.json.", HelpName = "folder", DefaultValueFactory = _ => "Content" };
    private readonly Option<string> output = new("--out") { Description = "Root of the static tree to write.", HelpName = "folder", Required = true };
    private readonly Option<string?> builtIn = new("--built-in") { Description = "Where the app's built-in package copies go.", HelpName = "folder" };
    private readonly Option<string?> plainBuiltIn = new("--plain-built-in") { Description = "Where plain copies of every package go, for the play modes that read the app's own files without decryption.", HelpName = "folder" };
    private readonly Option<string> signingKey = new("--signing-key") { Description = "PEM file with the ECDSA P-256 manifest signing key.", HelpName = "file", Required = true };
    /// <summary>
    /// Has no effect when the key file exists; without it, a missing file stops the build.
    /// </summary>
    private readonly Option<bool> createKey = new("--create-key-if-missing") { Description = "Make a development key pair there when the file is missing." };
    private readonly Option<string?> publicKey = new("--public-key-out") { Description = "Write the public key (base64 SubjectPublicKeyInfo) there.", HelpName = "file" };
    /// <summary>
    /// One folder per use: two folders need "--assemblies a --assemblies b", as a second value
    /// after one option is not taken.
    /// </summary>
    private readonly Option<string[]> assemblies = new("--assemblies") { Description = "A folder searched for the assemblies the descriptions name (repeatable).", HelpName = "folder", AllowMultipleArgumentsPerToken = false };
    /// <summary>
    /// The default matches that of BuilderOptions.BundleKey; keep the two equal. It comes from the
    /// factory, without passing through ParseByte.
    /// </summary>
    private readonly Option<byte> bundleKey = new("--bundle-key") { Description = "Scrambling key of the host play mode, 0 to 255 or 0x00 to 0xFF.", HelpName = "byte", DefaultValueFactory = _ => 0x5A, CustomParser = ParseByte };
    /// <summary>
    /// Wins over --bundle-key: Read then sets BundleKey to null, whatever key was given.
    /// </summary>
    private readonly Option<bool> plain = new("--plain") { Description = "Write bundles unscrambled." };
    /// <summary>
    /// Given without a leading "V", which the builder's progress message adds itself.
    /// </summary>
    private readonly Option<string> appVersion = new("--app-version") { Description = "App version the version document serves.", HelpName = "version", DefaultValueFactory = _ => AppServices.Version };

    public BuilderCommandLine()
    {
        var root = new RootCommand("Builds the static content tree (version document, signed manifests, bundles) and the app's built-in copies.")
        {
            content, output, builtIn, plainBuiltIn, signingKey, createKey, publicKey, assemblies, bundleKey, plain, appVersion,
        };
        Program = new ProgramCommandLine(ProgramName, root, Notes);
    }

    public ProgramCommandLine Program { get; }

    /// <summary>Parses <paramref name="args"/> for a run; mistakes throw a <see cref="UsageException"/>.</summary>
    public BuilderOptions Parse(string[] args) => Read(Program.ParseForRun(args));

    /// <summary>The options a parsed command line without errors asks for.</summary>
    public BuilderOptions Read(ParseResult result) => new()
    {
        ContentFolder = result.GetValue(content)!,
        OutputFolder = result.GetValue(output)!,
        BuiltInFolder = result.GetValue(builtIn),
        PlainBuiltInFolder = result.GetValue(plainBuiltIn),
        SigningKeyFile = result.GetValue(signingKey)!,
        CreateKeyIfMissing = result.GetValue(createKey),
        PublicKeyFile = result.GetValue(publicKey),
        AssemblyFolders = result.GetValue(assemblies) ?? [],
        BundleKey = result.GetValue(plain) ? null : result.GetValue(bundleKey),
        AppVersion = result.GetValue(appVersion)!,
    };

    /// <summary>
    /// Reads "0x5A" by dropping the prefix and parsing "5A" as hex, which gives 90, the same as
    /// plain "90". Without the prefix "5A" is refused, and so are "256", "-1", a bare "0x" and text
    /// with spaces.
    /// </summary>
    private static byte ParseByte(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        bool hex = text.StartsWith("0x", StringComparison.OrdinalIgnoreCase);
        if (byte.TryParse(hex ? text[2..] : text, hex ? NumberStyles.AllowHexSpecifier : NumberStyles.None, CultureInfo.InvariantCulture, out var value)) return value;
        // The recorded error makes the run refuse the command line, so the 0 returned below never
        // serves as a key.
        result.AddError($"--bundle-key takes a byte (0 to 255 or 0x00 to 0xFF), not '{text}'.");
        return 0;
    }
}
