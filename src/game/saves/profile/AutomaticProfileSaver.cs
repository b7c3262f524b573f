/// <summary>Writes the profile whenever the game could be left, and on request.</summary>
public sealed class AutomaticProfileSaver : AutomaticSaver
{
    private Profile profile = null!;

    /// <inheritdoc cref="Profile.Write"/>
    public bool Write() => profile.Write();

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out profile));

    protected override void Save() => Write();
}
