namespace Fennick;

/// <summary>Of the objects with this component and one name, only the first survives: later copies remove themselves.</summary>
public abstract class FirstOfItsName<TSelf> : Behaviour where TSelf : FirstOfItsName<TSelf>
{
    protected sealed override void OnCreate()
    {
        if (Scenes.FindAll<TSelf>().Exists(other => other.Id < Id && other.Name == Name))
            SceneObject.DestroyNow();
    }
}

public sealed class UniqueSceneObjectByName : FirstOfItsName<UniqueSceneObjectByName>;
