using System.Text;

namespace SendLogKit;

/// <summary>The log files of this run and of the one before.</summary>
public static class SendLogSaver
{
    private static string Folder => $"{Application.DataFolder}/{TempFolder.Name}";

    private static State Now => World.Get<State>();

    /// <summary>The path of the previous run's file.</summary>
    public static string GetOutputLog() => $"{Folder}/Previous_Output_Log.txt";

    /// <summary>The path of this run's file.</summary>
    public static string GetTempLog() => $"{Folder}/Current_Output_Log.txt";

    public static string[] GetPreviousLog() => File.ReadAllLines(GetOutputLog());

    /// <summary>Keeps the last run's file as the previous one. Once this run has written to its own, it does nothing.</summary>
    public static void Rotate() => Attempt(() =>
    {
        if (Now.HasWritten)
            return;

        Directory.CreateDirectory(Folder);
        File.AppendAllBytes(GetOutputLog(), []);
        if (File.Exists(GetTempLog()))
            File.Copy(GetTempLog(), GetOutputLog(), overwrite: true);
        else
            File.WriteAllBytes(GetTempLog(), []);
    });

    public static void Write(string text) => Attempt(() =>
    {
        if (Now.HasWritten)
            File.AppendAllBytes(GetTempLog(), Encoding.UTF8.GetBytes($"{text}\n"));
        else
            File.WriteAllText(GetTempLog(), $"{text}\n", Encoding.UTF8);
        Now.HasWritten = true;
    });

    /// <summary>
    /// The warning about a failure comes back here as a message to write, and must not fail in its turn. It is given once, until
    /// a write succeeds again: a data folder that cannot be written would otherwise fill the log with it.
    /// </summary>
    private static void Attempt(Action write)
    {
        if (Now.IsReportingFailure)
            return;

        try
        {
            write();
            Now.HasReportedFailure = false;
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            if (Now.HasReportedFailure)
                return;

            (Now.IsReportingFailure, Now.HasReportedFailure) = (true, true);
            Log.Warning($"The log file cannot be written: {exception.Message}");
            Now.IsReportingFailure = false;
        }
    }

    private sealed class State
    {
        public bool HasWritten;
        public bool IsReportingFailure;
        public bool HasReportedFailure;
    }
}
