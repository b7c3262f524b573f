/*
 * Feeds text lines, as the pen plugin sends them, to SPenListener and checks the finger events
 * that Gestures raises from them. The constructor subscribes first and writes each event into
 * seen, which the tests compare as text. StartPlugin sets up a scripted plugin, and one test
 * leaves it out to show that the mouse then takes over.
 */
using System.Globalization;

namespace Trusswright.Tests;

public sealed class NativeInputTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly List<string> seen = [];

    public NativeInputTests()
    {
        Gestures.FingerDown += (finger, at) => seen.Add(FormattableString.Invariant($"down {finger} {at.X}/{at.Y}"));
        Gestures.FingerUp += (finger, at, _) => seen.Add(FormattableString.Invariant($"up {finger} {at.X}/{at.Y}"));
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Reported heights run the other way from those in the lines: 19 becomes 700 and 20 becomes
    /// 699. In the third case a second start without an end first ends the touch at its last place,
    /// 1/700. In the last, the pen's tap is reported before the finger's, although its lines arrive
    /// later.
    /// </summary>
    [Theory]
    [InlineData("pen;0;0;10.5;20;0.5 Pen;0;1;11;20;0", "down 0 10.5/699, up 0 11/699")]
    [InlineData("2;1;2;1;19;1 Finger;1;2;2;19;1 Finger;1;3;3;19;1", "down 1 1/700, up 1 3/700")]
    [InlineData("Finger;0;0;1;19;1 Finger;0;5;9;19;1", "down 0 1/700, up 0 1/700, down 0 9/700")]
    [InlineData("Finger;0;1;1;19;1 Finger;8;0;1;19;1 Pen;0;7;1;19;1 Eraser;0;0;1;19;1", "")]
    [InlineData("Finger;0;0;5;19;1 Finger;0;1;5;19;1 Pen;0;0;1;19;1 Pen;0;1;1;19;1",
        "down 0 1/700, up 0 1/700, down 0 5/700, up 0 5/700")]
    public void PluginLinesReachTheGesturesRepairedAndWithinOneFrame(string lines, string expected)
    {
        var listener = StartPlugin();
        // German writes decimals with a comma, so 10.5 is read rightly only if parsing ignores the
        // current culture.
        Application.Culture = CultureInfo.GetCultureInfo("de-DE");

        foreach (var line in lines.Split(' '))
            listener.OnMotionEvent(line);
        host.RunFrames();

        Assert.Equal(expected, string.Join(", ", seen));
    }

    /// <summary>
    /// The lines fail for too few fields, a decimal comma and an unknown tool name.
    /// </summary>
    [Theory]
    [InlineData("Finger;0;0")]
    [InlineData("Finger;0;0;1,5;2;1")]
    [InlineData("Thumb;0;0;1;2;1")]
    public void ABadLineIsLoggedAndDropped(string line)
    {
        StartPlugin().OnMotionEvent(line);

        host.ExpectError($"Could not create SPenMotionEvent from raw data: {line}");
        Assert.Equal(0, NativeInput.touchCount);
    }

    [Fact]
    public void WithoutThePluginTheMouseStillWorks()
    {
        new SceneObject("Input").Add<TouchScreenGesturesWithNativeInput>();

        host.Click(new Vector2(3, 4));

        Assert.False(DeviceInput.isUsingNativeInput);
        Assert.Equal(["down 0 3/4", "up 0 3/4"], seen);
    }

    private SPenListener StartPlugin()
    {
        // Must exist before the component is added, which looks for the plugin as it starts.
        var plugin = new ScriptedJava { Members = { ["isDeviceSupported"] = true } };
        new SceneObject("Input").Add<TouchScreenGesturesWithNativeInput>();
        host.RunFrames();
        Assert.True(DeviceInput.isUsingNativeInput);
        // The game writes this member, which shows that it has configured the plugin.
        Assert.Equal(true, plugin.Members["forwardEventsTouchButtons"]);
        return TestHost.Service<SPenListener>();
    }
}
