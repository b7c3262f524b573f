/// <summary>Shows a destroyed prop's points for a moment where it stood.</summary>
public sealed class DestructionScoreDisplay : InitializationBehaviour
{
    private const float PopupSeconds = 0.75f;

    public SceneObject? destructionPopupTemplate;

    /// <summary>
    /// Popups still on screen. Each has a routine that will remove it, and the list lets
    /// OnDisableEx destroy those whose time has not run out.
    /// </summary>
    private readonly List<SceneObject> popups = [];
    private DestructionScorer destructionScorer = null!;
    private Camera guiCamera = null!;

    protected override IEnumerable AwakeEx() =>
        WaitAll(base.AwakeEx(), GetService(out destructionScorer), GetService(out guiCamera));

    protected override void OnEnableEx() => destructionScorer.ObstacleDestroyed += OnObstacleDestroyed;

    protected override void OnDisableEx()
    {
        destructionScorer.ObstacleDestroyed -= OnObstacleDestroyed;
        popups.ForEach(popup => popup.Destroy());
        popups.Clear();
    }

    /// <summary>
    /// Places a copy of the template by way of two cameras: the main one that sees the prop, and
    /// the one of the GUI. Without a template or a main camera the points are not shown, though the
    /// scorer has counted them already.
    /// </summary>
    private void OnObstacleDestroyed(string id, int points, Vector3 worldPosition)
    {
        if (destructionPopupTemplate is null || Camera.Main is not { } worldCamera)
            return;

        var popup = SceneObjectHelper.Instantiate(destructionPopupTemplate, Transform, active: ActivationType.AlwaysActivate);
        var positioner = popup.Require<UIInWorldPositioner>();
        positioner.SetCameras(guiCamera, worldCamera);
        positioner.targetWorldPosition = worldPosition;
        popup.FindDownward<Label>()?.Text = $"{points}";
        popups.Add(popup);
        StartRoutine(DeletePopupIn(popup, PopupSeconds));
    }

    /// <summary>
    /// Takes the popup off the list before destroying it, so that the list holds none that is
    /// already gone.
    /// </summary>
    private IEnumerable DeletePopupIn(SceneObject popup, float seconds)
    {
        yield return new WaitSeconds(seconds);
        popups.Remove(popup);
        popup.Destroy();
    }
}
