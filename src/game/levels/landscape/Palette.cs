/// <summary>What banks need of a campaign's landscape besides its <see cref="EnvironmentSettings"/>.</summary>
public sealed class Palette : Behaviour
{
    public Transform water = null!;
    public Material turf = null!;

    /// <summary>White, for what brings its own colours.</summary>
    public Material plain = null!;

    public Color track = Color.White;
    public Color foam = Color.White;
}
