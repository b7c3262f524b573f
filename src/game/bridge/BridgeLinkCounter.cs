/// <summary>How many links of each material a bridge has.</summary>
public sealed class BridgeLinkCounter : Dictionary<BridgeLinkType, int>
{
    private static readonly BridgeLinkType[] Types = Enum.GetValues<BridgeLinkType>();

    public BridgeLinkCounter() => SetZero();

    public void SetZero()
    {
        foreach (var type in Types)
            this[type] = 0;
    }
}
