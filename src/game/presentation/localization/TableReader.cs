/// <summary>Rows of text cells.</summary>
public class TableReader(string[][] table)
{
    public int rowCount => table.Length;

    public string[] GetRow(int row) => table[row];
}

/// <summary>Reads rows that end in CR LF, with tabs between the cells, quoted as spreadsheets export them.</summary>
public class TabDelimitedTableReader(string txt)
    : TableReader([.. txt.Split("\r\n").Select(row => Array.ConvertAll(row.Split('\t'), Unquote))])
{
    private static string Unquote(string cell) => (cell is ['"', .. var inner, _] ? inner : cell).Replace("\"\"", "\"");
}
