/// <summary>Places decoration under a parent, by a random sequence of its own that is the same at every load.</summary>
public sealed class Scatterer(Transform parent, int seed)
{
    private readonly Random random = new(seed);

    public float Between(float from, float to) => float.Lerp(from, to, random.NextSingle());

    /// <summary>Offers a spot to a rule, which takes it by its probability.</summary>
    public void Offer(TemplateToDistribute? rule, Vector3 spot)
    {
        if (rule?.obj is null || Between(0, 1) >= rule.probability)
            return;

        spot.Y += rule.yOffset + Between(-rule.heightVariation, rule.heightVariation);
        var copy = rule.obj.Instantiate(spot, Quaternion.FromEuler(0, rule.randomYRotation ? Between(0, 360) : 0, 0), parent);
        copy.Transform.LocalScale *= Between(rule.minScale, rule.maxScale);
    }
}
