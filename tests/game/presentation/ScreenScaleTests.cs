/*
 * Checks how the canvas, a backdrop and the shader loading respond to the screen and to passing
 * frames. Each test builds a scene with just the component it needs, starts it, then changes the
 * screen or runs frames. The two scaling tests read the result right after the resize, with no
 * frame between, so the scaling has to happen during the resize itself.
 */
namespace Trusswright.Tests;

public sealed class ScreenScaleTests
{
    [Theory]
    [InlineData(true, 300, 1080)]
    [InlineData(true, 160, 1404)]
    [InlineData(true, 96, 1728)]
    [InlineData(true, 20, 2160)]
    [InlineData(false, 160, 2160)]
    public void TheScreensWidthInCentimetresSetsTheCanvasHeight(bool useDetection, float dpi, float referenceHeight)
    {
        using var host = TestHost.WithScene($$"""
            children:
              Canvas:
                HierarchyServicesProvider:
                DetectScreenBasedUIScale: {useDetection: {{useDetection}}, manualScale: 2}
                Canvas: {referenceSize: [1000, 1]}
                SetCanvasScaler:
            """);
        host.RunUntilStarted();

        // At 160 dpi, 1080 pixels are 6.75 inches or about 17.1 cm, which gives 1404, or 1.3 times
        // 1080. Without detection the manual scale of 2 gives 2160 whatever the dpi.
        Screen.Dpi = dpi;
        Screen.Resize(1080, 720);

        Assert.Equal(new(1000, referenceHeight), Vector2.Round(Scenes.Find<Canvas>()!.referenceSize));
    }

    [Fact]
    public void OnlyScreensWiderThanSixteenToNineStretchAndResizesDoNotAddUp()
    {
        using var host = TestHost.WithScene("children: {Backdrop: {scale: 2, ScaleForUltraWideScreens: }}");
        host.RunUntilStarted();

        // 2100 by 900 is 1.3125 times as wide as 16:9, so the scale of 2 becomes 2.625. The next
        // size must start from 2 again to give 4, and the narrow one returns to 2.
        foreach (var (width, scale) in new[] { (2100, 2.625), (3200, 4), (1200, 2) })
        {
            Screen.Resize(width, 900);
            Assert.Equal(scale, Scenes.FindByName("Backdrop")!.Transform.LocalScale.X, precision: 4);
        }
    }

    [Fact]
    public void ShadersWarmUpOneInEachFrameAndAMissingOneStillCounts()
    {
        using var host =
            TestHost.WithScene("children: {Shaders: {ShaderReferences: {shaders: [standard, missing, text, blur]}}}");
        host.RunUntilStarted();
        var references = Scenes.Find<ShaderReferences>()!;
        List<float> progress = [];
        // Attached before the routine starts, so that the report of 0 is not missed.
        references.ProgressChanged += progress.Add;

        references.StartRoutine(references.LoadShaders());
        host.RunFrames();
        Assert.Equal([0, 0.25f, 0.5f], progress);
        host.RunFrames(3);

        // The missing shader counts as a quarter like the others and leaves null at its own index,
        // so the order of materials matches that of the shaders.
        Assert.Equal([0, 0.25f, 0.5f, 0.75f, 1], progress);
        Assert.Equal(["standard", null, "text", "blur"], references.materials.Select(material => material?.Shader.Name));
    }
}
