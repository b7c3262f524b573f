/// <summary>A place in the level, as the main camera sees it.</summary>
public sealed class WorldTutorialHighlightable : TutorialHighlightable
{
    /// <summary>The part of the picture that no bar of buttons and no message covers.</summary>
    private static readonly Rect OpenView = Rect.Between(new(0.12f, 0.25f), new(0.88f, 0.66f));

    /// <summary>Zero for the size.</summary>
    public Vector2 arrowFocusSize;

    private Camera worldCamera = null!;

    public override bool isUiHighlight => false;

    public override void GetArea(out Vector2 center, out Vector2 size, out Vector2 arrowFocusSize)
    {
        center = worldCamera.WorldToScreen(Transform.Position).XY + this.center;
        size = this.size;
        arrowFocusSize = this.arrowFocusSize == Vector2.Zero ? size : this.arrowFocusSize;
    }

    /// <summary>For once a frame: glides the camera until the place can be seen and reached.</summary>
    public void DrawIntoView(CameraMovement cameraMovement)
    {
        const float rate = 6;
        var seen = worldCamera.WorldToViewport(Transform.Position).XY;
        if (OpenView.Contains(seen))
            return;

        var way = BridgeController.WorldToPlaneCoord(Transform.Position) - CameraMovement.GetCameraPos();
        cameraMovement.ScrollCamera(way * MathF.Min(rate * (float)Time.Delta, 1));
    }

    protected override IEnumerable AwakeEx()
    {
        worldCamera = Camera.Main!;
        return base.AwakeEx();
    }
}
