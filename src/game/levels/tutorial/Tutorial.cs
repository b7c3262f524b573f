/// <summary>The scripted tutorial of a level.</summary>
public sealed partial class Tutorial : InitializationBehaviour
{
    /// <summary>The tutorial has put the scene's default construction in place, which the autosave must not replace.</summary>
    public bool loadedBridgeSavegame { get; set; }
}
