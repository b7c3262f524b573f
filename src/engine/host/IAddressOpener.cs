namespace Trusswright.Engine;

/// <summary>A host's way to hand an address to the operating system, never through a shell.</summary>
public interface IAddressOpener
{
    void Open(string address);
}
