namespace Fennick;

/// <summary>Of the active objects with this component and one name, only the first survives.</summary>
public sealed class UniqueSceneObjectByName : Behaviour
{
    protected override void OnCreate()
    {
        if (Scenes.FindAll<UniqueSceneObjectByName>().Exists(other => other.Id < Id && other.Name == Name))
            SceneObject.DestroyNow();
    }
}
