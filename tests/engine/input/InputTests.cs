/*
 * Checks that input events reported faster than frames are spread over several frames, so that a
 * press, its position and its modifier can still be seen together.
 */
namespace Trusswright.Tests;

public class InputTests
{
    [Fact]
    public void ADragShorterThanAFrameIsPressedAndReleasedInTheRightPlaces()
    {
        using var host = new TestHost();
        Report(
            InputEvent.MouseMove(new(1, 1)), InputEvent.ButtonChange(MouseButton.Left, isDown: true),
            InputEvent.MouseMove(new(9, 9)), InputEvent.ButtonChange(MouseButton.Left, isDown: false));

        // The second move and the release wait for the next frame. Taken all at once, the press
        // would be seen at (9, 9).
        host.RunFrames();
        Assert.Equal((true, new Vector2(1, 1)), (Input.WasPressed(MouseButton.Left), Input.MousePosition));
        host.RunFrames();
        Assert.Equal((true, new Vector2(9, 9)), (Input.WasReleased(MouseButton.Left), Input.MousePosition));
    }

    [Fact]
    public void AShortcutShorterThanAFrameKeepsItsModifier()
    {
        using var host = new TestHost();
        host.Press(Key.LeftControl);
        Report(InputEvent.KeyChange(Key.Z, true), InputEvent.KeyChange(Key.LeftControl, false),
            InputEvent.KeyChange(Key.Z, false));

        // Control is let go before Z in the queue, but that release is held back until the press
        // of Z has been shown.
        host.RunFrames();
        Assert.True(Input.WasPressed(Key.Z) && Input.IsControlHeld);
        host.RunFrames();
        Assert.False(Input.IsAnyKeyHeld);
    }

    private static void Report(params InputEvent[] events) => Array.ForEach(events, Input.Report);
}
