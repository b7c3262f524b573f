/*
 * Fills the {GamersNetworkName} placeholder with the display name of the active network; without
 * one, a warning is logged and the placeholder stays in the text.
 */
using Fennick.GamersNetworkKit;

/// <summary>A localized text that names the platform's game service.</summary>
public class LocalizedTextReplaceGamersNetworkName : LocalizedText
{
    protected override string PostProcess(string localizedText)
    {
        if (GamersNetwork.DoesInstanceExist()?.GetImplementation() is { } network)
            localizedText = localizedText.Replace("{GamersNetworkName}", network.GetDisplayName());
        else
            Log.Warning("No GamersNetwork implementation available", this);
        // Must come last: upper-casing first would change the placeholder, and the replacement
        // would no longer find it.
        return base.PostProcess(localizedText);
    }
}
