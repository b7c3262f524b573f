/*
 * Checks the collection helpers, the destruction of pooled children and the merging of GUI styles,
 * mostly at their edges: a full buffer, missing and duplicate keys, an invalid index. Tests that
 * read the log, use the pool or load a scene run inside a TestHost; the first needs none.
 */
namespace Trusswright.Tests;

public sealed class CollectionHelperTests
{
    [Fact]
    public void CollectionsKeepTheirPromises()
    {
        Assert.Equal([2, 3, 4], new RingBuffer<int>(3) { 1, 2, 3, 4 });

        var source = new Dictionary<string, int>();
        var view = source.ToReadOnly();
        source.AddInt("a", 2);
        source.AddInt("a", 3);
        // 2 and 3 were added up under one key, and the view shows it, as it reads the source and
        // is no copy.
        Assert.Equal(5, view["a"]);
        Assert.Throws<NotSupportedException>(view.Clear);

        var texts = new SerializableStringDictionary();
        // Reading a missing key stores it with null, once: two reads leave one entry.
        Assert.Equal((null, null, 1), (texts["missing"], texts["missing"], texts.data.Count));

        var numbers = new SerializableDictionary<string, int>();
        numbers.Add("a", 1);
        numbers.Add("a", 2);
        numbers["a"] = 3;
        // Add keeps both entries for the key, and the indexer changes the first.
        Assert.Equal([3, 2], numbers.values);
    }

    [Fact]
    public void SequenceAndArrayHelpersHandleTheirEnds()
    {
        using var host = new TestHost();
        int[] numbers = [1, 2, 1];
        Assert.Equal((1, -1), (numbers.IndexOf(each => each == 2), numbers.IndexOf(each => each == 9)));
        Assert.Equal((2, 0), (numbers.TakeRandom(each => each > 1), numbers.TakeRandomOrDefault(each => each > 2)));
        Assert.Throws<InvalidOperationException>(() => numbers.TakeRandom(each => each > 2));
        Assert.True(numbers.HasDuplicates());

        // Index 3 is just past the end: the array stays as it is and a message is logged.
        ArrayHelper.DeleteArrayElement(ref numbers, 3);
        ArrayHelper.DeleteArrayElement(ref numbers, 0);
        Assert.Equal([2, 1], numbers);
        Assert.False(numbers.HasDuplicates());
        Assert.Equal("invalid index in DeleteArrayElement: 3", Assert.Single(host.Logged).Text);
    }

    [Fact]
    public void DestroyChildrenMissesNoneWhenPooledOnesLeaveAtOnce()
    {
        using var host = new TestHost(("templates/Pooled.yaml", "{PoolableObject: }"));
        var parent = new SceneObject("Parent").Transform;
        SceneObject[] children = [Pooled(), Pooled(), new("Plain", parent)];

        // Pooled objects leave the parent during the loop, so walking the live list by index could
        // skip one.
        parent.DestroyChildren();
        host.RunFrames();

        Assert.True(parent.Children is []);
        // Pooled children go back to the pool alive; only the plain one is destroyed.
        Assert.Equal([false, false, true], children.Select(child => child.IsDestroyed));

        SceneObject Pooled() => ObjectPoolController.Instantiate(Content.Template("Pooled"), parent);
    }

    [Fact]
    public void BasicStylesComeAfterAnElementsOwn()
    {
        using var host = WithOwnHeading();
        var styles = TestHost.Service<MyGUIStyles>();
        // The basic styles do not replace the element's own heading of size 50, and names are
        // matched by case.
        styles.AddFkBasicStyleSheet();

        Assert.True(styles.getStyle("heading", out var heading) && heading.FontSize == 50);
        Assert.True(styles.getStyle("body", out _) && !styles.getStyle("Body", out _));

        static TestHost WithOwnHeading() =>
            TestHost.WithScene("children: {A: {MyGUIStyles: {styles: [{name: heading, fontSize: 50}]}}}");
    }
}
