/// <summary>Such as "Level 2-3".</summary>
public sealed class LevelNameText : UIText<IBinding<Level>>
{
    public bool upperCase;

    private Localizer localizer = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out localizer));

    protected override string GetText(IBinding<Level> binding)
    {
        // The pattern asks for a level and for its campaign, so the test level, which has none,
        // reads NotAvailable just as a missing level does.
        if (binding.Data is not { levelPackage: not null } level)
            return NotAvailable;

        var name = level.GetName(localizer);
        // The name is translated text, so its capitals follow the application's culture: in
        // Turkish, for one, "i" becomes a dotted capital.
        return upperCase ? name.ToUpper(Application.Culture) : name;
    }
}

/// <summary>What the level is called, such as "First Day". The text id ends in the level's id.</summary>
public sealed class LevelTitleText : UIText<IBinding<Level>>
{
    private Localizer localizer = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out localizer));

    /// <summary>
    /// Needs a campaign as LevelNameText does, but leaves the label empty where that one writes
    /// NotAvailable.
    /// </summary>
    protected override string GetText(IBinding<Level> binding) =>
        binding.Data is { levelPackage: not null } level ? localizer.Text($"LC_LevelTitle_{level.configuration.id}") : "";
}

public sealed class LevelIndexText : UIText<IBinding<Level>>
{
    protected override string GetText(IBinding<Level> binding) => binding.Data is { } level ? $"{level.index}" : NotAvailable;
}

public sealed class LevelScoreText : UIText<IBinding<Level>>
{
    protected override string GetText(IBinding<Level> binding) => binding.Data is { } level ? $"{level.score}" : NotAvailable;
}

/// <summary>Of the golden nuts that the level holds, how many the player found; its slot lights only for all.</summary>
public sealed class LevelUnlockItemsText : UIText<IBinding<Level>>
{
    /// <summary>
    /// The found count is capped at what the level holds: 4 found of 3 reads "3/3", not "4/3".
    /// </summary>
    protected override string GetText(IBinding<Level> binding) => binding.Data is { } level
        ? $"{Math.Min(level.collectedUnlockItems, level.unlockItems)}/{level.unlockItems}"
        : NotAvailable;
}

/// <summary>Follows the bridge's cost.</summary>
public sealed class LevelBudgetLabel : UIText<IBinding<Level>>
{
    /// <summary>
    /// The slash comes first because the cost stands before this label: a budget of 5000 gives "/
    /// 5000". Without a level the result is null, not NotAvailable.
    /// </summary>
    protected override string? GetText(IBinding<Level> binding) =>
        binding.Data is { } level ? $"/ {level.configuration.budget}" : null;
}

public sealed class SelectedLevelHighScoreText : UIText<Levels>
{
    private Localizer localizer = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out localizer));

    /// <summary>
    /// Without a selected level the score reads 0, the same as for a level whose score is 0.
    /// </summary>
    protected override string GetText(Levels levels) =>
        $"{localizer.Text("LC_Levels_HighScore")}: {levels.selectedLevel?.score ?? 0}";
}

/// <summary>A vehicle that is missing from the table goes by its id.</summary>
public sealed class SelectedLevelVehicleText : UIText<Levels>
{
    private Localizer localizer = null!;
    private Configuration configuration = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out localizer), GetService(out configuration));

    protected override string GetText(Levels levels)
    {
        // Covers both a missing selection and a selected level whose vehicle id is null.
        if (levels.selectedLevel?.vehicleId is not { } id)
            return NotAvailable;

        // The first row wins if an id occurs twice. After a failed read the table may lack rows,
        // and then the id itself is shown.
        var row = configuration.vehicleConfigurations.FirstOrDefault(vehicle => vehicle.id == id);
        return $"{localizer.Text("LC_Levels_Vehicle")}: {(row is null ? id : localizer.Text(row.localizationKey))}";
    }
}
