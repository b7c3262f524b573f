/*
 * Checks the helpers that turn text into values and back: escapes, numbers, table fields, time
 * stamps, XML files and command lines. Most tests compare one call with a literal result. The XML
 * test steps a coroutine by hand through a host, since its reading spans several frames.
 */
using System.Globalization;
using System.Text;
using CsvHelper;

namespace Trusswright.Tests;

public class TextHelperTests
{
    /// <summary>
    /// Escapes are taken from left to right in pairs, so a doubled backslash before n gives a
    /// backslash and an n, not a line break. An unknown escape and a lone backslash at the end stay
    /// as written.
    /// </summary>
    [Theory]
    [InlineData(@"a\nb\t\""", "a\nb\t\"")]
    [InlineData(@"a\\n", @"a\n")]
    [InlineData(@"a\x\", @"a\x\")]
    public void OnlyTheFourEscapesAreResolved(string written, string meant) => Assert.Equal(meant, StringHelper.Unescape(written));

    [Fact]
    public void AMissingNumberTextIsRefusedAsMissing()
    {
        Assert.Throws<ArgumentNullException>(() => CultureNeutralParse.Float(null!));
        Assert.Throws<ArgumentNullException>(() => CultureNeutralParse.Double(null!));
        Assert.Throws<ArgumentNullException>(() => CultureNeutralParse.Int(null!));
    }

    /// <summary>
    /// A null stands for a field that is refused. The percent row is quoted because its comma would
    /// otherwise split the field; the comma is read as a decimal point and the percent sign divides
    /// by 100. For flags, "1" and "Yes" are true but "TRUE" is not.
    /// </summary>
    [Theory]
    [InlineData(" 42 ", 42, 42f, false)]
    [InlineData("1", 1, 1f, true)]
    [InlineData("4.2", null, 4.2f, false)]
    [InlineData("\"12,5%\"", null, 0.125f, false)]
    [InlineData("Yes", null, null, true)]
    [InlineData("TRUE", null, null, false)]
    public void TableFieldsAreReadWithoutThrowing(string field, int? whole, float? fraction, bool flag)
    {
        using var table = new CsvReader(new StringReader($"Value\n{field}"), CultureInfo.InvariantCulture);
        // The first Read moves to the header row and the second to the data; without ReadHeader
        // the column could not be found by name.
        Assert.True(table.Read() && table.ReadHeader() && table.Read());

        Assert.Equal(whole, table.SafeTryGetField("Value", out int number) ? number : null);
        Assert.Equal(fraction, table.SafeTryGetField("Value", out float real) ? real : null);
        Assert.Equal(flag, table.SafeTryGetField("Value", out bool isSet) && isSet);
    }

    /// <summary>
    /// Padding with zeros keeps each part at a fixed width; without it, month 10 would sort before
    /// month 2.
    /// </summary>
    [Fact]
    public void TimeStampsSortAsText() => Assert.Equal("2021-01-05 17:03:09Z", new DateTime(2021, 1, 5, 17, 3, 9).ToSortableUtcStringFast());

    [Fact]
    public void ABuilderIsCopiedIntoASpanOfItsLength()
    {
        // A capacity of 2 makes the builder grow by further chunks, so the copy has to cross their
        // borders.
        var builder = new StringBuilder(capacity: 2).Append("two").Append(" chunks");
        var output = new char[builder.Length];
        builder.CopyToString(output);

        Assert.Equal("two chunks", new string(output));
        Assert.Throws<ArgumentOutOfRangeException>(() => builder.CopyToString(new char[3]));
    }

    [Fact]
    public void XmlComesBackFromAFileAndFailuresAreLogged()
    {
        using var host = new TestHost();
        var path = Path.Combine(host.DataFolder, "numbers.xml");
        File.WriteAllText(path, XmlFileReader.SerializeObjectToXmlString(new[] { 1, 2 }));
        List<string> results = [];

        foreach (var file in new[] { path, "missing.xml", "unknown://address" })
        {
            var reading = XmlFileReader.ReadXmlFile(file, results.Add, () => results.Add("not found"));
            // Each check first waits for the work that the coroutine yielded, and only then
            // advances it; the reading is over when MoveNext returns false. The huge limit leaves
            // the time to the real file access.
            host.RunUntil(() => reading.Current is not AsyncWork { IsDone: false } && !reading.MoveNext(), withinSeconds: double.MaxValue);
        }

        Assert.Equal([1, 2], XmlFileReader.DeserializeXmlStringStream<int[]>(results[0])!);
        // A failed read calls both callbacks, first the one for not found and then the one for the
        // result, with an empty text.
        Assert.Equal(["not found", "", "not found", ""], results[1..]);
        host.ExpectError("scheme");
    }

    [Fact]
    public void ParametersAreFoundInAnyCaseAndApartFromPlainArguments()
    {
        using var host = new TestHost();
        // Both prefixes mark a parameter, and the quotes around a value are removed. A flag
        // without a value exists but has no text to get. Plain arguments are counted by
        // themselves, so "second" is number 1 despite being fourth in the array.
        CommandLineHelper.commandLineArgs = ["first", "/Width:\"3\"", "-flag", "second"];

        Assert.True(CommandLineHelper.GetParam("width", out int width) && width == 3);
        Assert.True(CommandLineHelper.Exists("FLAG") && !CommandLineHelper.GetParam("flag", out string? _));
        Assert.True(CommandLineHelper.GetArgument(1, out var second) && second == "second");
    }
}
