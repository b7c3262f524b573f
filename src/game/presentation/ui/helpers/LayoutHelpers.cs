/// <summary>Takes an element out of its layout unless the value of its visibility is true.</summary>
public sealed class IgnoreLayoutWithVisibility : InitializationBehaviour
{
    private Visibility visibility = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out visibility));

    protected override void OnServiceChanged() => Require<LayoutItem>().IsIgnored = visibility.IsVisible != true;
}

/// <summary>Shows a scroll bar only while the content is higher than its container.</summary>
public sealed class VerticalScrollbarVisibility : Behaviour
{
    public SceneObject scrollbar = null!;
    public UIRect container = null!;
    public UIRect content = null!;

    protected override void OnLateUpdate() => scrollbar.IsActive = container.Area.Height < content.Area.Height;
}

/// <summary>Makes the object's rectangle fill its parent.</summary>
public sealed class ResetRectTransform : Behaviour
{
    public void Reset()
    {
        var rect = Require<UIRect>();
        (rect.AnchorMin, rect.AnchorMax, rect.Offset, rect.Size) = (Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        Transform.LocalRotation = Quaternion.Identity;
    }

    protected override void OnStart() => Reset();
}
