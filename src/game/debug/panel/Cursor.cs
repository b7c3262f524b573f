namespace Fennick.CheatGuiKit;

/// <summary>Walks down the debug panel, handing out rows.</summary>
public struct Cursor(float x, float y, float width)
{
    public float x = x;
    public float y = y;
    public float width = width;

    public Rect Allocate(float height)
    {
        var row = new Rect(x, y, width, height);
        y += height;
        return row;
    }

    public Rect Allocate(GuiStyle style, string? text = null) => Allocate(style.Measure(text ?? "", width).Y);

    public void Indent(float offset) => (x, width) = (x + offset, width - offset);

    public readonly Rect Background(float bottom) => new(x, y, width, bottom - y);

    /// <summary>A row that is one button; true in the frame of a click.</summary>
    public bool Button(string text) => World.Get<Gui>().Button(Allocate(CheatGui.buttonHeight), text, CheatGui.Styles.Button);

    public void Label(string text) => World.Get<Gui>().Label(Allocate(CheatGui.buttonHeight), text, CheatGui.Styles.Label);
}
