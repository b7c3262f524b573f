public sealed class AdjustScreenButton : FkButton
{
    protected override void OnClicked() => Scenes.Load(ScreenAdjustManager.SceneName);
}

/// <summary>Hides the menu's way to the viewport adjustment: a desktop's screen shows the whole picture.</summary>
public sealed class AdjustScreenVisibility : Visibility
{
    protected override void OnEnableEx()
    {
        base.OnEnableEx();
        SetVisible(false);
    }
}
