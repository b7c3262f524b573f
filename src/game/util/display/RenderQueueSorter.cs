/// <summary>Gives materials their places in the drawing order when its scene starts, and then removes itself.</summary>
public sealed class RenderQueueSorter : Behaviour
{
    public List<QueueGroup> queueGroups = [];

    protected override void OnCreate()
    {
        foreach (var group in queueGroups)
            group.materials.ForEach(material => material?.RenderOrder = group.queue);
        Destroy();
    }

    [SettingGroup]
    public sealed class QueueGroup
    {
        public int queue;
        public List<Material?> materials = [];
    }
}
