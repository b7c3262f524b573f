using System.Globalization;
using CsvHelper;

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

    /// <summary>Calls back for each data row of a content file. A failure is logged, and ends the table at that row.</summary>
    public static void ReadLines(string textAsset, Action<IReaderRow> readLine)
    {
        try
        {
            using var reader = new CsvReader(new StringReader(Content.Files.ReadText(textAsset)), CultureInfo.InvariantCulture);
            if (!reader.Read())
                return;

            reader.ReadHeader();
            while (reader.Read())
                readLine(reader);
        }
        catch (Exception exception) when (exception is CsvHelperException or ContentException || exception.IsFileFailure())
        {
            Log.Error($"Could not load configuration from {textAsset}! Reason: {exception}");
        }
    }

    protected override IEnumerable AwakeEx()
    {
        levelPackageConfigurations = ReadTable(levelPackageConfigurationsFile, row => new LevelPackageConfiguration(row));
        levelConfigurations = ReadTable(levelConfigurationsFile, row => new LevelConfiguration(row));
        vehicleConfigurations = ReadTable(vehicleConfigurationsFile, row => new VehicleConfiguration(row));
        tutorialStepConfigurations = ReadTable(tutorialStepConfigurationsFile, row => new TutorialStepConfiguration(row));
        return base.AwakeEx();
    }

    private static List<T> ReadTable<T>(string file, Func<IReaderRow, T> readRow)
    {
        var rows = new List<T>();
        ReadLines(file, row => rows.Add(readRow(row)));
        return rows;
    }
}
