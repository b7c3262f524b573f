/// <summary>Marks a prop that runs can move or destroy. The prop itself is put away, and each run gets a fresh copy.</summary>
public sealed class DynamicObject : InitializationBehaviour
{
    private DynamicObjectResetter? resetter;

    protected override IEnumerable AwakeEx()
    {
        yield return WaitAll(base.AwakeEx(), TryGetService(out resetter));
        resetter ??= GetService<DynamicObjectResetter>() ?? CreateResetter();
    }

    protected override void OnEnableEx() => resetter?.RegisterDynamicObject(SceneObject);

    private static DynamicObjectResetter CreateResetter()
    {
        var host = new SceneObject(SceneObjectHelper.GetInstanceName("DynamicObjectInstances"));
        host.Add<HierarchyServicesProvider>();
        return host.Add<DynamicObjectResetter>();
    }
}
