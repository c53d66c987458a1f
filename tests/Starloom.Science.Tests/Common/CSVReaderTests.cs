/*
 * Checks how CSVReader.Parse cuts text into rows and gives cells their types. The theory flattens
 * each table to one string, with a bar between rows and a space between cells, so one literal
 * covers line ends, quotes, short rows and repeated headers. The other test parses under a
 * decimal-comma culture.
 */
using System.Globalization;
using Starloom.Science.Common;

namespace Starloom.Science.Tests.Common;

public class CSVReaderTests
{
    [Theory]
    [InlineData("", "")]
    [InlineData("a,b", "")]
    [InlineData("a\r\n1\n\r2\r3\n\n,skipped\n4\n", "a=1|a=2|a=3|a=4")]
    [InlineData("a,b\n1\n1,2,3\n1,", "a=1|a=1 b=2|a=1 b=")]
    [InlineData("a,b\n\"x, y\",\"\"\"\"", "a=x, y b=")]
    [InlineData("a\n\"say \\\"hi\\\" now\"", "a=say \"hi\" now")]
    [InlineData("\"a\",b,b\n007,1,2", "\"a\"=7 b=2")]
    public void SplitsLinesAndCells(string text, string expected)
    {
        var rows = CSVReader.Parse(text).Select(row => string.Join(' ', row.Select(cell => $"{cell.Key}={cell.Value}")));

        Assert.Equal(expected, string.Join('|', rows));
    }

    [Fact]
    public void NumbersReadAlikeWhereTheDecimalMarkIsAComma()
    {
        var before = CultureInfo.CurrentCulture;
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        (comma.NumberFormat.NumberDecimalSeparator, comma.NumberFormat.NumberGroupSeparator) = (",", ".");
        // The culture stays with the running thread, so finally puts the old one back even when an
        // assertion fails.
        CultureInfo.CurrentCulture = comma;
        try
        {
            var row = CSVReader.Parse("a,b,c,d,e\n007,2.5,1e3,\"1,5\",Sun")[0];

            // 007 becomes the int 7 and 1e3 a float, while "1,5" stays text.
            Assert.Equal<object>([7, 2.5f, 1000f, "1,5", "Sun"], row.Values.Select(cell => cell.Value));
            Assert.Equal(("2.5", 7f), (row["b"].ToString(), row["a"].ToFloat()));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}
