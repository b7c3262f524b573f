namespace Trusswright.Engine;

/// <summary>Text in a rectangle. It is wrapped, and made smaller where it would not fit otherwise.</summary>
public sealed class Label : Graphic, IMeasured
{
    private const float ShrinkStep = 0.96f;
    private const float Slack = 0.01f;

    [Setting] private string text = "";

    public float size = 32;
    public Anchor align = Anchor.Center;
    public bool wraps = true;

    /// <summary>The fraction of its size that the text may shrink to.</summary>
    public float leastScale = 0.65f;

    /// <summary>Thickens the strokes, in ems.</summary>
    public float weight;

    /// <summary>The colour of an edge around the letters, which keeps them legible over the scene.</summary>
    public Color outline;

    /// <summary>In ems, up to 0.15.</summary>
    public float outlineWidth = 0.1f;

    private Cached<(string, float), float> width;
    private Cached<(string, float, float), float> height;
    private Cached<(string, float, Vector2), float> fittedSize;

    public string Text
    {
        get => text;
        set => CanvasSystem.Change(ref text, value);
    }

    /// <summary>The size that the text is drawn in.</summary>
    public float FittedSize => fittedSize.Get((text, size, Area.Size), this, static label => label.Shrink());

    /// <summary>False if even the smallest size sticks out of the rectangle, or breaks a word.</summary>
    public bool Fits => FitsAt(FittedSize);

    /// <summary>What the lines cover, in the object's own space.</summary>
    public Rect TextArea
    {
        get
        {
            var extent = Font.Default.Measure(text, FittedSize, LineWidth(Area.Width));
            return new(Area.Min + (Area.Size - extent) * align.Point, extent);
        }
    }

    float IMeasured.MeasureWidth() =>
        width.Get((text, size), this, static label => Font.Default.Measure(label.text, label.size).X);

    float IMeasured.MeasureHeight(float width) => height.Get((text, size, LineWidth(width)), (label: this, width),
        static given => Font.Default.Measure(given.label.text, given.label.size, given.label.LineWidth(given.width)).Y);

    /// <summary>Of a single line: where the character with this index begins.</summary>
    internal float PlaceOf(int index) => TextArea.X + Font.Default.WidthOf(text.AsSpan(0, index), FittedSize);

    /// <summary>Of a single line: the index of the character that begins nearest to a place.</summary>
    internal int IndexAt(float x) => Enumerable.Range(0, text.Length + 1)
        .Where(index => index == text.Length || !char.IsLowSurrogate(text[index]))
        .MinBy(index => MathF.Abs(PlaceOf(index) - x));

    internal override void Draw(DrawList list)
    {
        var (area, drawnSize) = (wraps ? Area : TextArea, FittedSize);
        if (outline with { A = outline.A * DrawnColor.A } is { A: > 0 } edge)
            list.AddText(text, area, align.Point, drawnSize, edge, outlineWidth * drawnSize);
        list.AddText(text, area, align.Point, drawnSize, DrawnColor, weight * drawnSize);
    }

    private float LineWidth(float available) => wraps ? available : float.PositiveInfinity;

    private float Shrink()
    {
        var tried = size;
        while (tried * ShrinkStep >= size * leastScale && !FitsAt(tried))
            tried *= ShrinkStep;
        return tried;
    }

    private bool FitsAt(float tried)
    {
        var room = Area.Size + new Vector2(Slack * tried);
        foreach (var word in text.AsSpan().SplitAny(' ', '-', '\n'))
        {
            if (Font.Default.WidthOf(text.AsSpan()[word], tried) > room.X)
                return false;
        }
        return text == "" || Vector2.LessThanOrEqualAll(Font.Default.Measure(text, tried, LineWidth(Area.Width)), room);
    }

    /// <summary>Layouts ask in every frame; the answer is worked out only when the question changes.</summary>
    private struct Cached<TKey, TValue> where TKey : struct, IEquatable<TKey>
    {
        private TKey key;
        private TValue value;

        public TValue Get<TInput>(TKey wanted, TInput input, Func<TInput, TValue> compute)
        {
            if (!wanted.Equals(key))
                (key, value) = (wanted, compute(input));
            return value;
        }
    }
}
