/*
 * Checks which video rows a scene shows for different service settings. The test changes the
 * services template, starts the services from it, loads a scene whose rows begin inactive, and
 * reads back their activity and position.
 */
namespace Trusswright.Tests;

public sealed class VideoOptionTests
{
    private const string Rows = """
        children:
          Rows:
            IsRuntimeVideoRecordingOptionVisibleOnPlatform: {sceneObjectsToEnable: [Runtime]}
            IsReplayToFileOptionVisibleOnPlatform: {sceneObjectsToEnable: [File]}
            children:
              Runtime: {active: false}
              File: {active: false, UIRect: {size: 100}}
        """;

    /// <summary>
    /// Recording to a file is on in each case, yet its row also needs sharing; the runtime row
    /// needs both flags. The file row moves by -140 only when both rows are visible.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, 0)]
    [InlineData(true, false, true, 0)]
    [InlineData(true, true, true, -140)]
    public void TheRowsAppearAsTheEditionOffersThem(bool hasSharing, bool offersRuntime, bool showsFileRow, float fileRowShift)
    {
        using var host = new TestHost(("scenes/Rows.yaml", Rows));
        // The template has to be changed before StartServices, which builds the services from it.
        var services = Content.Template("services/Services");
        services.FindDownward<VortaVideoSharerSelector>()!.enableVideoSharing = hasSharing;
        var application = services.FindDownward<TrusswrightApplication>()!;
        (application.runtimeVideoRecording, application.videoCaptureToFile) = (offersRuntime, true);
        host.StartServices();
        Scenes.Load("Rows");
        host.RunFrames(3);

        var rows = Scenes.FindByName("Rows")!.Transform.Children;
        Assert.Equal((hasSharing && offersRuntime, showsFileRow), (rows[0].SceneObject.IsActive, rows[1].SceneObject.IsActive));
        Assert.Equal(fileRowShift, rows[1].Require<UIRect>().Offset.Y);
    }
}
