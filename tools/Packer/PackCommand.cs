using System.CommandLine;
using System.CommandLine.Help;

namespace Brennmark.Packer;

/// <summary>The command line of <c>./run pack</c>.</summary>
internal sealed class PackCommand : Command
{
    private readonly Argument<string> _source = new("SOURCE") { Description = "The game: config.txt, scripts/, bundles/ (see docs/content.md)" };
    private readonly Argument<string> _output = new("OUT") { Description = "Gets package/ and cdn/" };
    private readonly Option<string> _version = new("--version") { Description = "The resource version, such as 1.0.1", Required = true };
    private readonly Option<bool> _cdnOnly = new("--cdn-only") { Description = "Leave OUT/package as it is, to try an update from it" };
    private readonly Option<string> _nameKey = new("--name-key") { Description = "Scramble packaged names (GameSetting.assetNameKey)" };
    private readonly Option<bool> _nameTable = new("--name-table") { Description = "Take the names from a table (GameSetting.isUseRandomWord)" };
    private readonly Option<byte> _offset = new("--offset") { Description = "Add 1 to 255 to every packaged byte (GameSetting.EncryptOffset)" };
    private readonly Option<string> _content = new("--content") { Description = "The shell's resources, in place of content/" };
    private readonly Option<string> _patch = new("--patch") { Description = "Also publish the shell's code as the patch of that name" };
    private readonly Option<string> _patchCode = new("--patch-code") { Description = "The Client assembly for --patch, in place of this build's" };
    private readonly Option<CompressionMethod> _compression = new("--compression")
    {
        Description = "How the bundles are compressed",
        DefaultValueFactory = _ => CompressionMethod.Lz4,
    };

    public PackCommand() : base("pack", "Writes a game's package and its content root.")
    {
        Arguments.Add(_source);
        Arguments.Add(_output);
        Option[] options = [_version, _cdnOnly, _compression, _nameKey, _nameTable, _offset, _content, _patch, _patchCode, new HelpOption()];
        foreach (var option in options)
            Options.Add(option);
        Validators.Add(result =>
        {
            if (result.GetResult(_patchCode) is not null && result.GetResult(_patch) is null)
                result.AddError("--patch-code needs --patch.");
        });
        SetAction(arguments => Pack(Read(arguments)));
    }

    private static int Pack(PackOptions options)
    {
        try
        {
            var result = ProgressDisplay.Pack(options);
            foreach (string warning in result.Warnings)
                Console.Error.WriteLine($"warning: {warning}");
            double megabytes = result.Files.Sum(file => (double)file.Bytes.Length) / (1 << 20);
            Console.WriteLine($"Packed version {options.Version} into {options.Output}: {result.Files.Count} files, {megabytes:0.0} MB.");
            return 0;
        }
        catch (PackException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }

    private PackOptions Read(ParseResult arguments) =>
        new(arguments.GetRequiredValue(_source), arguments.GetRequiredValue(_output), arguments.GetRequiredValue(_version))
        {
            CdnOnly = arguments.GetValue(_cdnOnly),
            ContentFolder = arguments.GetValue(_content),
            Disguise = new(arguments.GetValue(_nameKey) ?? "", arguments.GetValue(_nameTable), arguments.GetValue(_offset)),
            OutputSteps = arguments.GetValue(_patch) is { } patch ? [new CodePatch(patch, arguments.GetValue(_patchCode))] : [],
            Compression = arguments.GetValue(_compression) switch
            {
                CompressionMethod.None => BuildCompression.Uncompressed,
                CompressionMethod.Lzma => BuildCompression.LZMA,
                _ => BuildCompression.LZ4,
            },
        };
}
