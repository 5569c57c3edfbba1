/*
 * Checks that faulty content raises a ContentException whose message begins with the file, the
 * line where there is one, and the problem. Tables are read from text, XML files through a
 * ContentLibrary over a temporary folder.
 */
namespace Wallward.Engine.Tests.Assets;

public sealed class ContentErrorTests
{
    [Theory]
    [InlineData("id,name\n1,a", "line 1: expected the header id,size")]
    [InlineData("id,size\n1,2 2\nx,1 1", "line 3: expected a whole number in column id")]
    [InlineData("id,size\n1,2", "line 2: expected two whole numbers in column size")]
    [InlineData("id,size\n1,2 2,3", "line 2: expected 2 cells, found 3")]
    public void ABadTableIsReportedWithItsLine(string text, string problem) =>
        Assert.StartsWith($"units.csv, {problem}",
            Assert.Throws<ContentException>(() => CsvTable.Read<Row>("units.csv", text)).Message);

    [Theory]
    [InlineData(null, "click.xml: the file is missing")]
    [InlineData("<clip length='1'>\n<tone", "click.xml, line 2")]
    [InlineData("<clip length='1,5'/>", "click.xml, line 1: <clip>: expected a number in \"length\", found \"1,5\"")]
    [InlineData("<clip length='1' lenght='2'/>", "click.xml, line 1: <clip>: unknown attribute \"lenght\"")]
    [InlineData("<clip length='1'>\n<tune/></clip>", "click.xml, line 2: <tune>: not expected inside <clip>")]
    public void ABadXmlFileIsReportedWithItsLine(string? text, string message)
    {
        using var folder = new TemporaryFolder();
        // With null no file is written, which gives the missing file.
        if (text is not null) File.WriteAllText(folder["click.xml"], text);

        var error = Assert.Throws<ContentException>(() => new ContentLibrary(folder.Root).LoadXml("click.xml", AudioClip.Read));

        Assert.StartsWith(message, error.Message);
    }

    /// <summary>
    /// The header is expected to match these names exactly, and an Int2 cell holds two numbers
    /// parted by a space.
    /// </summary>
    private sealed record Row(int id, Int2 size);
}
