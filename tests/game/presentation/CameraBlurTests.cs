/*
 * Checks when the scene behind a window or a replay is blurred, and which drawing passes the blur
 * makes. Each test gets its own small scene, started by the constructor. The blur is called
 * directly through Draw, with a graphics recorder that turns each copy into a short text, so that
 * a whole frame can be compared as one string.
 */
namespace Trusswright.Tests;

public sealed class CameraBlurTests : IDisposable
{
    private readonly TestHost host = TestHost.WithScene("""
        children:
          Level:
            HierarchyServicesProvider:
            LayerManager: {layerDefinitions: [{name: Windows, buildStartState: None}]}
            Camera: {layers: [Water, Link]}
            BlurCSharp: {enabled: false, blurShader: blur}
            ActivateCameraBlur: {stateExceptions: [{layer: Windows, state: None}]}
        """);

    private readonly RecordingGraphics graphics = new();

    public CameraBlurTests()
    {
        World.Provide<IGraphics>(graphics);
        host.RunUntilStarted();
    }

    private static BlurCSharp Blur => Scenes.Find<BlurCSharp>()!;

    public void Dispose() => host.Dispose();

    [Fact]
    public void AWindowOrAReplayBlursTheScene()
    {
        var (layers, activator) = (Scenes.Find<LayerManager>()!, Scenes.Find<ActivateCameraBlur>()!);
        (string, bool, bool)[] steps = [("Pause", false, true), ("None", true, true), ("None", false, false)];
        // The steps build on each other: the window alone blurs, then the replay alone keeps the
        // blur after the window has closed, and only with both gone does it end.
        foreach (var (window, isInReplay, isBlurred) in steps)
        {
            layers.Set("Windows", window);
            activator.SetBlurredInReplay(isInReplay);
            host.RunFrames();
            Assert.Equal(isBlurred, activator.isBlurred);
        }
    }

    [Fact]
    public void OneFrameIsBlurredAndKeptWhileTheCameraRests()
    {
        var camera = Scenes.Find<Camera>()!;
        var layers = camera.Layers;
        Blur.Enabled = true;

        // Each entry is pass@X of the material's parameter. Pass 0 comes first, then passes 1 and
        // 2 run twice, with X up from 1.5 to 2.5. The camera then draws no layers, so the next
        // frame only copies the kept picture.
        Assert.Equal("0@1.5 1@1.5 2@1.5 1@2.5 2@2.5 copy", Draw());
        Assert.Equal(LayerSet.None, camera.Layers);
        Assert.Equal("copy", Draw());

        // A new window size gives the camera its layers back, and the next draw blurs afresh.
        Screen.Resize(800, 600);
        Assert.Equal(layers, camera.Layers);
        (Blur.blurType, Blur.blurIterations) = (BlurCSharp.BlurType.SgxGauss, 1);
        Assert.Equal("0@1.5 3@1.5 4@1.5 copy", Draw());

        Blur.Enabled = false;
        Assert.Equal(layers, camera.Layers);
    }

    [Fact]
    public void WithoutItsShaderThePicturePassesAndTheEffectIsDisabled()
    {
        (Blur.blurShader, Blur.Enabled) = (null, true);

        Assert.Equal("copy", Draw());
        Assert.False(Blur.Enabled);
    }

    private string Draw()
    {
        // Cleared first, so that the string holds the steps of this one call.
        graphics.Steps.Clear();
        Blur.Apply(graphics, new(64, 64), new(64, 64));
        return string.Join(' ', graphics.Steps);
    }

    private sealed class RecordingGraphics : IGraphics
    {
        public List<string> Steps { get; } = [];

        public bool WarmUp(Shader shader) => true;

        public void Copy(Texture source, RenderTexture destination, Material? material = null, int pass = 0) =>
            Steps.Add(material is null
                ? "copy"
                : FormattableString.Invariant($"{pass}@{material.Properties["_Parameter"].Vector.X}"));
    }
}
