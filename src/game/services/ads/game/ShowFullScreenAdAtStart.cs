/*
 * Waits for the application service, then starts ShowWhenReady as a routine of its own, which
 * polls AdProvider until it is initialized and requests a promotion or a fullscreen ad for the
 * chosen location.
 */
using Fennick.AdProviderKit;

/// <summary>Asks for one ad as soon as the mediation is initialized, unless that takes more than about ten seconds.</summary>
public sealed class ShowFullScreenAdAtStart : InitializationBehaviour
{
    private const int MaxTries = 100;

    private static readonly WaitSeconds PollInterval = new(0.1f);

    public AdLocation location;
    public bool isPromo;

    protected override IEnumerable AwakeEx()
    {
        yield return WaitAll(base.AwakeEx(), WaitForService<TrusswrightApplication>());
        StartRoutine(ShowWhenReady());
    }

    private IEnumerable ShowWhenReady()
    {
        // Gives a provider that does not exist yet one frame to appear. If it is still absent or
        // is disabled, the routine ends without a warning.
        if (AdProvider.DoesInstanceExist() is null)
            yield return null;
        if (AdProvider.DoesInstanceExist() is not { disabled: false })
            yield break;

        for (var tries = 0; !AdProvider.isInitialized; tries++)
        {
            yield return PollInterval;
            // Checked after the wait, so the routine gives up after 101 waits of 0.1 seconds.
            if (tries >= MaxTries)
            {
                Log.Warning("Can not show FullscreenAd at Start because AdProvider is not initialized");
                yield break;
            }
        }

        Log.Info($"ShowFullScreenAdAtStart: {location}");
        if (isPromo)
            AdProvider.ShowPromotion(location);
        else
            AdProvider.ShowFullscreenAd(location);
    }
}
