/// <summary>Remembers which screen the main menu opens on when the player comes back from a level.</summary>
public sealed class MainMenuContext : InitializationBehaviour
{
    public enum Context { LevelSelection, ReplaySelection, LevelPackageSelection, MainMenu }

    public Context context
    {
        get;
        set
        {
            field = value;
            SetChanged();
        }
    }
}

public sealed class SetMainMenuContextToMainMenu : InitializationBehaviour
{
    protected override IEnumerable AwakeEx()
    {
        yield return GetService(out MainMenuContext mainMenuContext);
        mainMenuContext.context = MainMenuContext.Context.MainMenu;
    }
}
