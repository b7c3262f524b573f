/*
 * Waits for its services and, only if a level has been loaded, turns the remembered
 * MainMenuContext into the name of a screen for the "Screens" layer.
 */
namespace Fennick;

/// <summary>Opens the main menu on the screen that the player left it from.</summary>
public sealed class SetMainMenuContextOnReturnFromLevel : InitializationBehaviour
{
    protected override IEnumerable AwakeEx()
    {
        yield return WaitAll(GetService(out LayerManager layerManager), GetService(out LevelLoader levelLoader),
            GetService(out Levels levels), GetService(out MainMenuContext mainMenuContext));
        if (!levelLoader.hasLoadedLevel)
            yield break;

        // A level selection whose package is missing or locked falls through to the package
        // selection.
        layerManager.Set("Screens", mainMenuContext.context switch
        {
            MainMenuContext.Context.LevelSelection when levels.selectedLevelPackage is { isUnlocked: true } => "LevelSelection",
            MainMenuContext.Context.ReplaySelection => "ReplaySavegameBrowser",
            MainMenuContext.Context.MainMenu => "MainMenu",
            _ => "LevelPackageSelection",
        });
    }
}
