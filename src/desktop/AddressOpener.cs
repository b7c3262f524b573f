using static SDL.SDL3;

namespace Trusswright.Desktop;

/// <summary>Hands an address to the program that the player has for it.</summary>
internal sealed class AddressOpener : IAddressOpener
{
    public void Open(string address)
    {
        if (!SDL_OpenURL(address))
            Log.Warning($"Could not open {address}: {SDL_GetError()}");
    }
}
