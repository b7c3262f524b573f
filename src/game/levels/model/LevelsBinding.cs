/// <summary>The <see cref="Levels"/> service, for widgets that show its totals and lists.</summary>
public sealed class LevelsBinding : Binding<Levels>
{
    private Levels levels = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out levels));

    protected override Levels GetData() => levels;
}
