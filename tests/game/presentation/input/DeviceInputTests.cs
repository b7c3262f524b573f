/*
 * Sends mouse, finger, key and wheel events through a TestHost and checks what the input classes
 * make of them: which device counts as the current one, when the GUI masks gestures, which
 * thresholds gestures get and what registered handlers hear. Each test makes its own host and ends
 * it through using, because the services and input state it reads are reached statically.
 */
using FkInput;

namespace Trusswright.Tests;

public class DeviceInputTests
{
    /// <summary>
    /// The distance from the place before the touch decides: half a pixel is too little, one pixel
    /// is enough, and negative moves count like positive ones.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0, false)]
    [InlineData(1, 0, true)]
    [InlineData(-5, 0, true)]
    [InlineData(0, -5, true)]
    public void AfterATouchTheMouseCountsOnceItMovesInAnyDirection(float x, float y, bool isMouse)
    {
        using var host = new TestHost();
        // Gives the mouse a known place, from which the move after the touch is measured.
        host.MoveMouse(new(100, 100));
        host.Send(InputEvent.Finger(1, new(5, 5), isDown: true));
        Assert.False(DeviceInput.IsMouse());
        host.Send(InputEvent.Finger(1, new(5, 5), isDown: false));

        host.MoveMouse(new(100 + x, 100 + y));

        Assert.Equal(isMouse, DeviceInput.IsMouse());
    }

    [Fact]
    public void OnlyASecondHitMasksGestures()
    {
        using var host = TestHost.WithScene("""
            children:
              Canvas:
                Canvas:
                GestureInputMask:
                children:
                  Sheet: {UIRect: {size: 2000}, Panel: {catchesPointer: true}}
                  Hint: {tag: DoNotMaskInput, UIRect: {size: 2000}, Panel: {catchesPointer: true}}
                  Button: {UIRect: {size: 100}, Panel: {catchesPointer: true}}
            """);
        host.RunFrames();
        var mask = TestHost.Service<GestureInputMask>();

        // The centre hits Sheet, Hint and Button. Hint does not count because of its tag, which
        // leaves two hits and so a block. A quarter of the way in, the small Button is missed and
        // Sheet alone counts, which is not enough.
        Assert.True(mask.IsPointerBlockedByGui(Screen.Size / 2));
        Assert.False(mask.IsPointerBlockedByGui(Screen.Size / 4));
    }

    [Fact]
    public void GesturesGetTheSharedThresholdsAgainOnAnotherScreen()
    {
        using var host = new TestHost(("scenes/Gestures.yaml", """
            children:
              Gestures: {DragGesture: , LongPressGesture: , SetDragGestureInputSettings: , SetLongPressGestureInputSettings: }
            """)).StartServices();
        Scenes.Load("Gestures");
        host.RunUntilStarted();
        Assert.Equal((10, 0.4f), (TestHost.Service<DragGesture>().MoveTolerance, TestHost.Service<LongPressGesture>().Duration));

        Screen.Dpi = 320;
        Screen.Resize(3840, 2160);

        // No frame has run since the resize, so the new tolerance must hold as soon as that call
        // returns. Both gestures are checked against the same value.
        Assert.All(Scenes.FindAll<Gesture>(), gesture => Assert.Equal(17.6f, gesture.MoveTolerance, tolerance: 0.1f));
    }

    [Fact]
    public void RegisteredHandlersHearKeyboardAndMouseButNotTyping()
    {
        using var host = new TestHost().StartServices();
        var handler = new Handler();
        InputManager.RegisterInputHandler(handler);

        host.Tap(Key.A);
        host.Click(new Vector2(3, 4));
        // Typing silences the tap of D, and the wheel turns after the handler is gone, so neither
        // leaves a line in the expected list.
        Input.IsTyping = true;
        host.Tap(Key.D);
        InputManager.UnRegisterInputHandler(handler);
        host.TurnWheel(1);

        Assert.Equal(["A True", "Horizontal -1", "A False", "Horizontal 0", "move 3 4", "left True", "left False"], handler);
    }

    /// <summary>
    /// Being a list itself, the handler can be compared directly with the expected lines, which
    /// checks order and content at once.
    /// </summary>
    private sealed class Handler : List<string>, IKeyboardInputHandler, IMouseInputHandler
    {
        public void OnKeyboardAxisInputAsAxis(string keyName, float value) => Add($"{keyName} {value}");
        public void OnKeyboardAxisInputAsButton(string keyName, bool pressed) => Add($"{keyName} {pressed}");
        public void OnMouseMove(float x, float y) => Add($"move {x} {y}");
        public void OnMouseLeftInput(bool pressed) => Add($"left {pressed}");
        public void OnMouseRightInput(bool pressed) => Add($"right {pressed}");
        public void OnMouseMiddleInput(bool pressed) => Add($"middle {pressed}");
        public void OnMouseWheelInput(float delta) => Add($"wheel {delta}");
    }
}
