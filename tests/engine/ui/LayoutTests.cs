/*
 * Checks the layout of UI rectangles by comparing screen areas, given as x, y, width and height
 * from the bottom left, with numbers worked out by hand or with a second layout. Tests build a
 * canvas of 1000 by 1000 with With, change something or resize the screen, run frames so that the
 * layout follows, and read the areas through At. Further tests cover an element that follows a
 * point of the world and a label that shrinks its text to fit.
 */
using static Trusswright.Tests.CanvasHost;

namespace Trusswright.Tests;

public sealed class LayoutTests
{
    /// <summary>
    /// Without an anchor the centre counts: 500 + 10 - 200 / 2 = 410. Margins run left, top, right,
    /// bottom, so the fourth case is 1000 - 10 - 30 = 960 wide and starts 5 above the bottom.
    /// </summary>
    [Theory]
    [InlineData("", 0, 0, 1000, 1000)]
    [InlineData("{size: [200, 100], at: [10, 20]}", 410, 470, 200, 100)]
    [InlineData("{anchor: TopRight, size: 100, margin: 30}", 870, 870, 100, 100)]
    [InlineData("{anchor: Bottom, size: [0, 80], margin: [10, 0, 30, 5]}", 10, 5, 960, 80)]
    [InlineData("{anchorMin: 0.25, anchorMax: [0.5, 1]}", 250, 250, 250, 750)]
    public void AnchorsPlaceARectangleAndFollowTheScreen(string settings, float x, float y, float width, float height)
    {
        using var host = With($"Box:\n  UIRect: {settings}");
        Assert.Equal(new(x, y, width, height), At<UIRect>("Box").ScreenArea);

        Screen.Resize(500, 500);
        host.RunFrames();
        // The canvas keeps its 1000 units across 500 pixels, which halves all the numbers.
        Assert.Equal(new(x / 2, y / 2, width / 2, height / 2), At<UIRect>("Box").ScreenArea);
    }

    [Fact]
    public void AStackSharesOutItsRoomAndHugsItsContent()
    {
        using var host = With("""
            Column:
              UIRect: {anchor: TopLeft, size: [400, 0], hug: Height}
              StackLayout: {spacing: 10, padding: 20}
              children:
                Row:
                  UIRect:
                  StackLayout: {direction: Row, spacing: 10}
                  children:
                    Fixed: {UIRect: {size: [100, 50]}}
                    Empty: {UIRect: }
                    Growing: {UIRect: , LayoutItem: {grow: 1}}
                Ignored: {UIRect: {size: 500}, LayoutItem: {isIgnored: true}}
                Text: {UIRect: , Label: {text: "One\nTwo", size: 40}}
            """);
        // Inside its padding the column is 360 wide; less 100 for Fixed and one spacing of 10,
        // Growing gets 250. Empty has no width and costs no spacing either.
        Assert.Equal(new(130, 930, 250, 50), At<UIRect>("Column/Row/Growing").ScreenArea);
        Assert.Equal(new(20, 820, 360, 100), At<UIRect>("Column/Text").ScreenArea);
        // The height is 20 + 50 + 10 + 100 + 20 = 200, without Ignored; once the row is hidden,
        // its 50 and the spacing go, which leaves 140.
        Assert.Equal(new(0, 800, 400, 200), At<UIRect>("Column").ScreenArea);

        At<UIRect>("Column/Row").SceneObject.IsActive = false;
        host.RunFrames();
        Assert.Equal(140, At<UIRect>("Column").Area.Height);
    }

    /// <summary>The canvases are laid out only when something asks for it, so each such change must.</summary>
    [Theory]
    [InlineData("text")]
    [InlineData("sprite")]
    [InlineData("size")]
    [InlineData("ignored")]
    [InlineData("order")]
    [InlineData("parent")]
    [InlineData("active")]
    public void AChangeThatMovesTheOthersIsLaidOutWhenTheFrameEnds(string change)
    {
        using var host = With("""
            Row:
              UIRect: {anchor: TopLeft, hug: Both}
              StackLayout: {direction: Row}
              children:
                Fixed: {UIRect: {size: [100, 50]}}
                Text: {UIRect: {size: [0, 40], hug: Width}, Label: {text: One, size: 40}}
                Icon: {UIRect: {size: [0, 40], hug: Width}, Picture: }
                Spare: {UIRect: {size: [70, 10]}, LayoutItem: {isIgnored: true}}
            Outside: {UIRect: {size: [30, 30]}}
            """);
        var before = Areas();
        Action make = change switch
        {
            "text" => () => At<Label>("Row/Text").Text = "One and two",
            "sprite" => () => At<Picture>("Row/Icon").Sprite = Content.Load<Sprite>("icons/home"),
            "size" => () => At<UIRect>("Row/Fixed").Size = new(200, 50),
            "ignored" => () => At<LayoutItem>("Row/Spare").IsIgnored = false,
            "order" => () => At<Transform>("Row/Fixed").SiblingIndex = 3,
            "parent" => () => At<Transform>("Outside").SetParent(At<Transform>("Row"), keepWorldPose: false),
            _ => () => At<UIRect>("Row/Fixed").SceneObject.IsActive = false,
        };
        make();
        host.RunFrames();

        var after = Areas();
        Assert.NotEqual(before, after);
        At<Canvas>(".").LayOut();
        // A forced layout must find nothing left to move; a difference would mean that the change
        // had not asked for one itself.
        Assert.Equal(Areas(), after);

        static string Areas() => string.Join(' ', Scenes.FindAll<UIRect>().Select(rect => $"{rect.Name}{rect.ScreenArea}"));
    }

    [Fact]
    public void AnElementStaysOverItsPointOfTheWorld()
    {
        using var host = With("Marker: {UIRect: {anchor: TopLeft}, UIInWorldPositioner: {targetWorldPosition: [1, 1, 10]}}");
        var world = new SceneObject("World").Add<Camera>();
        At<UIInWorldPositioner>("Marker").SetCameras(At<Camera>("."), world);
        // The new shape of the screen changes where the world point appears, so the marker has to
        // follow it.
        Screen.Resize(800, 500);
        host.RunFrames(3);

        Assert.True(Vector2.Distance(world.WorldToScreen(new(1, 1, 10)).XY, At<Transform>("Marker").Position.XY) < 0.01f);
    }

    [Fact]
    public void ALabelShrinksBeforeItBreaksAWord()
    {
        using var host = With("Word: {UIRect: {size: [200, 200]}, Label: {text: Baustelle, size: 50}}");
        var label = At<Label>("Word");
        Assert.True(label.Fits);
        // Shrunk from 50 until the word just fills the width of 200. The longer word that follows
        // can't be made to fit, which the tidiness check must report.
        Assert.InRange(label.FittedSize, 30, 49);
        Assert.InRange(label.TextArea.Width, 185, 201);

        label.Text = "Brückenbaustellenschild";
        Assert.Contains("cut off", Assert.ThrowsAny<Exception>(host.AssertScreenIsTidy).Message);
    }
}
