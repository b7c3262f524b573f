/*
 * Sends each log entry to the console and holds the latest ones in memory, from which a crash
 * report is written to a file in the data folder.
 */
using System.Runtime.InteropServices;

namespace Trusswright.Desktop;

/// <summary>Prints the world's log, and keeps its last lines for a crash log.</summary>
internal sealed class ConsoleLog(string dataFolder)
{
    private const int KeptLines = 100;

    /// <summary>
    /// A concurrent queue, so that a crash on one thread can list the lines while another still
    /// logs.
    /// </summary>
    private readonly System.Collections.Concurrent.ConcurrentQueue<string> latest = [];

    public void Write(LogEntry entry)
    {
        var line = entry.ToString();
        (entry.Level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(line);
        latest.Enqueue(line);
        // Each call adds one line and removes at most one, which holds the queue at about a
        // hundred.
        if (latest.Count > KeptLines)
            latest.TryDequeue(out _);
    }

    /// <summary>Needs no world, as that may be what broke.</summary>
    public void ReportCrash(object exception)
    {
        // Comes before any file work, so that the exception is shown even if the folder or the
        // file can't be written.
        Console.Error.WriteLine(exception);
        try
        {
            var folder = Directory.CreateDirectory(Path.Combine(dataFolder, TempFolder.Name));
            var path = Path.Combine(folder.FullName, $"crash-{DateTime.UtcNow:yyyyMMdd-HHmmss}.log");
            var heading = $"{DesktopHost.Title} {Application.Version} on {RuntimeInformation.OSDescription}";
            File.WriteAllLines(path, [heading, "", $"{exception}", "", "The log's last lines:", .. latest]);
            Console.Error.WriteLine($"{DesktopHost.Title} crashed. The details are in {path}.");
        }
        catch (Exception failure) when (failure.IsFileFailure())
        {
            Console.Error.WriteLine($"{DesktopHost.Title} crashed, and could not write a crash log: {failure.Message}");
        }
    }
}
