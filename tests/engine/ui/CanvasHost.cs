namespace Trusswright.Tests;

public static class CanvasHost
{
    /// <summary>Starts a world with a canvas of 1000 by 1000 units, a pixel each, that has the given children.</summary>
    public static TestHost With(string children, params (string Path, string Text)[] files)
    {
        var host = TestHost.WithScene($$"""
            children:
              GUI:
                extends: ui/Canvas
                with: {screen: First}
                Canvas: {referenceSize: 1000}
                -SetCanvasScaler:
                children:
                  {{children.ReplaceLineEndings("\n      ")}}
            """, files);
        Screen.Resize(1000, 1000);
        host.RunFrames(2);
        return host;
    }

    /// <summary>A component of the object at a path below the canvas, active or not.</summary>
    public static T At<T>(string path) where T : class => Scenes.FindByName("GUI")!.Transform.Find(path)!.Require<T>();
}
