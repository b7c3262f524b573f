namespace Trusswright.Engine;

/// <summary>A part of the engine that works in every frame. It joins the loop at its first <see cref="World.Get{T}"/>.</summary>
public abstract class WorldSystem
{
    /// <summary>Systems run in ascending order within each phase.</summary>
    protected internal virtual int Order => 0;

    /// <summary>The frame's input is in; no behaviour has run yet.</summary>
    protected internal virtual void BeginFrame() { }

    /// <summary>The behaviours have had their fixed-step call.</summary>
    protected internal virtual void AfterFixedStep() { }

    /// <summary>Between the update and the late update.</summary>
    protected internal virtual void AfterUpdate() { }

    /// <summary>The last thing before drawing: destructions and scene loads are done.</summary>
    protected internal virtual void EndFrame() { }
}
