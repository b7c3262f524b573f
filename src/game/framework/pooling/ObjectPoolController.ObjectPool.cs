namespace Fennick;

public static partial class ObjectPoolController
{
    /// <summary>All instances made of one template, in use or parked. It never holds more than the template's maximum.</summary>
    public sealed class ObjectPool(PoolableObject settings)
    {
        private readonly List<PoolableObject> instances = [];

        /// <summary>
        /// The inactive object under which the instances are parked. It goes with its scene, and is then made anew.
        /// </summary>
        public Transform poolParent => field is { IsBeingDestroyed: false } ? field : field = CreateParent();

        private SceneObject Template => settings.SceneObject;

        public int GetObjectCount()
        {
            instances.RemoveAll(static instance => instance.IsBeingDestroyed);
            return instances.Count;
        }

        /// <summary>Null if the pool is full and all of it is in use.</summary>
        public SceneObject? GetPooledInstance(Vector3? position, Quaternion? rotation, bool activateObject, Transform? parent)
        {
            var hasRoom = GetObjectCount() < settings.maxPoolSize;
            if (instances.Find(static instance => instance.IsDeactivated()) is { } parked)
            {
                parked.Transform.SetPose(position ?? Template.Transform.Position, rotation ?? Template.Transform.Rotation);
                parked.Transform.LocalScale = Template.Transform.LocalScale;
                parked.TakeFromPool(parent, activateObject);
                return parked.SceneObject;
            }
            if (!hasRoom)
                return null;

            var created = CreateInstance(position ?? Vector3.Zero, rotation ?? Quaternion.Identity);
            created.HandOut(parent, activateObject);
            return created.SceneObject;
        }

        public void PreloadInstance() => CreateInstance(Vector3.Zero, Quaternion.Identity).Park();

        public bool Remove(PoolableObject instance) => instances.Remove(instance);

        /// <summary>Parks every instance that is in use, and returns how many those were.</summary>
        internal int ParkAll()
        {
            var inUse = instances.FindAll(static instance => !instance.IsBeingDestroyed && !instance.IsDeactivated());
            inUse.ForEach(static instance => instance.PutIntoPool());
            return inUse.Count;
        }

        private PoolableObject CreateInstance(Vector3 position, Quaternion rotation)
        {
            using var _ = new InactiveScope(Template);
            var instance = Template.Instantiate(position, rotation).Require<PoolableObject>();
            instance.Join(this, ++Now.LastSerialNumber);
            instances.Add(instance);
            return instance;
        }

        private Transform CreateParent()
        {
            var rootName = settings.doNotDestroyOnLoad ? persistentObjectPoolsParentName : objectPoolsParentName;
            var root = Scenes.FindByName(rootName) is { IsBeingDestroyed: false } found ? found : new(rootName);
            root.IsKeptAcrossLoads = settings.doNotDestroyOnLoad;
            return new SceneObject($"POOL:{Template.Name}", root.Transform) { IsActive = false }.Transform;
        }
    }
}
