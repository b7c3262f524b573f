namespace Trusswright.Tests;

/// <summary>
/// The headless host: a fresh world with a manual clock, a temporary data folder and a captured log. Disposing of it fails the
/// test if an error was logged that the test did not expect.
/// </summary>
public sealed partial class TestHost : IDisposable
{
    /// <summary>Only a warning in the game, but nobody would notice the silence in a test.</summary>
    private const string UnknownSoundWarning = "Audio item with name";

    private static readonly string FixtureFolder = Path.Combine(AppContext.BaseDirectory, "fixtures", "content");
    private static readonly ContentTypes Types = new(typeof(GameContent).Assembly, typeof(TestHost).Assembly);
    private static readonly ContentFiles SharedContent = new(Types, FixtureFolder, GameContent.Folder);

    /// <summary>
    /// A test that fails in `new TestHost().StartGame()` never disposes of its host; that must not fail the rest.
    /// </summary>
    private static TestHost? running;

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("trusswright-");
    private readonly ContentFiles content = SharedContent;
    private readonly List<LoggedLine> unexpectedErrors = [];

    /// <summary>Starts a world without a scene. The given files lie over the fixtures and the shipped content.</summary>
    public TestHost(params (string Path, string Text)[] files)
    {
        running?.Close();
        DataFolder = folder.CreateSubdirectory("data").FullName;
        if (files.Length > 0)
        {
            var overlay = folder.CreateSubdirectory("content").FullName;
            foreach (var (path, text) in files)
            {
                var file = new FileInfo(Path.Combine(overlay, path));
                file.Directory!.Create();
                File.WriteAllText(file.FullName, text);
            }
            content = new(Types, overlay, FixtureFolder, GameContent.Folder);
        }
        World = StartWorld();
        running = this;
    }

    public World World { get; private set; }

    public string DataFolder { get; }

    public List<LoggedLine> Logged { get; } = [];

    public double FramesPerSecond { get; set; } = 60;

    /// <summary>Starts a world in a scene with the given description.</summary>
    public static TestHost WithScene(string yaml, params (string Path, string Text)[] files)
    {
        var host = new TestHost([("scenes/Inline.yaml", yaml), .. files]);
        Scenes.Load("Inline");
        return host;
    }

    public void RunFrames(int count = 1)
    {
        for (var i = 0; i < count; i++)
            World.RunFrame(1 / FramesPerSecond);
    }

    public void Run(double seconds) => RunFrames((int)Math.Round(seconds * FramesPerSecond));

    /// <summary>Runs frames until the condition holds, and fails if it does not within the time.</summary>
    public void RunUntil(Func<bool> condition, double withinSeconds = 10,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var deadline = Time.UnscaledNow + withinSeconds; !condition(); RunFrames())
        {
            if (Time.UnscaledNow > deadline)
                Assert.Fail($"Still not so after {withinSeconds} s: {what}\n{string.Join('\n', unexpectedErrors)}");
        }
    }

    /// <summary>The bytes that steady frames allocate, after as many frames of warming up.</summary>
    public long BytesAllocatedBy(int frames)
    {
        RunFrames(frames);
        var before = GC.GetAllocatedBytesForCurrentThread();
        RunFrames(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>Asserts that errors with this text have been logged, and accepts them.</summary>
    public void ExpectError(string text)
    {
        if (unexpectedErrors.RemoveAll(entry => entry.Text.Contains(text, StringComparison.Ordinal)) == 0)
            Assert.Fail($"No error with \"{text}\" was logged. The log:\n{string.Join('\n', Logged)}");
    }

    /// <summary>Accepts every error logged so far, and returns them.</summary>
    public List<LoggedLine> TakeErrors()
    {
        var errors = unexpectedErrors.ToList();
        unexpectedErrors.Clear();
        return errors;
    }

    public void AssertNoErrors()
    {
        if (unexpectedErrors.Count > 0)
            Assert.Fail($"Errors were logged:\n{string.Join('\n', unexpectedErrors.Take(10))}");
    }

    /// <summary>Quits as a player would, and starts an empty world on the same data folder.</summary>
    public void Restart()
    {
        World.NotifyQuit();
        World.Dispose();
        World = StartWorld();
    }

    /// <summary>Ends as a killed game does, with nothing of the quit, and starts an empty world on the same data folder.</summary>
    public void Kill()
    {
        World.Dispose();
        World = StartWorld();
    }

    /// <summary>Hands the player's files to another installation, such as the real executable's.</summary>
    public void CopyFilesTo(string dataFolder) => CopyFiles(DataFolder, dataFolder);

    public void CopyFilesFrom(string dataFolder) => CopyFiles(dataFolder, DataFolder);

    public void Dispose()
    {
        Close();
        AssertNoErrors();
    }

    private static void CopyFiles(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
    }

    private void Close()
    {
        running = null;
        World.Dispose();
        folder.Delete(recursive: true);
    }

    private World StartWorld()
    {
        var world = new World(content, DataFolder);
        Log.Written += entry =>
        {
            var line = new LoggedLine(entry);
            Logged.Add(line);
            if (entry.Level >= LogLevel.Error || entry.Text.StartsWith(UnknownSoundWarning, StringComparison.Ordinal))
                unexpectedErrors.Add(line);
        };
        return world;
    }
}

/// <summary>
/// A line of the log as the host keeps it: written out, without the object that it was about, which would keep every scene
/// that a long test loaded alive to the end.
/// </summary>
public sealed record LoggedLine(LogLevel Level, string Text, Exception? Exception, string Line)
{
    public LoggedLine(LogEntry entry)
        : this(entry.Level, entry.Text, entry.Exception, entry.ToString())
    {
    }

    public override string ToString() => Line;
}
