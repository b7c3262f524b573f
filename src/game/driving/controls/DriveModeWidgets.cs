// What the drive screen of editions with a keyboard or a controller carries.

public sealed class VehicleDisplay : Behaviour;

public sealed class DriveModeStandaloneResetButtonReposition : Behaviour
{
    public SceneObject? positionObject;
}

/// <summary>Keeps its controls shown.</summary>
public sealed class DriveModeStandaloneVehicleControlesVisibility : Visibility
{
    protected override void OnServiceChanged() => SetVisible(true);
}
