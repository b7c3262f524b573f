/// <summary>Shows damage: sparks at the contact, a dent, scratched paint, and parts that fall off.</summary>
public sealed class VehicleCollisionEffects : Behaviour
{
    /// <summary>Too little to see, but the dented mesh is then ready before the first crash.</summary>
    private const float UndamagedWeight = 0.1f;

    /// <summary>The blend shape of the dent, and the channel of the tint: 0 red, 1 green, 2 blue.</summary>
    public int damageChannel;

    public bool useMorphTargets;
    public SceneObject? lightDamageEffectTemplate;
    public SceneObject? heavyDamageEffectTemplate;

    /// <summary>Held by hinges or fixed joints until heavy damage. Their colliders may be off until then.</summary>
    public RigidBody[] connectedBreakableParts = [];

    [Setting] private readonly MeshRenderer? _mesh = null;

    private Explosion? explosion;

    private MeshRenderer? DentedMesh => useMorphTargets ? _mesh : null;

    public static void SpawnCollisionEffect(in Collision contact, SceneObject? template) =>
        template?.Instantiate(contact.Point, Quaternion.Between(Vector3.UnitY, contact.Normal));

    public void DealLightDamage(in Collision collision) => SpawnCollisionEffect(collision, lightDamageEffectTemplate);

    public void DealHeavyDamage(in Collision collision)
    {
        SpawnCollisionEffect(collision, heavyDamageEffectTemplate);
        DentedMesh?.SetBlendWeight(damageChannel, MeshRenderer.FullWeight);
        AddShaderMaskColor(new(damageChannel == 0 ? 1 : 0, damageChannel == 1 ? 1 : 0, damageChannel == 2 ? 1 : 0, 0));
        DropBreakableParts();
    }

    public void AddShaderMaskColor(Color color)
    {
        if (_mesh is not null)
            Get<VehicleCollisionEffectsMaterialColor>()?.AddShaderMaskColor(color);
    }

    protected override void OnCreate()
    {
        explosion = FindUpward<Explosion>();
        AddShaderMaskColor(default);
        DentedMesh?.SetBlendWeight(damageChannel, UndamagedWeight);
    }

    protected override void OnEnable() => explosion?.Exploded += OnExploded;

    protected override void OnDisable() => explosion?.Exploded -= OnExploded;

    private void OnExploded()
    {
        for (var shape = 0; shape < DentedMesh?.BlendShapeCount; shape++)
            DentedMesh.SetBlendWeight(shape, MeshRenderer.FullWeight);
        AddShaderMaskColor(Color.White);
        DropBreakableParts();
    }

    private void DropBreakableParts()
    {
        foreach (var part in connectedBreakableParts)
        {
            part.SceneObject.GetAll<PinnedJoint>().ForEach(joint => joint.DestroyNow());
            part.Get<Collider>()?.Enabled = true;
        }
    }
}

/// <summary>The damage tint, which the paint's shader reads from its renderer's values. A replay sets it directly.</summary>
public sealed class VehicleCollisionEffectsMaterialColor : Behaviour
{
    [Setting] private readonly MeshRenderer? _mesh = null;

    /// <summary>The tint that damage has led to.</summary>
    public Color colorMask { get; set; }

    public void AddShaderMaskColor(Color color)
    {
        if (_mesh is not { Values: var tint })
            return;

        colorMask = new(tint.X + color.R, tint.Y + color.G, tint.Z + color.B, tint.W + color.A);
        SetColorMask(colorMask);
    }

    /// <summary>Shows a tint without changing <see cref="colorMask"/>.</summary>
    public void SetColorMask(Color color) => _mesh?.Values = new(color.R, color.G, color.B, color.A);
}
