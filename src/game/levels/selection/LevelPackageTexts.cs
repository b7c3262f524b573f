/// <summary>
/// Turns the campaign bound to a widget into its label: name or number, count of unlock items,
/// unlock hint or title. The classes that translate fetch the localizer in AwakeEx, together with
/// the base's own wait, so that GetText can use it. Without a campaign the name and the title are
/// empty, while the count reads NotAvailable.
/// </summary>
public sealed class LevelPackageNameText : UIText<IBinding<LevelPackage>>
{
    public bool upperCase;
    public bool onlyNumber;

    private Localizer localizer = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out localizer));

    /// <summary>
    /// The cases are tried in order, so upperCase wins over onlyNumber: with both set, the label
    /// shows the whole name in capitals and not the number.
    /// </summary>
    protected override string GetText(IBinding<LevelPackage> binding) => binding?.Data switch
    {
        null => "",
        var package when upperCase => package.GetName(localizer).ToUpper(Application.Culture),
        var package => onlyNumber ? package.GetIndex() : package.GetName(localizer),
    };
}

public sealed class LevelPackageUnlockItemsText : UIText<IBinding<LevelPackage>>
{
    protected override string GetText(IBinding<LevelPackage> binding) =>
        binding.Data is { } package ? $"{package.collectedUnlockItems}/{package.totalUnlockItems}" : NotAvailable;
}

public sealed class LevelPackageUnlockConditionsText : UIText3<IBinding<LevelPackage>, Levels, TrusswrightApplication>
{
    private Localizer localizer = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out localizer));

    protected override string GetText(IBinding<LevelPackage> package, Levels levels, TrusswrightApplication application) =>
        localizer.Text("LC_CampaignUnlock_PreviousCampaign");
}

/// <summary>What the campaign is called, such as "Clover Meadow". The text id ends in the campaign's id.</summary>
public sealed class LevelPackageTitleText : UIText<IBinding<LevelPackage>>
{
    private Localizer localizer = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out localizer));

    protected override string GetText(IBinding<LevelPackage> binding) =>
        binding.Data is { } package ? localizer.Text($"LC_CampaignTitle_{package.configuration.id}") : "";
}
