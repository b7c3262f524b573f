/// <summary>
/// What carried a wheel: solid ground, as physics reported it after a step, or a road, which notes the wheel in its own step.
/// Normals point out of the ground, in plane units.
/// </summary>
public readonly record struct WheelContact(Vector2 Normal, Collision? Ground, float RoadForce)
{
    public bool IsOnRoad => Ground is null;
}
