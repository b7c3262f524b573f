/// <summary>
/// The constructions that a level's scene brings along. The one named "Default" stands until there is an autosave.
/// </summary>
public sealed class Bridges : InitializationBehaviour
{
    public List<Bridge> bridges = [];

    public Bridge? Find(string name) => bridges.Find(bridge => bridge.name == name);

    [SettingGroup]
    public sealed class Bridge
    {
        public string name = "";
        public BridgePlan? plan;

        /// <summary>As in a bridge savegame's file; empty without a plan.</summary>
        public byte[] bytes => plan?.Bytes ?? [];
    }
}
