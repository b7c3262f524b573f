/// <summary>Makes the scene objects to which native plugins send their messages.</summary>
public static class PluginManager
{
    /// <summary>The object outlives scene loads. None if it cannot be made.</summary>
    public static T? CreateManagerObject<T>(string name, bool checkIfAlreadyThere) where T : Component, new()
    {
        try
        {
            return (checkIfAlreadyThere ? Scenes.Find<T>() : null) ?? new SceneObject(name) { IsKeptAcrossLoads = true }.Add<T>();
        }
        catch (Exception exception)
        {
            Log.Warning($"CreateManagerObject: Engine Exception: {exception.Message}");
            return null;
        }
    }
}
