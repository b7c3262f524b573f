/*
 * Drives UI controls through simulated pointer, touch and keyboard input and checks what they
 * report. Each test builds its canvas with With, finds components by path with At, sends input or
 * makes a change, and runs further frames where an effect needs time. The canvas is 1000 units and
 * pixels wide and high, with y growing upwards, so layout numbers in the YAML carry over to screen
 * positions. HoverProbe, added to objects at run time, records the hover events for the test that
 * needs them.
 */
using static Trusswright.Tests.CanvasHost;

namespace Trusswright.Tests;

public sealed class ControlTests
{
    /// <summary>
    /// Five rows in a view too low for them, so that E is out of reach until the list is scrolled.
    /// </summary>
    private const string List = """
        List:
          extends: ui/ScrollList
          UIRect: {size: [400, 208]}
          children:
            View/Content:
              children:
                A: {extends: ui/ListRow}
                B: {extends: ui/ListRow}
                C: {extends: ui/ListRow}
                D: {extends: ui/ListRow}
                E: {extends: ui/ListRow}
        """;

    /// <summary>
    /// An element with neither anchor nor offset is centred here.
    /// </summary>
    private static readonly Vector2 Middle = new(500);

    [Fact]
    public void ARayCastFindsWhatCatchesThePointerTopmostFirst()
    {
        using var host = With("""
            Floor: {Panel: {color: clear}}
            Text: {Label: {text: Passed through}}
            Ghost: {ControlGroup: {blocksPointer: false}, Panel: }
            Hole: {UIRect: {anchor: Left, size: 100}, Clipper: , children: {Clipped: {UIRect: {size: 2000}, Panel: }}}
            Top: {UIRect: {size: 100}, Panel: }
            """);
        // RayCast replaces what the list held, as the second result has no Top. Clipped is 2000
        // wide but loses the part outside Hole, which spans x from 0 to 100, so only the second
        // ray meets it.
        var hits = new List<SceneObject>();
        UIInput.RayCast(Middle, hits);
        Assert.Equal(["Top", "Floor"], hits.Select(hit => hit.Name));
        UIInput.RayCast(new(50, 500), hits);
        Assert.Equal(["Clipped", "Floor"], hits.Select(hit => hit.Name));
    }

    /// <summary>The canvases are searched again only when the pointer or something on them has moved, so each such move must.</summary>
    [Theory]
    [InlineData("moved", "Aside")]
    [InlineData("grown", "Aside")]
    [InlineData("shown", "Hidden")]
    [InlineData("raised", "Low")]
    [InlineData("hidden", "Low")]
    public void WhatComesUnderAStillPointerIsHoveredInThatFrame(string change, string hovered)
    {
        using var host = With("""
            Low: {UIRect: {size: 100}, Panel: }
            High: {UIRect: {size: 100}, Panel: }
            Aside: {UIRect: {size: 100, at: [300, 0]}, Panel: }
            Hidden: {UIRect: {size: 100}, Panel: , active: false}
            """);
        var probes = new[] { "Low", "High", "Aside", "Hidden" }.ToDictionary(name => name, name => At<Transform>(name).SceneObject.Add<HoverProbe>());
        host.MoveMouse(Middle);
        host.RunFrames();
        Assert.True(probes["High"].IsInside);

        // Aside is centred at x = 800; grown to 800 wide it reaches from 400 and so covers the
        // pointer. Index 3 is the last of the four siblings, hence in front.
        Action make = change switch
        {
            "moved" => () => At<Transform>("Aside").LocalPosition = Vector3.Zero,
            "grown" => () => At<UIRect>("Aside").Size = new(800, 100),
            "shown" => () => At<Transform>("Hidden").SceneObject.IsActive = true,
            "raised" => () => At<Transform>("Low").SiblingIndex = 3,
            _ => () => At<Transform>("High").SceneObject.IsActive = false,
        };
        make();
        host.RunFrames();
        Assert.Equal([hovered], probes.Where(probe => probe.Value.IsInside).Select(probe => probe.Key));
    }

    [Fact]
    public void AButtonIsClickedByAReleaseOverItWhileItIsUsable()
    {
        using var host = With("Go: {extends: ui/IconButton, ControlGroup: }");
        var clicks = 0;
        At<Button>("Go").Clicked += () => clicks++;

        // A press and a release must both fall on the button: neither dragging off it nor dragging
        // onto it clicks.
        host.Drag(Middle, new(900, 500));
        host.Drag(new(900, 500), Middle);
        Assert.Equal(0, clicks);

        host.Click(Middle);
        host.Send(InputEvent.Finger(7, Middle, isDown: true));
        host.Send(InputEvent.Finger(7, Middle, isDown: false));
        Assert.Equal(2, clicks);

        At<ControlGroup>("Go").isInteractable = false;
        host.Click(Middle);
        host.Run(0.5);
        Assert.Equal(2, clicks);
        Assert.Equal(Theme.FindColor("disabled")!.Value.B, At<Panel>("Go").Tint.B, 0.01f);
    }

    [Fact]
    public void ATapThatTheSystemAlsoReportsAsAMouseClickTogglesOnce()
    {
        using var host = With("Switch: {extends: ui/Toggle}");
        var at = host.WaitForControl("Switch").Require<UIRect>().ScreenArea.Center;

        Input.Report(InputEvent.Finger(3, at, isDown: true));
        Input.Report(InputEvent.MouseMove(at));
        host.Send(InputEvent.ButtonChange(MouseButton.Left, isDown: true));
        Input.Report(InputEvent.Finger(3, at, isDown: false));
        host.Send(InputEvent.ButtonChange(MouseButton.Left, isDown: false));
        host.RunFrames();

        // The switch starts off, so a second toggle by the mouse events would turn it off again.
        Assert.True(At<Toggle>("Switch").IsOn);
    }

    [Fact]
    public void TogglesAndSlidersReportChangesByThePlayerAndByCode()
    {
        using var host = With("""
            Switch: {extends: ui/Toggle, UIRect: {at: [0, 200]}}
            Volume: {extends: ui/Slider, Slider: {min: 10, max: 20}}
            """);
        var reported = new List<object>();
        At<Toggle>("Switch").Changed += isOn => reported.Add(isOn);
        At<Slider>("Volume").Changed += value => reported.Add(value);

        host.Click("Switch");
        At<Toggle>("Switch").IsOn = true;
        At<Toggle>("Switch").IsOn = false;
        host.Click(Middle);
        At<Slider>("Volume").Value = 99;

        // Setting IsOn to the value it has reports nothing. The middle of a slider from 10 to 20
        // gives 15, and 99 is held to the maximum before it is reported.
        Assert.Equal([true, false, 15f, 20f], reported);
    }

    [Fact]
    public void DraggingAListScrollsItInsteadOfClickingAndItSpringsBack()
    {
        using var host = With(List);
        var view = At<ScrollView>("List");
        var clicks = 0;
        At<Button>("List/View/Content/A").Clicked += () => clicks++;
        Assert.Null(host.FindControl("E"));

        host.Drag(new(500, 540), new(500, 990));
        // Position 1 is the top of the list and 0 its bottom, so a drag up past the end goes below
        // 0 until the content springs back.
        Assert.True(view.VerticalPosition < 0);
        host.Run(1);
        Assert.Equal(0, view.VerticalPosition, 0.001f);
        Assert.NotNull(host.FindControl("E"));

        host.MoveMouse(Middle);
        host.TurnWheel(10);
        host.Run(1);
        Assert.Equal(1, view.VerticalPosition, 0.001f);
        Assert.Equal(0, clicks);

        // The target lies far below the bar, so the position must stop at 0.
        host.Drag(At<UIRect>("List/Bar/Handle").ScreenArea.Center, new(690, 100));
        Assert.Equal(0, view.VerticalPosition, 0.001f);
        Assert.Equal(0, host.BytesAllocatedBy(frames: 30));
    }

    [Fact]
    public void AScrollPositionMovesTheContentAtOnceAlsoBeyondItsEnds()
    {
        using var host = With(List);
        var content = At<UIRect>("List/View/Content");
        // The view is 200 units high, so hidden is the height that the whole range, from 1 to 0,
        // scrolls. Going from 1 to -1 moves the content by twice that, with no frame run in
        // between.
        var (top, hidden) = (content.ScreenArea.Y, content.Area.Height - 200);

        At<ScrollView>("List").VerticalPosition = -1;

        Assert.Equal(top + 2 * hidden, content.ScreenArea.Y, 0.01f);
    }

    [Fact]
    public void ATextFieldIsEditedUntilEnterOrEscape()
    {
        using var host = With("""
            Close: {extends: ui/BackButton, UIRect: {anchor: TopLeft}}
            Field: {extends: ui/TextField, with: {maxLength: 6}, TextField: {text: Old}}
            """);
        var field = At<TextField>("Field");
        var (submits, closes) = (0, 0);
        field.Submitted += () => submits++;
        At<Button>("Close").Clicked += () => closes++;

        host.Click("Field");
        host.Type("a\n😀c");
        host.Tap(Key.Left);
        host.Tap(Key.Backspace);
        host.Type("123456");
        // Typing replaces Old and drops the line break, one Backspace removes the whole emoji
        // although it takes two chars, and the limit of 6 leaves room for 1234 between a and c.
        Assert.Equal("a1234c", field.Text);

        host.Tap(Key.Enter);
        host.Type("x");
        Assert.Equal(("a1234c", 1), (field.Text, submits));

        host.Click("Field");
        host.Tap(Key.Escape);
        // The Escape that ends typing must not also click the back button.
        Assert.Equal((false, 0), (Input.IsTyping, closes));
    }
}

/// <summary>Tells whether the pointer is over its object.</summary>
internal sealed class HoverProbe : Behaviour, IHoverHandler
{
    public bool IsInside { get; private set; }

    public void OnPointerEnter(Pointer pointer) => IsInside = true;

    public void OnPointerExit(Pointer pointer) => IsInside = false;
}
