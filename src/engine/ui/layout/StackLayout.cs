namespace Trusswright.Engine;

public enum StackDirection { Row, Column }

/// <summary>
/// Lines up the rectangles of its active children, from the left or from the top. A child without a size along the line gets
/// the size of its content; without one across the line, it stretches. One that comes to nothing leaves no gap.
/// </summary>
public sealed class StackLayout : Component, IMeasured
{
    public StackDirection direction = StackDirection.Column;
    public float spacing;
    public Insets padding;

    /// <summary>Where the children gather when they leave room.</summary>
    public Anchor align = Anchor.Center;

    private int Along => (int)direction;

    float IMeasured.MeasureWidth()
    {
        using var _ = ScratchList<Cell>.Borrow(out var cells);
        Gather(cells, width: null);
        return Extent(cells, axis: 0) + padding.Total.X;
    }

    float IMeasured.MeasureHeight(float width)
    {
        using var _ = ScratchList<Cell>.Borrow(out var cells);
        Gather(cells, width - padding.Total.X);
        return Extent(cells, axis: 1) + padding.Total.Y;
    }

    internal void Arrange(Rect area)
    {
        area = padding.Shrink(area);
        using var _ = ScratchList<Cell>.Borrow(out var cells);
        Gather(cells, area.Width);
        if (direction == StackDirection.Column)
            ShareOut(cells, area.Height);

        var length = Extent(cells, Along);
        var start = area.Min[Along] + (area.Size[Along] - length) * align.Point[Along];
        var covered = 0f;
        foreach (var cell in cells)
        {
            var size = cell.Size;
            if (direction == StackDirection.Row && !cell.Rect.HasOwnExtent(1))
                size.Y = area.Height;

            var corner = area.Min + (area.Size - size) * align.Point;
            corner[Along] = direction == StackDirection.Row ? start + covered : start + length - covered - size.Y;
            cell.Rect.Slot = new(corner, size);
            covered += size[Along] + (TakesRoom(cell) ? spacing : 0);
        }
    }

    /// <summary>The children with the sizes that they take in the given width; without one, with their own widths only.</summary>
    private void Gather(List<Cell> cells, float? width)
    {
        foreach (var child in Transform.Children)
        {
            if (!child.SceneObject.IsActive || child.Get<UIRect>() is not { } rect)
                continue;

            var item = child.Get<LayoutItem>();
            var stretches = direction == StackDirection.Column && !rect.HasOwnExtent(0);
            if (item is { IsIgnored: true })
                rect.Slot = null;
            else
                cells.Add(new(rect, new(stretches && width is { } full ? full : rect.PreferredWidth(), 0), item?.grow ?? 0));
        }
        if (width is not { } available)
            return;

        if (direction == StackDirection.Row)
            ShareOut(cells, available);
        for (var i = 0; i < cells.Count; i++)
            cells[i] = cells[i] with { Size = cells[i].Size with { Y = cells[i].Rect.PreferredHeight(cells[i].Size.X) } };
    }

    /// <summary>Gives the growing children what the others leave of the line.</summary>
    private void ShareOut(List<Cell> cells, float length)
    {
        var (room, shares) = (length - Gaps(cells), 0f);
        foreach (var cell in cells)
        {
            shares += cell.Grow;
            room -= cell.Grow > 0 ? 0 : cell.Size[Along];
        }
        for (var i = 0; i < cells.Count; i++)
        {
            if (cells[i].Grow > 0)
                cells[i] = cells[i] with { Size = cells[i].Size.WithElement(Along, MathF.Max(room, 0) * cells[i].Grow / shares) };
        }
    }

    private float Extent(List<Cell> cells, int axis)
    {
        var extent = axis == Along ? Gaps(cells) : 0;
        foreach (var cell in cells)
            extent = axis == Along ? extent + cell.Size[axis] : MathF.Max(extent, cell.Size[axis]);
        return extent;
    }

    private bool TakesRoom(Cell cell) => cell.Size[Along] > 0 || cell.Grow > 0;

    private float Gaps(List<Cell> cells)
    {
        var count = 0;
        foreach (var cell in cells)
            count += TakesRoom(cell) ? 1 : 0;
        return spacing * Math.Max(count - 1, 0);
    }

    private readonly record struct Cell(UIRect Rect, Vector2 Size, float Grow);
}

/// <summary>How an object takes part in its parent's <see cref="StackLayout"/>.</summary>
public sealed class LayoutItem : Component
{
    [Setting] private bool isIgnored;

    /// <summary>The object's share of the room that its siblings leave along the line.</summary>
    public float grow;

    /// <summary>Leaves the object to its own anchors.</summary>
    public bool IsIgnored
    {
        get => isIgnored;
        set => CanvasSystem.Change(ref isIgnored, value);
    }
}
