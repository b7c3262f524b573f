/// <summary>Marks the object above the ground where the first vehicle starts.</summary>
public sealed class VehicleStartPosition : Behaviour
{
    public const string ObjectName = "Vehicle Start Position";

    private const float MaxHeight = 10;

    /// <summary>For authoring: sets the children down on the ground below.</summary>
    public void ProjectChildrenToFloor()
    {
        if (Physics.CastRay(new(Transform.Position, -Vector3.UnitY), MaxHeight, LayerSet.All) is not { } floor)
            return;

        foreach (var child in Transform.Children)
            child.Position = child.Position with { Y = floor.Point.Y };
    }
}
