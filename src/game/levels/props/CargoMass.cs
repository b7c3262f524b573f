/// <summary>The mass with which a piece of cargo hits the bridge.</summary>
public sealed class CargoMass : Behaviour
{
    public float cargoMass = 1;
}
