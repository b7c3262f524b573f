/// <summary>Usable only when the tables were read whole: what it opens shows or plays their levels.</summary>
public sealed class TablesReadInteractability : ServiceInteractability<Configuration>
{
    protected override bool Holds(Configuration service) => service.failure is null;
}
