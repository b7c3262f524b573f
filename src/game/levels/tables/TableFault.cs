using CsvHelper;

/// <summary>A fault of a table at a line of its file, in words for whoever edits the table.</summary>
public sealed class TableFault(int line, string message) : Exception(message)
{
    public int Line { get; } = line;
}

/// <summary>How the tables read cells that must hold a number.</summary>
internal static class TableCells
{
    /// <summary>
    /// A whole number, blanks around it allowed; an empty cell is 0. Any other text is a fault of the table, which a 0 in its
    /// place would hide.
    /// </summary>
    public static int ReadCount(this IReaderRow row, string column)
    {
        if (row.SafeTryGetField(column, out int count) || string.IsNullOrWhiteSpace(row.GetField(column)))
            return count;
        throw new TableFault(row.Parser.Row, $"the {column} \"{row.GetField(column)}\" is not a whole number.");
    }
}
