namespace Trusswright.Engine;

/// <summary>The system's protected store for passwords. A host provides it only where there is one.</summary>
public interface IKeyring
{
    /// <summary>Null if nothing is stored, or the keyring stays locked.</summary>
    string? Read(string key);

    void Write(string key, string secret);
}
