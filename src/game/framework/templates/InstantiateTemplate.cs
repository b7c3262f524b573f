/*
 * Creates the instance at a moment chosen by the method field, with the engine's callbacks all
 * leading to Instantiate. WhenCreated and WhenStarted make it once and then call Destroy on the
 * component. AsNeeded keeps the component, destroys the instance on disabling and makes a new one
 * on the next enabling.
 */
namespace Fennick;

/// <summary>Places one instance of a template below itself.</summary>
public sealed class InstantiateTemplate : Behaviour
{
    public SceneObject? template;
    public Method method;

    /// <summary>Without one, the instance has the template's name.</summary>
    public string? instanceName;

    public Vector3 instancePosition;
    public Quaternion instanceRotation = Quaternion.Identity;
    public bool instanceActive = true;

    private bool isStarted;

    public enum Method
    {
        WhenCreated = 0,
        WhenStarted = 2,

        /// <summary>The instance exists while the component is enabled.</summary>
        AsNeeded = 3,
    }

    public SceneObject? instance { get; private set; }

    protected override void OnCreate()
    {
        Enabled &= template is not null;
        if (Enabled && method == Method.WhenCreated)
        {
            Instantiate();
            Destroy();
        }
    }

    protected override void OnEnable()
    {
        // Until OnStart has run, AsNeeded leaves the creation to it.
        if (method == Method.WhenCreated || (method == Method.AsNeeded && isStarted))
            Instantiate();
    }

    protected override void OnStart()
    {
        Poolable.Preload(template);
        isStarted = true;
        if (method != Method.WhenCreated)
            Instantiate();
        if (method == Method.WhenStarted)
            Destroy();
    }

    protected override void OnDisable()
    {
        if (method != Method.AsNeeded)
            return;

        instance?.Destroy();
        instance = null;
    }

    private void Instantiate()
    {
        // Several callbacks may ask for the same instance, such as OnCreate and OnEnable with
        // WhenCreated; this check keeps it to one.
        if (instance.Exists() || template is null)
            return;

        instance =
            SceneObjectHelper.InstantiateLateLoaded(template, Transform, instancePosition, instanceRotation, name: instanceName);
        instance.IsActive = instanceActive;
    }
}
