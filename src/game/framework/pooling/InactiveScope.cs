namespace Fennick;

/// <summary>Keeps a template inactive for one block, so that the copies made meanwhile are inactive too.</summary>
internal readonly ref struct InactiveScope
{
    private readonly SceneObject template;

    public InactiveScope(SceneObject template)
    {
        this.template = template;
        WasActive = template.IsActive;
        template.IsActive = false;
    }

    public bool WasActive { get; }

    public void Dispose() => template.IsActive = WasActive;
}
