/*
 * Turns the command line into one LaunchOptions record and hands it to the function that runs the
 * game. Parse declares the options and leaves the matching to System.CommandLine, which calls that
 * function only if the arguments hold no error. ParseSize reads the one value with a format of its
 * own, and reports a bad one as a parse error.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace Trusswright.Desktop;

/// <summary>What the command line asks for.</summary>
internal sealed record LaunchOptions(string? Scene, (int Width, int Height)? Size, string? ContentFolder, bool IsDebug,
    bool PrintsStats)
{
    /// <summary>Answers --help, --version and mistakes itself, and otherwise runs the game. Returns the exit code.</summary>
    public static int Parse(string[] arguments, Func<LaunchOptions, int> run)
    {
        var debug = new Option<bool>("--debug")
        {
            Description = "Offer the testers' tools, and log who waits for whom at start-up",
        };
        var scene = new Option<string>("--scene") { Description = "Start in this scene", HelpName = "name" };
        // Nullable, so that leaving the option out gives null and not a size of 0 by 0.
        var size = new Option<(int, int)?>("--size") { Description = "The window's size", HelpName = "1280x720" };
        size.CustomParser = ParseSize;
        var content =
            new Option<DirectoryInfo>("--content") { Description = "Lay a folder over the game's content", HelpName = "folder" };
        var stats = new Option<bool>("--stats")
        {
            Description = "Print scene loads, frame rate, draw calls, allocation, and how far the game keeps up with the clock",
        };

        // A content folder that does not exist counts as a mistake here, before the game runs.
        var command =
            new RootCommand("Build bridges, then drive over them.") { debug, scene, size, content.AcceptExistingOnly(), stats };
        command.SetAction(given => run(new(
            given.GetValue(scene), given.GetValue(size), given.GetValue(content)?.FullName,
            given.GetValue(debug), given.GetValue(stats))));
        // With the default handler off, an exception from the game leaves this method instead of
        // being turned into an exit code.
        return command.Parse(arguments).Invoke(new() { EnableDefaultExceptionHandler = false });
    }

    private static (int, int)? ParseSize(ArgumentResult result)
    {
        // "1280x720" splits into two parts and gives (1280, 720). "1280" and "1x2x3" have the
        // wrong number of parts, "0x720" is not positive, and "40000x720" exceeds a short's 32767.
        if (result.Tokens[0].Value.Split('x') is [var first, var second]
            && short.TryParse(first, out var width) && short.TryParse(second, out var height) && width > 0 && height > 0)
            return (width, height);

        result.AddError("A size is a width and a height, such as 1280x720.");
        return null;
    }
}
