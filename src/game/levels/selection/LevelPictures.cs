/// <summary>One picture for each campaign, in their order.</summary>
public sealed class LevelPackageSprites : InitializationBehaviour
{
    public Sprite[] sprites = [];
}

/// <summary>The levels' pictures, each named with its level's id.</summary>
public sealed class LevelSprites : InitializationBehaviour
{
    public Sprite[] sprites = [];

    public Sprite? Get(Level level) => Array.Find(sprites, sprite => Path.GetFileName(sprite.Name) == level.configuration.id);
}

/// <summary>Shows the nearest campaign's picture.</summary>
public sealed class LevelPackageSprite : InitializationBehaviour
{
    private IBinding<LevelPackage> package = null!;
    private LevelPackageSprites pictures = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out package), GetService(out pictures));

    protected override void OnServiceChanged()
    {
        if (package.IsBound)
            Require<Picture>().Sprite = pictures.sprites.ElementAtOrDefault(package.Data.index - 1);
    }
}

/// <summary>Shows the nearest level's picture, if it has one.</summary>
public sealed class LevelSprite : InitializationBehaviour
{
    private IBinding<Level> level = null!;
    private LevelSprites pictures = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out level), GetService(out pictures));

    protected override void OnServiceChanged()
    {
        if (level.IsBound)
            Require<Picture>().Sprite = pictures.Get(level.Data);
    }
}
