/// <summary>One state of one layer of the <see cref="LayerManager"/>.</summary>
[SettingGroup]
public sealed class LayerState
{
    public string layer = "";
    public string state = "";
}
