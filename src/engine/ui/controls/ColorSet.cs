namespace Trusswright.Engine;

/// <summary>The tints of a control's graphic, one for each of its looks.</summary>
[SettingGroup]
public struct ColorSet()
{
    public Color normal = Color.White;
    public Color highlighted = Color.White;
    public Color pressed = Color.White;

    /// <summary>Without one, a selected control looks normal.</summary>
    public Color? selected;
    public Color disabled = Color.White;
    public float fadeSeconds = 0.08f;
}
