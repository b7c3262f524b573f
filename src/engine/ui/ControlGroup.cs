namespace Trusswright.Engine;

/// <summary>Fades and switches everything on and below its object as one.</summary>
public sealed class ControlGroup : Component
{
    public float alpha = 1;
    public bool isInteractable = true;

    /// <summary>False lets the pointer through to what lies behind the group.</summary>
    public bool blocksPointer = true;
}
