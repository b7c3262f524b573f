using System.Diagnostics;

namespace Trusswright.Engine;

/// <summary>A host's way to run another program: hidden, and never through a shell.</summary>
public interface IProgramStarter
{
    /// <summary>The task ends when the program has exited. Null, and a warning, if it could not be started.</summary>
    Task? Start(string program, IReadOnlyList<string> arguments);
}

public sealed class ProgramStarter : IProgramStarter
{
    public Task? Start(string program, IReadOnlyList<string> arguments)
    {
        try
        {
            return AwaitExit(Process.Start(new ProcessStartInfo(program, arguments) { CreateNoWindow = true })!);
        }
        catch (System.ComponentModel.Win32Exception exception)
        {
            Log.Warning($"Could not start {program}: {exception.Message}");
            return null;
        }
    }

    private static async Task AwaitExit(Process process)
    {
        using (process)
            await process.WaitForExitAsync().ConfigureAwait(false);
    }
}
