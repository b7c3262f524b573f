using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Trusswright.Tests;

/// <summary>A process whose output is collected, and that is killed at the latest when this is disposed of.</summary>
public sealed partial class ChildProcess : IDisposable
{
    private const int StopSignal = 19;
    private const int ContinueSignal = 18;

    /// <summary>Generous, and a busy machine stretches it further. Only a failing test waits so long.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>How old the game's last word on its clock may be to count: it gives one every second.</summary>
    private static readonly TimeSpan PaceLife = TimeSpan.FromSeconds(3);

    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(25);

    /// <summary>How long output that is still open after the end is waited for, once no more of it comes.</summary>
    private static readonly TimeSpan LastWords = TimeSpan.FromSeconds(0.5);

    private readonly Process process;
    private readonly ConcurrentQueue<string> lines = [];
    private readonly TaskCompletionSource outputEnded = new();
    private int openStreams = 2;
    private volatile string? stopsAt;
    private volatile PaceWord? lastPace;

    /// <summary>A variable given as null is taken out of the environment.</summary>
    public ChildProcess(string program, IEnumerable<string> arguments, params (string Name, string? Value)[] environment)
    {
        process = new() { StartInfo = new(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true } };
        foreach (var (name, value) in environment)
            process.StartInfo.Environment[name] = value;
        process.OutputDataReceived += Collect;
        process.ErrorDataReceived += Collect;
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => process.Id;

    public bool HasExited => process.HasExited;

    /// <summary>What it has written to either stream so far.</summary>
    public string[] Lines => [.. lines];

    private string LastLines => string.Join('\n', Lines.TakeLast(40));

    /// <summary>Runs a program that has to succeed, and returns its output.</summary>
    public static string[] Run(string program, IEnumerable<string> arguments, params (string, string?)[] environment)
    {
        using var child = new ChildProcess(program, arguments, environment);
        Assert.True(child.WaitForExit() == 0,
            $"{program} {string.Join(' ', arguments)} failed:\n{string.Join('\n', child.Lines)}");
        return child.Lines;
    }

    /// <summary>
    /// The share of real time that the game's clock kept in its last second, where this is a game of ours started with
    /// --stats, which says so every second; otherwise null.
    /// </summary>
    public double? GamePace =>
        lastPace is { } last && Stopwatch.GetElapsedTime(last.At) < PaceLife ? last.Pace : null;

    /// <summary>
    /// Fails, with the output so far, if the process ends first or the time runs out: <see cref="Patience"/>, as far as the
    /// machine and the game keep pace.
    /// </summary>
    public void WaitUntil(Func<bool> condition, string what)
    {
        for (var deadline = Deadline(Patience); !condition(); Thread.Sleep(PollInterval))
        {
            if (HasExited || deadline.IsPast)
            {
                var why = HasExited ? "The process ended" : $"Time ran out, after {deadline},";
                Assert.Fail($"{why} before: {what}\n{LastLines}");
            }
        }
    }

    /// <summary>Whether it ends within the time, as far as the machine and the game keep pace.</summary>
    public bool EndsWithin(TimeSpan time)
    {
        var deadline = Deadline(time);
        while (!process.WaitForExit(PollInterval))
        {
            if (deadline.IsPast)
                return false;
        }
        return true;
    }

    /// <summary>
    /// Waits for the end, and then for the end of its output, unless a process that it started holds that open: then only
    /// until no more has come for a while.
    /// </summary>
    public int WaitForExit(TimeSpan? patience = null)
    {
        Assert.True(EndsWithin(patience ?? Patience), $"{process.StartInfo.FileName} did not end:\n{LastLines}");
        for (var count = -1; count != lines.Count && !outputEnded.Task.Wait(LastWords);)
            count = lines.Count;
        return process.ExitCode;
    }

    public void WaitForSuccess() => Assert.True(WaitForExit() == 0, $"It ended with {process.ExitCode}:\n{LastLines}");

    /// <summary>By its name without "SIG".</summary>
    public void Signal(string signal) => Run("sh", ["-c", $"kill -s {signal} {Id}"]);

    public void Kill() => process.Kill();

    /// <summary>
    /// Stops the process as soon as it writes a line that contains the text, before the line is among <see cref="Lines"/>,
    /// until <see cref="Continue"/>.
    /// </summary>
    public void StopAt(string text) => stopsAt = text;

    public void Continue() => SendSignal(Id, ContinueSignal);

    public void Dispose()
    {
        Kill();
        process.WaitForExit(Patience);
        process.Dispose();
    }

    private void Collect(object sender, DataReceivedEventArgs line)
    {
        if (line.Data is not null)
        {
            if (stopsAt is { } text && line.Data.Contains(text))
            {
                SendSignal(Id, StopSignal);
                stopsAt = null;
            }
            if (PaceLine().Match(line.Data) is { Success: true } pace)
                lastPace = new(Stopwatch.GetTimestamp(), int.Parse(pace.Groups[1].ValueSpan) / 100.0);
            lines.Enqueue(line.Data);
        }
        else if (Interlocked.Decrement(ref openStreams) == 0)
            outputEnded.SetResult();
    }

    private Deadline Deadline(TimeSpan length) => new(length, () => GamePace);

    [GeneratedRegex(@"^Stats: .* keeping (\d+)% of real time$")]
    private static partial Regex PaceLine();

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int SendSignal(int processId, int signal);

    private sealed record PaceWord(long At, double Pace);
}
