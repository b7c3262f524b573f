namespace Fennick.CloudStorageKit;

/// <summary>Holds the place of the console edition's store.</summary>
public sealed class XBoxOneCloud : SingletonBehaviour<XBoxOneCloud>;
