/// <summary>Makes controls from code, for tools.</summary>
public static class FkDefaultControls
{
    public enum Direction { Left, Right, Up, Down, Rotation, Move }

    public static SceneObject CreateRectSlider()
    {
        var root = new SceneObject("RectSlider") { Layer = Layers.NumberOf("UI") };
        root.Add<UIRect>().Size = new(300);
        var slider = root.Add<RectSlider>();
        var content = new SceneObject("ContentRect");
        // The content must join the root before the handles join the content, because each child
        // copies the layer its parent has at that moment.
        SetParentAndAlign(content, root);
        slider.contentRect = content.Add<UIRect>();
        // The minima and the rotation stay 0, so the range runs from 0 to 1 on both axes. With the
        // slider's default limits, the content then fills it.
        slider.Value = new() { curXMax = 1, curYMax = 1 };

        foreach (var direction in Enum.GetValues<Direction>())
        {
            var handle = CreateRectSliderHandle($"Handle_{(direction == Direction.Rotation ? "Rotate" : direction)}", direction);
            SetParentAndAlign(handle, content);
            // The slider finds a pressed handle by going through this dictionary, so a handle
            // missing here could not be grabbed.
            slider.handles[direction] = handle.Require<UIRect>();
        }
        return root;
    }

    /// <summary>The handles of the edges lie just inside them, and leave the corners free.</summary>
    public static SceneObject CreateRectSliderHandle(string name, Direction direction)
    {
        const float thickness = 20;
        // Sizes add to the span between the anchors. Along an edge, -40 therefore leaves 20 free
        // at each end: on a side of 300 the handle is 260 long. Across the edge the anchors
        // coincide, so the size is the full 20, and the offset of 10 moves the handle from the
        // edge to just inside it.
        Vector2 upright = new(thickness, -2 * thickness), level = new(-2 * thickness, thickness), knob = new(thickness);

        var handle = new SceneObject(name);
        var rect = handle.Add<UIRect>();
        (rect.AnchorMin, rect.AnchorMax, rect.Size, rect.Offset) = direction switch
        {
            Direction.Left => (Vector2.Zero, Vector2.UnitY, upright, Vector2.UnitX * thickness / 2),
            Direction.Right => (Vector2.UnitX, Vector2.One, upright, -Vector2.UnitX * thickness / 2),
            Direction.Up => (Vector2.UnitY, Vector2.One, level, -Vector2.UnitY * thickness / 2),
            Direction.Down => (Vector2.Zero, Vector2.UnitX, level, Vector2.UnitY * thickness / 2),
            Direction.Rotation => (Vector2.One, Vector2.One, knob, Vector2.Zero),
            _ => (new(0.5f), new(0.5f), knob, Vector2.Zero),
        };
        handle.Add<Panel>();
        SetDefaultColorTransitionValues(handle.Add<SliderHandle>());
        return handle;
    }

    public static void SetDefaultColorTransitionValues(Control control)
    {
        control.colors = control.colors with { highlighted = Grey(0.882f), pressed = Grey(0.698f), disabled = Grey(0.521f) };

        static Color Grey(float level) => new(level, level, level);
    }

    public static void SetParentAndAlign(SceneObject child, SceneObject? parent)
    {
        if (parent is null)
            return;

        // The local values are kept, so anchors and offsets set beforehand now count from the new
        // parent.
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        // Inactive objects are included, or they would still have their old layer when activated
        // later.
        foreach (var part in child.FindAllDownward<Transform>(includeInactive: true))
            part.SceneObject.Layer = parent.Layer;
    }
}
