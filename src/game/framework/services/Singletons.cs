namespace Fennick;

/// <summary>A plain behaviour of which there is one. Overrides of the creation and destroy calls must call the base.</summary>
public abstract class SingletonBehaviour<T> : Behaviour, ISingletonBehaviour where T : SingletonBehaviour<T>
{
    /// <summary>If there is none, that is logged as an error and the result is null after all.</summary>
    public static T Instance => EngineSingleton<T>.GetSingleton(throwErrorIfNotFound: true, autoCreate: true)!;

    public virtual bool isSingletonObject => true;

    /// <summary>The instance, or null, without a word in the log.</summary>
    public static T? DoesInstanceExist() => EngineSingleton<T>.GetSingleton(throwErrorIfNotFound: false, autoCreate: false);

    public static void ActivateSingletonInstance() => _ = Instance;

    public static void SetSingletonAutoCreate(SceneObject? template) => EngineSingleton<T>.AutoCreateTemplate = template;

    protected override void OnCreate()
    {
        if (isSingletonObject)
            EngineSingleton<T>.Register((T)this);
    }

    protected override void OnDestroy()
    {
        if (isSingletonObject)
            EngineSingleton<T>.Unregister();
    }
}

/// <summary>A service of which there is one, and which lookups find from anywhere.</summary>
public abstract class SingletonInitializationBehaviour<T> : InitializationBehaviour, ISingletonBehaviour
    where T : SingletonInitializationBehaviour<T>
{
    /// <summary>The one created last. If there is none, that is logged as an error and the result is null after all.</summary>
    public static T instance => Resolve(isRequired: true)!;

    public bool isSingletonObject => isSingleton;

    protected override bool isSingleton => true;

    /// <summary>Neither searches nor logs.</summary>
    public static bool DoesSingletonInstanceExist() => Resolve(isRequired: false) is not null;

    protected override void OnCreate()
    {
        base.OnCreate();
        World.Provide((T)this);
    }

    private static T? Resolve(bool isRequired) => World.Find<T>() is { IsDestroyed: false } known
        ? known
        : EngineSingleton<T>.GetSingleton(isRequired, autoCreate: false, searchInObjectHierarchy: isRequired);
}
