namespace Fennick;

/// <summary>Tears the running game down and starts it again in the first scene.</summary>
public sealed class AppRestarter : InitializationBehaviour
{
    public static IEnumerable WaitForRealSeconds(float time)
    {
        for (var end = Time.UnscaledNow + time; Time.UnscaledNow < end;)
            yield return null;
    }

    /// <summary>The delay is in real seconds.</summary>
    public void Restart(float delay) => StartRoutine(DestroyAll(delay));

    public IEnumerable DestroyAll(float delay)
    {
        yield return WaitForRealSeconds(delay);
        foreach (var transform in Scenes.FindAll<Transform>().Where(each => each != Transform))
            transform.SceneObject.Destroy();
        Time.Scale = 1;
        Scenes.Load(0);
    }
}
