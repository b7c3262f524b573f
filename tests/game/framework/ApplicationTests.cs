namespace Trusswright.Tests;

public class ApplicationTests
{
    [Theory]
    [InlineData(30, 50)]
    [InlineData(60, 60)]
    [InlineData(144, 100)]
    public void TheEntrySceneLeadsToTheMainMenuWithAProfile(int refreshRate, int frameRate)
    {
        using var host = new TestHost(("scenes/MainMenu.yaml", "children: {}"));
        Screen.RefreshRate = refreshRate;
        host.StartGame();

        Assert.True(File.Exists(ProfileStorage.GetSerializedProfilePath()));
        Assert.Equal(frameRate, Application.TargetFrameRate);
        Assert.Empty(host.UnstartedBehaviours());
    }

    [Fact]
    public void WithoutTheEntrySceneTheServicesStartAndLoadNothing()
    {
        using var host = new TestHost().StartServices();
        host.Run(1);

        Assert.True(TestHost.Service<Levels>().isLoaded);
        Assert.Equal("", Scenes.CurrentName);
    }
}
