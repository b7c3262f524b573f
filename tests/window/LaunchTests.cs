/*
 * Starts the game as a process of its own and checks how the launch goes: answers on the command
 * line, reasons for not starting, the crash log, the first picture of the menu, and starts without
 * sound or with damaged files. Runs that should end by themselves use Start and read the exit code
 * and the output lines. Runs that should reach the menu mostly use Play, which gives a window to
 * wait for and quit.
 */
namespace Trusswright.Tests;

[Trait("Tier", "Window")]
public sealed class LaunchTests : IDisposable
{
    private readonly VirtualDesktop desktop = new();

    public void Dispose() => desktop.Dispose();

    [Theory]
    [InlineData("--help", 0, "--scene")]
    [InlineData("--version", 0, "1.")]
    [InlineData("--size=wide", 1, "such as 1280x720")]
    public void TheCommandLineAnswersWithoutADisplay(string argument, int exitCode, string answer)
    {
        using var game = desktop.Start([argument], ("DISPLAY", null));

        Assert.Equal(exitCode, game.WaitForExit());
        Assert.Contains(game.Lines, line => line.Contains(answer));
    }

    /// <summary>
    /// Each row asks for a scene that does not exist. The first three must stop for their own
    /// reason before that matters, and the last gets as far as the scene.
    /// </summary>
    [Theory]
    [InlineData("DISPLAY", null, "no display")]
    [InlineData("DISPLAY", ":59000", "no display")]
    [InlineData("MESA_GL_VERSION_OVERRIDE", "2.1", "OpenGL 3.3")]
    [InlineData("NOTHING_AMISS", "", "no scene 'Nowhere'")]
    public void WhatStopsTheStartIsSaidInOneSentence(string variable, string? value, string reason)
    {
        using var game = desktop.Start(["--scene", "Nowhere"], (variable, value));

        Assert.Equal(1, game.WaitForExit());
        Assert.Contains(reason, Assert.Single(game.Lines));
    }

    [Fact]
    public void AnUnhandledExceptionLeavesACrashLog()
    {
        // An empty list of scenes and layers passes as a project, but makes the start fail with an
        // index out of range.
        using var game = desktop.Start(["--content", desktop.WriteContent(("project.yaml", "scenes: []\nlayers: []"))]);

        Assert.NotEqual(0, game.WaitForExit());
        var log = Assert.Single(Directory.GetFiles(Path.Combine(desktop.DataFolder, TempFolder.Name), "crash-*.log"));
        Assert.Contains(nameof(IndexOutOfRangeException), File.ReadAllText(log));
        // The last line of output must tell the player where the log is.
        Assert.Contains(log, game.Lines[^1]);
    }

    [Fact]
    public void TheMenusFirstPictureHasItsButtonsAndIsTheOneTheStartFigureCounts()
    {
        using var host = new TestHost().StartGame();
        var play = UIRect.ScreenAreaAt(host.WaitForControl("Play").Transform);
        var accent = Theme.FindColor("accent")!.Value;

        var process = desktop.Start(["--stats"]);
        // Halts the process at the line that reports the menu as shown, so that the picture taken
        // below is that very one and not a later one.
        process.StopAt($"Stats: showing {TrusswrightApplication.MainMenuScene} ");
        using var game = new GameWindow(desktop, process);
        game.WaitForScene(TrusswrightApplication.MainMenuScene);
        var first = game.Look("first menu");
        // A halted process could not answer the quit below.
        process.Continue();

        // The accent colour must fill at least half of the button, which leaves room for its
        // label.
        Assert.InRange(first.Count(accent, play), play.Width * play.Height / 2, play.Width * play.Height);
        game.Quit();
    }

    /// <summary>The system's sound library has its own say when there is no device; the game's one line is enough.</summary>
    [Fact]
    public void AMissingSoundDeviceIsToldInOneLine()
    {
        // Asks for a real sound system with a card that does not exist, so that opening the device
        // fails.
        using var game = desktop.Play([], ("SDL_AUDIO_DRIVER", "alsa"), ("ALSA_CARD", "NoSuchCard"));
        game.WaitForScene(TrusswrightApplication.MainMenuScene);
        game.Quit();

        Assert.Contains(game.Process.Lines, line => line.StartsWith("Info: Playing without sound"));
        Assert.DoesNotContain(game.Process.Lines, line => line.StartsWith("ALSA"));
    }

    [Fact]
    public void DamagedFilesAndAMissingSoundDeviceDoNotKeepThePlayerFromTheMenu()
    {
        // The brackets are never closed, so this does not parse.
        const string Damage = "{[ not what it should be";
        File.WriteAllText(desktop.SettingsFile, Damage);
        File.WriteAllText(Path.Combine(desktop.DataFolder, PreferenceStore.FileName), Damage);

        using var game = desktop.Play([], ("SDL_AUDIO_DRIVER", "none"));
        game.WaitForScene("MainMenu");
        game.Quit();

        // The settings stay as the player left them, while the damaged preferences must turn up
        // whole among the files of the temporary folder.
        Assert.Equal(Damage, File.ReadAllText(desktop.SettingsFile));
        Assert.Contains(Damage, Directory.GetFiles(Path.Combine(desktop.DataFolder, TempFolder.Name)).Select(File.ReadAllText));
    }
}
