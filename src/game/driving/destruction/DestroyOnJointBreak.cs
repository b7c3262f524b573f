/// <summary>Lets an effect take the object's place when its joint breaks.</summary>
public sealed class DestroyOnJointBreak : Behaviour, IJointBreakListener
{
    public SceneObject? effect;

    void IJointBreakListener.OnJointBroke(float force)
    {
        effect?.Instantiate(Transform.Position, Quaternion.Identity);
        Require<Renderer>().Enabled = Require<Collider>().Enabled = false;
    }
}
