namespace Trusswright.Engine;

/// <summary>Carries out scene loads between frames, one a frame, in the order asked.</summary>
internal sealed class SceneLoader
{
    private readonly Queue<(string Name, long Frame, AsyncWork Work)> requests = [];
    private bool isLoading;

    public event Action<string>? Loaded;

    public string CurrentName { get; private set; } = "";

    public AsyncWork Request(string name, int framesToWait)
    {
        var work = new AsyncWork();
        requests.Enqueue((name, Time.Frame + framesToWait, work));
        if (!World.Current.IsInFrame && !isLoading)
            Run();
        return work;
    }

    public void Run()
    {
        if (!requests.TryPeek(out var request) || request.Frame > Time.Frame)
            return;

        requests.Dequeue();
        isLoading = true;
        try
        {
            Load(request.Name);
            request.Work.Finish();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            request.Work.Finish(exception.Message);
        }
        finally
        {
            isLoading = false;
        }
    }

    private void Load(string name)
    {
        // Read first: a scene that is missing or does not parse leaves the current one standing.
        var world = World.Current;
        var description = world.ContentFiles.Describe(ContentPaths.Scene(name));

        world.Graph.DestroyRoots(includeKept: false);
        CurrentName = name;
        SceneObject.AwakenTogether(ObjectBuilder.BuildScene(description));
        Loaded?.Invoke(name);
    }
}
