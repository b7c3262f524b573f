/*
 * Checks that mouse and touch input become taps, drags, long presses, pinches and drawn shapes.
 * The constructor subscribes to the gestures, and each handler adds a short line to the list seen.
 * The tests send input through the host and compare that list, so they check the order of the
 * events as well as their values. Subscriptions that just one test needs are made inside it.
 */
namespace Trusswright.Tests;

public sealed class GestureTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly List<string> seen = [];
    private readonly SceneObject holder = new("Gestures");

    public GestureTests()
    {
        Gestures.FingerDown += (finger, at) => seen.Add($"down {finger} {at.X}");
        // The word "late" marks a finger held for longer than the 0.4 seconds that the long press
        // takes.
        Gestures.FingerUp += (finger, at, held) => seen.Add($"up {finger} {at.X}{(held > 0.4f ? " late" : "")}");
        var drag = holder.Add<DragGesture>();
        drag.Began += gesture => seen.Add($"began {gesture.StartPosition.X}");
        drag.Moved += gesture => seen.Add($"moved {gesture.Delta.X}");
        drag.Ended += gesture => seen.Add($"ended {gesture.Position.X}");
        holder.Add<LongPressGesture>(press => press.Duration = 0.4f).Pressed += gesture =>
            seen.Add($"long {gesture.StartPosition.X}");
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheLeftButtonIsAFingerAndADragLosesNoMovement()
    {
        host.Drag(new(100, 0), new(108, 0));
        host.Drag(new(100, 0), new(124, 0), frames: 3);

        // A movement of 8 starts no drag. In the second one, of 8 a frame, the drag begins at 116
        // and its first step reports all 16 since the press, so the steps add up to the full 24.
        Assert.Equal(["down 0 100", "up 0 108", "down 0 100", "began 100", "moved 16", "moved 8", "ended 124", "up 0 124"], seen);
    }

    [Fact]
    public void ALongPressComesOnceAlsoInAPauseAndADragCanFollow()
    {
        // With the time scale at 0, the press can become long only if it is measured in real time.
        Time.Scale = 0;
        host.MoveMouse(new(50, 0));
        host.PressMouse();
        host.Run(1);
        host.MoveMouse(new(80, 0));
        host.ReleaseMouse();

        Assert.Equal(["down 0 50", "long 50", "began 50", "moved 30", "ended 80", "up 0 80 late"], seen);
    }

    [Fact]
    public void AFingerThatStraysAndComesBackIsNoLongPress()
    {
        host.PressMouse();
        host.MoveMouse(new(30, 0));
        // The finger is back at its start when the wait begins, so straying must have ended the
        // press for good.
        host.MoveMouse(Vector2.Zero);
        host.Run(1);

        Assert.DoesNotContain("long 0", seen);
    }

    [Fact]
    public void TwoFingersPinchAndPanInsteadOfDraggingOrPressing()
    {
        Gestures.PinchMoved += (_, _, spread) => seen.Add($"pinch {spread}");
        Gestures.TwoFingerDragMoved += (middle, shift) => seen.Add($"pan {middle.X} {shift.X}");

        host.Send(InputEvent.Finger(71, new(100, 0), isDown: true));
        host.Send(InputEvent.Finger(72, new(200, 0), isDown: true));
        host.Run(1);
        host.Send(InputEvent.Finger(71, new(60, 0), isDown: true));
        host.Send(InputEvent.Finger(71, new(60, 0), isDown: false));
        host.Send(InputEvent.Finger(73, new(300, 0), isDown: true));

        // The outside ids 71 and 72 become fingers 0 and 1. Moving one from 100 to 60 widens the
        // gap from 100 to 140 and shifts the middle from 150 to 130. Finger 73 then takes the
        // number 0 that was freed.
        Assert.Equal(["down 0 100", "down 1 200", "pinch 40", "pan 130 -20", "up 0 60 late", "down 0 300"], seen);
    }

    /// <summary>
    /// The corners are pairs of x and y. The first case is a large, uneven Z, the second a small
    /// one drawn from its end to its start, the third an N and the last a single line.
    /// </summary>
    [Theory]
    [InlineData(true, 100, 400, 400, 410, 110, 100, 390, 100)]
    [InlineData(true, 60, 0, 0, 0, 60, 60, 0, 60)]
    [InlineData(false, 100, 100, 100, 400, 400, 100, 400, 400)]
    [InlineData(false, 100, 100, 400, 400)]
    public void AShapeIsKnownAtAnySizeAndInEitherDirection(bool isZ, params int[] corners)
    {
        holder.Add<ShapeGesture>(shape => shape.Shape = [new(0, 1), new(1, 1), new(0, 0), new(1, 0)]).Drawn += _ => seen.Add("Z");

        host.MoveMouse(new(corners[0], corners[1]));
        host.PressMouse();
        foreach (var corner in corners.Chunk(2))
            host.MoveMouse(new(corner[0], corner[1]));
        host.ReleaseMouse();

        Assert.Equal(isZ, seen.Contains("Z"));
    }
}
