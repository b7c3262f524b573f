using static Trusswright.Tests.CanvasHost;

namespace Trusswright.Tests;

public sealed class WidgetTests
{
    private const string SidewaysList = """
        MainMenuGUI:
          Camera: {enabled: false, seesPixels: true}
          Visibility:
          children:
            List:
              extends: menu/List
              VisibilityRectTweener2:
              ScrollPositionSnapper: {contentTransform: Content}
              children:
                Content:
                  children:
                    Padding: {UIRect: {size: 500}}
                    A: {UIRect: {size: 500}}
                    B: {UIRect: {size: 500}}
                    C: {UIRect: {size: 500}}
        """;

    private static readonly (string, string) Entry = ("templates/Entry.yaml", "WidgetTests.Word:\nLabel:\nStringText:");

    [Fact]
    public void AGridKeepsTheInstancesOfItemsThatStay()
    {
        using var host = With("""
            List:
              WidgetTests.Words:
              WidgetTests.WordTemplate: {template: "template:Entry"}
              WidgetTests.WordGrid:
              WidgetTests.WordItems:
            """, Entry);
        Assert.Equal("Entry 01=one Entry 02=two Entry 03=three", ShownFor(["one", "two", "three"]));
        Assert.Equal("Entry 01=one Entry 03=three Entry 04=fo\nur", ShownFor(["three", @"fo\nur", "one", "one"]));
        Assert.Equal("", ShownFor(null));
        Assert.Equal("Entry 01=two", ShownFor(["two"]));

        string ShownFor(string[]? words)
        {
            At<Words>("List").Set(words);
            host.RunFrames(2);
            var labels = At<Transform>("List").SceneObject.FindAllDownward<Label>();
            return string.Join(' ', labels.Select(label => $"{label.Name}={label.Text}"));
        }
    }

    [Fact]
    public void ABoundStringWithoutTextKeepsTheLastOneAndAnUnboundOneIsNotAvailable()
    {
        using var host = With("Said: {WidgetTests.Remark: , Label: , StringText: }");
        var (remark, label) = (At<Remark>("Said"), At<Label>("Said"));
        remark.Set(@"first\nline");
        host.RunFrames(2);
        remark.Set(null);
        host.RunFrames(2);
        Assert.Equal("first\nline", label.Text);

        remark.isBound = false;
        remark.Set("unheard");
        host.RunFrames(2);
        Assert.Equal("n/a", label.Text);
    }

    [Theory]
    [InlineData("AndBinding", "- - - shown -")]
    [InlineData("OrBinding", "- shown shown shown -")]
    [InlineData("XorBinding", "- shown shown - -")]
    public void AVisibilityFollowsTwoCombinedSwitches(string combination, string expected)
    {
        using var host = With($$"""
            A:
              WidgetTests.Switch: {injectName: A}
              children:
                B:
                  WidgetTests.Switch: {injectName: B}
                  children:
                    Both:
                      {{combination}}: {Source1Name: A, Source2Name: B}
                      children:
                        Lamp: {BoolVisibility: , children: {Light: } }
            """);
        Assert.Equal(expected,
            string.Join(' ', Lamp(false, false), Lamp(true, false), Lamp(false, true), Lamp(true, true), Lamp(false, false)));

        string Lamp(bool first, bool second)
        {
            At<Switch>("A").Set(first);
            At<Switch>("A/B").Set(second);
            host.RunFrames();
            return At<Transform>("A/B/Both/Lamp").Children[0].SceneObject.IsActive ? "shown" : "-";
        }
    }

    [Fact]
    public void ANameFieldShowsAndEditsItsName()
    {
        using var host = With("Field: {extends: ui/TextField, WidgetTests.BoundName: , NameInputField: }");
        var name = new Name { name = "Bridge 1" };
        At<BoundName>("Field").Set(name);
        host.RunFrames(2);
        Assert.True(host.Shows("Bridge 1"));

        host.Click("Field");
        host.Type("Arch");
        Assert.Equal("Arch", name.name);
    }

    [Fact]
    public void TheFocusHoldsAnEntryUntilThePlayerScrolls()
    {
        using var host = With(SidewaysList);
        var entry = At<Transform>("MainMenuGUI/List/Content/A");
        At<Visibility>("MainMenuGUI").SetVisible(true);
        At<SelectionFocus>("MainMenuGUI/List").FocusOnEntry(1);
        host.RunFrames(3);
        Assert.Equal(300, entry.Position.X, 10f);

        host.MoveMouse(new(500));
        host.TurnWheel(1);
        host.Run(1.5);
        Assert.Equal(430, entry.Position.X, 10f);
    }

    [Fact]
    public void TheWheelTakesHoldOfAListAlsoWhereItHasNothingToScroll()
    {
        using var host = With(SidewaysList.Replace("    C: {UIRect: {size: 500}}\n", "").Replace("size: 500", "size: 100"));
        var (list, holds) = (At<FkScrollRect>("MainMenuGUI/List"), 0);
        At<Visibility>("MainMenuGUI").SetVisible(true);
        list.onBeginDrag += () => holds++;
        host.RunFrames(2);
        Assert.False(list.CanScroll);

        host.MoveMouse(list.viewRect.Center);
        host.TurnWheel(1);
        host.RunFrames();
        Assert.Equal(1, holds);
    }

    [Fact]
    public void TheSnapperLimitsAListAndLeavesAnEmptyOneAlone()
    {
        using var host = With(SidewaysList);
        At<Visibility>("MainMenuGUI").SetVisible(true);
        var (view, snapper) = (At<ScrollView>("MainMenuGUI/List"), At<ScrollPositionSnapper>("MainMenuGUI/List"));
        host.RunFrames(2);
        view.springsBack = false;
        view.HorizontalPosition = 5;
        host.RunFrames();
        Assert.Equal(1.0625f, view.HorizontalPosition, 0.001f);

        view.HorizontalPosition = 0.6f;
        snapper.StartRoutine(snapper.SnapScrolling());
        host.Run(2);
        Assert.Equal(2 / 3f, view.HorizontalPosition, 0.001f);

        view.content.Transform.DestroyChildrenImmediate();
        host.RunFrames(2);
        Assert.True(float.IsFinite(view.content.Offset.X));
    }

    [Theory]
    [InlineData("WhenCreated", "1 1 1")]
    [InlineData("WhenStarted", "1 1 1")]
    [InlineData("AsNeeded", "1 0 1")]
    public void APlacedTemplateStaysUnlessItIsOnlyThereAsNeeded(string method, string counts)
    {
        using var host = With($$$"""Holder: {InstantiateTemplate: {template: "template:Part", method: {{{method}}} }}""",
            ("templates/Part.yaml", "Label:"));
        var holder = At<Transform>("Holder");
        Assert.Equal(counts, string.Join(' ', CountWhen(true), CountWhen(false), CountWhen(true)));

        int CountWhen(bool isActive)
        {
            holder.SceneObject.IsActive = isActive;
            host.RunFrames(2);
            return holder.Children.Length;
        }
    }

    [Fact]
    public void ATemplateIsInstantiatedOnceAndOnlyTheFirstOfANameSurvives()
    {
        using var host = With("""
            Holder: {InstantiateTemplateOnEnable: {template: "template:Entry"}}
            Single: {SingleSceneObjectWithName: }
            Single#2: {SingleSceneObjectWithName: }
            """, Entry);
        At<Behaviour>("Holder").Enabled = false;
        At<Behaviour>("Holder").Enabled = true;

        Assert.Single(Scenes.FindAll<Word>());
        Assert.Single(Scenes.FindAll<SingleSceneObjectWithName>());
    }

    [Fact]
    public void ARectSliderFollowsItsHandles()
    {
        using var host = With("Holder:");
        var slider = FkDefaultControls.CreateRectSlider().Require<RectSlider>();
        FkDefaultControls.SetParentAndAlign(slider.SceneObject, At<Transform>("Holder").SceneObject);

        host.Drag(host.WaitForControl("Handle_Right").Transform.Position.XY, new(500));

        Assert.Equal(new(350, 350, 150, 300), slider.contentRect!.ScreenArea);
    }

    [Fact]
    public void ACursorIsHighlightedAfterFiveSecondsOfRest()
    {
        using var host = new TestHost { FramesPerSecond = 10 };
        var cursor = new SceneObject("Cursor");
        var highlight = new HighlightCursor(cursor);
        host.RunFrames();

        var updates = 0;
        for (; cursor.FindDownward<Renderer>() is null && updates < 100; updates++)
            highlight.UpdateBlinking(cursorMoved: false);
        highlight.UpdateBlinking(cursorMoved: true);

        Assert.InRange(updates, 50, 51);
        Assert.Null(cursor.FindDownward<Renderer>());
    }

    public sealed class Switch : RootBinding<bool>;

    public sealed class Word : RootBinding<string>;

    public sealed class Words : RootBinding<string[]>;

    /// <summary>Bound also to no text, as a binding may be whose source is there but says nothing yet.</summary>
    public sealed class Remark : RootBinding<string>
    {
        public bool isBound = true;

        public override bool IsBound => isBound;
    }

    public sealed class BoundName : RootBinding<Name>;

    public sealed class WordGrid : Grid<string>;

    public sealed class WordTemplate : GridItemTemplateProvider<string>;

    public sealed class WordItems : GridItems<string[], string>
    {
        protected override IEnumerable<string> GetItems(string[] source) => source;
    }
}
