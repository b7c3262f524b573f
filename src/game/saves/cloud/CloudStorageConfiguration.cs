namespace Fennick.CloudStorageKit;

/// <summary>Gives the coordinator on its scene object a store to work with.</summary>
public class CloudStorageConfiguration : SingletonBehaviour<CloudStorageConfiguration>
{
    /// <summary>Whether the loading screen shows the cloud's progress.</summary>
    public bool enableCloud = true;

    public virtual CloudContext Context { get; set; }
}
