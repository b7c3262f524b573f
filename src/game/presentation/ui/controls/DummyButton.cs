namespace Fennick;

/// <summary>Only looks and feels like a button.</summary>
public sealed class DummyButton : FkButton
{
    protected override void OnClicked() { }
}
