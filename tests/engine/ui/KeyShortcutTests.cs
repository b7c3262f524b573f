/*
 * Checks that a keyboard shortcut clicks its button only where a mouse click could reach it. The
 * constructor makes the buttons' panels catch the pointer, logs each click by button name in
 * clicked, and runs a frame before a test starts. Window covers the whole canvas from its last
 * place among the siblings, so Back and Undo are in reach only while it is inactive.
 */
namespace Trusswright.Tests;

public sealed class KeyShortcutTests : IDisposable
{
    private readonly List<string> clicked = [];
    private readonly TestHost host = TestHost.WithScene("""
        children:
          Canvas:
            Canvas:
            children:
              Back: {UIRect: {size: 100}, Panel: , Button: , KeyShortcut: {key: Escape}}
              Undo: {UIRect: {size: 100, at: [200, 0]}, Panel: , Button: , KeyShortcut: {key: Z, withControl: true}}
              Window:
                UIRect: {size: 2000}
                Panel: {catchesPointer: true}
                children:
                  Close: {UIRect: {size: 100, at: [0, 300]}, Panel: , Button: , KeyShortcut: {key: Escape}}
        """);

    public KeyShortcutTests()
    {
        foreach (var button in Scenes.FindAll<Button>())
        {
            button.Require<Panel>().catchesPointer = true;
            button.Clicked += () => clicked.Add(button.Name);
        }
        // Added after the logging handler, so the click on Close is noted before its window goes.
        ButtonNamed("Close").Clicked += () => Scenes.FindByName("Window")!.IsActive = false;
        host.RunFrames();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void EachStrokeClicksOnlyTheButtonInFront()
    {
        // Makes the covered button look at the key after the window has closed.
        ButtonNamed("Back").Require<KeyShortcut>().DestroyNow();
        ButtonNamed("Back").SceneObject.Add<KeyShortcut>().key = Key.Escape;

        host.Tap(Key.Escape);
        // The stroke that closes the window must not go on to click Back, though Back is uncovered
        // by then.
        Assert.Equal(["Close"], clicked);

        host.Tap(Key.Escape);
        Assert.Equal(["Close", "Back"], clicked);
    }

    [Theory]
    [InlineData("in reach", 1)]
    [InlineData("covered", 0)]
    [InlineData("disabled", 0)]
    [InlineData("off screen", 0)]
    [InlineData("typing", 0)]
    public void AKeyWorksOnlyWhereTheMouseWould(string situation, int clicks)
    {
        var undo = ButtonNamed("Undo");
        Scenes.FindByName("Window")!.IsActive = situation == "covered";
        undo.isInteractable = situation != "disabled";
        undo.Require<UIRect>().Offset = new(situation == "off screen" ? 5000 : 200, 0);
        Input.IsTyping = situation == "typing";

        host.Tap(Key.Z);
        host.Press(Key.LeftControl);
        host.Tap(Key.Z);

        // The bare Z must not count, since the shortcut asks for Control; in reach, only the
        // second stroke adds a click.
        Assert.Equal(clicks, clicked.Count);
    }

    private static Button ButtonNamed(string name) => Scenes.FindByName(name)!.Require<Button>();
}
