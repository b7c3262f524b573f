namespace Trusswright.Engine;

/// <summary>Shows a sprite in its own proportions, as large as fits the rectangle. The colour multiplies it.</summary>
public sealed class Picture : Graphic, IMeasured
{
    [Setting] private Sprite? sprite;

    /// <summary>Fills the whole rectangle instead, and cuts off what sticks out.</summary>
    public bool covers;
    public float radius;

    public Sprite? Sprite
    {
        get => sprite;
        set => CanvasSystem.Change(ref sprite, value);
    }

    float IMeasured.MeasureWidth() => sprite is null ? 0 : (Get<UIRect>()?.Size.Y ?? 0) * sprite.Size.X / sprite.Size.Y;

    float IMeasured.MeasureHeight(float width) => sprite is null ? 0 : width * sprite.Size.Y / sprite.Size.X;

    internal override void Draw(DrawList list)
    {
        var area = Area;
        if (sprite is null || area is not { Width: > 0, Height: > 0 })
            return;

        var ratio = area.Size / sprite.Size;
        var whole = sprite.Size * (covers ? MathF.Max(ratio.X, ratio.Y) : MathF.Min(ratio.X, ratio.Y));
        var shown = Vector2.Min(whole, area.Size);
        var texture = sprite.TextureFor(whole.X * MathF.Abs(Transform.WorldScale.X));
        var source = new Rect((Vector2.One - shown / whole) / 2, shown / whole);
        list.AddImage(new(area.Center - shown / 2, shown), texture, DrawnColor, radius, source);
    }
}
