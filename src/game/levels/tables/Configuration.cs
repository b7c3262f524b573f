using System.Globalization;
using CsvHelper;
using CsvHelper.Configuration;

/// <summary>The service that reads the shipped tables, once. docs/tables.md describes them.</summary>
public sealed class Configuration : InitializationBehaviour
{
    public string levelPackageConfigurationsFile = "tables/campaigns.csv";
    public string levelConfigurationsFile = "tables/levels.csv";
    public string vehicleConfigurationsFile = "tables/vehicles.csv";
    public string tutorialStepConfigurationsFile = "tables/tutorial.csv";

    public IReadOnlyList<LevelPackageConfiguration> levelPackageConfigurations { get; private set; } = [];

    public IReadOnlyList<LevelConfiguration> levelConfigurations { get; private set; } = [];

    public IReadOnlyList<VehicleConfiguration> vehicleConfigurations { get; private set; } = [];

    public IReadOnlyList<TutorialStepConfiguration> tutorialStepConfigurations { get; private set; } = [];

    /// <summary>The file, line and reason of the first table that could not be read whole; null if all could.</summary>
    public string? failure { get; private set; }

    /// <summary>
    /// Calls back for each data row of a content file. A failure is logged, ends the table at that row, and is returned as the
    /// file, line and reason; null if the whole file was read.
    /// </summary>
    public static string? ReadLines(string textAsset, Action<IReaderRow> readLine)
    {
        try
        {
            var headerLine = 1;
            var dialect = new CsvConfiguration(CultureInfo.InvariantCulture)
            {
                MissingFieldFound = missing => throw MissingCell(missing, headerLine),
            };
            using var reader = new CsvReader(new StringReader(Content.Files.ReadText(textAsset)), dialect);
            if (!reader.Read())
                return null;

            reader.ReadHeader();
            headerLine = reader.Parser.Row;
            while (reader.Read())
            {
                // A cell left out shifts the rest to the left: the shortness is the fault, not the next cell's type. A stray
                // quotation mark, which makes a row short too, is told first, as the reader finds it in the cells.
                var header = reader.HeaderRecord!;
                if (reader.Parser.Record?.Length is { } cells && cells < header.Length)
                    throw new TableFault(reader.Parser.Row, $"the row ends before the column \"{header[cells]}\".");
                readLine(reader);
            }
            return null;
        }
        catch (Exception exception) when (exception is CsvHelperException or ContentException or TableFault
            || exception.IsFileFailure())
        {
            Log.Error($"Could not load configuration from {textAsset}! Reason: {exception}");
            return exception switch
            {
                TableFault fault => $"{textAsset}:{fault.Line}: {fault.Message}",
                // A quotation mark that is not closed runs on to the end: the place that the player needs is where it opened.
                BadDataException bad => $"{textAsset}:{bad.Context?.Parser?.Row}: a quotation mark is out of place.",
                CsvHelperException csv => $"{textAsset}:{csv.Context?.Parser?.Row}: {FirstLine(csv.Message)}",
                _ => FirstLine(exception.Message),
            };
        }
    }

    protected override IEnumerable AwakeEx()
    {
        levelPackageConfigurations = ReadTable(levelPackageConfigurationsFile, row => new LevelPackageConfiguration(row));
        levelConfigurations = ReadTable(levelConfigurationsFile, row => InKnownCampaign(new LevelConfiguration(row), row));
        if (levelConfigurations.All(level => level.IsTestLevel))
            failure ??= $"{levelConfigurationsFile}:1: the table holds no level.";
        vehicleConfigurations = ReadTable(vehicleConfigurationsFile, row => new VehicleConfiguration(row));
        tutorialStepConfigurations = ReadTable(tutorialStepConfigurationsFile, row => new TutorialStepConfiguration(row));
        if (failure is not null)
            SaveTrouble.Report(SaveTrouble.Kind.TableUnreadable, failure);
        return base.AwakeEx();
    }

    /// <summary>A column that the header lacks, or a row that ends before it.</summary>
    private static TableFault MissingCell(MissingFieldFoundArgs missing, int headerLine)
    {
        var header = missing.Context.Reader?.HeaderRecord ?? [];
        var column = missing.HeaderNames?.FirstOrDefault() ?? header.ElementAtOrDefault(missing.Index);
        return header.Contains(column)
            ? new(missing.Context.Parser?.Row ?? headerLine, $"the row ends before the column \"{column}\".")
            : new(headerLine, $"the column \"{column}\" is missing.");
    }

    /// <summary>
    /// Notes the place of a level whose campaign the campaign table lacks. The row stays: the levels refuse it, and log it, as
    /// they do a table without levels.
    /// </summary>
    private LevelConfiguration InKnownCampaign(LevelConfiguration level, IReaderRow row)
    {
        if (!level.IsTestLevel && !levelPackageConfigurations.Any(package => package.id == level.package))
        {
            failure ??= $"{levelConfigurationsFile}:{row.Parser.Row}: "
                + $"the campaign \"{level.package}\" is not in {levelPackageConfigurationsFile}.";
        }
        return level;
    }

    private static string FirstLine(string text) => text.Split('\n')[0].TrimEnd('\r');

    private List<T> ReadTable<T>(string file, Func<IReaderRow, T> readRow)
    {
        var rows = new List<T>();
        var readFailure = ReadLines(file, row => rows.Add(readRow(row)));
        failure ??= readFailure;
        return rows;
    }
}
