/// <summary>A joint or a link. It has a rigid body only while physics moves it, and never the engine's gravity.</summary>
public abstract class BridgeConstructionElement : InitializationBehaviour
{
    /// <summary>Shown while the element is selected.</summary>
    public Material? Material_Highlighted;

    /// <summary>By default the first renderer on the object or below it.</summary>
    public MeshRenderer? HighlightRenderer;

    /// <summary>Null until the element has started; a selection waits for that.</summary>
    private Material?[]? initialMaterials;

    private BridgeController controller = null!;

    public bool IsSelected { get; private set; }

    /// <summary>Part of the preview of a link: never simulated or saved. It is set before the element registers.</summary>
    public bool IsBuildingUIElement { get; set; }

    public RigidBody? Body { get; private set; }

    protected BridgeController bridgeController => controller;

    /// <summary>True from the start-up until the element is removed. A removed element does nothing.</summary>
    protected bool IsInBridge { get; set; }

    public virtual float GetMass() => 1;

    public void Select()
    {
        IsSelected = true;
        ShowSelection();
    }

    public void Deselect()
    {
        if (!IsSelected)
            return;

        IsSelected = false;
        ShowSelection();
    }

    public bool IsRigidbodyEnabled() => Body is not null;

    public void EnableRigidbody(bool on, bool freezeRotations)
    {
        if (!on)
        {
            Body?.DestroyNow();
            Body = null;
            return;
        }

        if (Body is null)
        {
            Body = Get<RigidBody>() ?? SceneObject.Add<RigidBody>();
            Body.HasGravity = false;
            Body.Drag = bridgeController.RigidbodyDragStrength;
            UpdateBodyMass();
        }
        SetRigidbodyConstraints(freezeRotations);
    }

    /// <summary>With frozen rotations, the element turns only within the plane.</summary>
    public void SetRigidbodyConstraints(bool freezeRotations) =>
        Body?.Frozen = freezeRotations ? Motions.TurnX | Motions.TurnY : Motions.None;

    protected override IEnumerable AwakeEx()
    {
        HighlightRenderer ??= FindDownward<MeshRenderer>();
        Body = Get<RigidBody>();
        return WaitAll(base.AwakeEx(), GetService(out controller, registerOnChange: false));
    }

    protected override void OnStart()
    {
        initialMaterials = HighlightRenderer?.Materials;
        if (IsSelected)
            ShowSelection();
    }

    protected void UpdateBodyMass() => Body?.Mass = GetMass() > 0 ? GetMass() : 1;

    private void ShowSelection()
    {
        for (var slot = 0; slot < initialMaterials?.Length; slot++)
            RendererHelper.SetMaterial(HighlightRenderer!, slot, IsSelected ? Material_Highlighted : initialMaterials[slot]);
    }
}
