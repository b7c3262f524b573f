namespace Trusswright.Tests;

// Starting the game, whole or in part.
public sealed partial class TestHost
{
    /// <summary>Starts as a player does, and runs until the main menu is up.</summary>
    public TestHost StartGame()
    {
        Scenes.Load(0);
        RunUntilMainMenu();
        return this;
    }

    /// <summary>
    /// The same start, but with what a test has changed in the services' template, which the entry scene does not see.
    /// </summary>
    public TestHost StartAlteredGame()
    {
        Content.Template("services/Services").Add<EntryScene>();
        StartServices().RunUntilMainMenu();
        return this;
    }

    public void RunUntilMainMenu()
    {
        RunUntil(() => Scenes.CurrentName == TrusswrightApplication.MainMenuScene, withinSeconds: 20);
        RunUntilStarted();
    }

    /// <summary>Starts the persistent services alone, with the profile and the levels loaded. Any scene can follow.</summary>
    public TestHost StartServices()
    {
        SceneObjectHelper.Instantiate(Content.Template("services/Services"), name: "Services");
        RunUntilStarted();
        return this;
    }

    /// <summary>The one component of a class that must be there.</summary>
    public static T Service<T>() where T : class => Assert.Single(Scenes.FindAll<T>());
}
