/// <summary>The key T places a crate below this object.</summary>
public sealed class SpawnCrate : Behaviour
{
    public SceneObject crateTemplate = null!;

    protected override void OnUpdate()
    {
        if (Input.WasPressed(Key.T) && !Input.IsTyping)
            SceneObjectHelper.Instantiate(crateTemplate, parent: Transform);
    }
}
