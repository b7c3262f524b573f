/*
 * Gives the cloud tests a running game, the texts of the dialog buttons and helpers that build,
 * read and save profiles. ProfileWith and ScoreIn use the game's own serializer, so tests can
 * plant a profile on either side and read back what the game wrote. SaveScore changes the running
 * game, and Answer carries it through a dialog to the main menu.
 */
using Fennick.CloudStorageKit;
using static Trusswright.Tests.TestHost;

namespace Trusswright.Tests;

/// <summary>A game with bare menus, whose progress is the score of its first level.</summary>
public abstract class CloudTestBase : IDisposable
{
    protected const string KeepLocal = "cloud_became_available_with_local_changes_local_button";
    protected const string KeepCloud = "cloud_became_available_with_local_changes_cloud_button";
    protected const string Continue = "cloud_change_detected_button";
    protected const string ProfileFile = ProfileStorage.serializedProfileFilename;

    protected TestHost Host { get; } =
        new(("scenes/MainMenu.yaml", "children: {}"), ("scenes/GameLoadingScreen.yaml", "children: {}"));

    protected static CloudStorage Coordinator => Service<CloudStorage>();

    /// <summary>
    /// Looked up at each use, because a restart or a loaded profile can replace the level.
    /// </summary>
    protected static Level FirstLevel => Service<Levels>().levels[0];

    public virtual void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static byte[] ProfileWith(int score) => new TrusswrightSerializer().WriteFile(new SerializedProfileHeader(),
        new SerializedProfile { serializedLevels = [new() { package = "Meadow", level = "Meadow1", score = score }] });

    /// <summary>
    /// Sums over all levels, so it equals the first level's score as long as the others have none.
    /// </summary>
    protected static int ScoreIn(byte[] profile) =>
        new TrusswrightSerializer().ReadFile<SerializedProfileHeader, SerializedProfile>(profile)!
            .serializedLevels.Sum(level => level.score);

    protected static void SaveScore(int score)
    {
        // The score is set in memory first, since the saver writes the game's current state.
        FirstLevel.score = score;
        Assert.True(Service<AutomaticProfileSaver>().Write());
    }

    /// <summary>Presses a button of the dialog that is due, and waits for the main menu.</summary>
    protected void Answer(string textId)
    {
        Host.ClickGui(Service<Localizer>().Text(textId));
        Host.RunUntilMainMenu();
    }
}
