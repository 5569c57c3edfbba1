/*
 * Holds the rows of CFG_Language against the texts found elsewhere, in both directions: a Chinese
 * text without a row fails, and so does a row that nothing uses. The texts come from table cells,
 * XML attributes, string literals of the source code and the names of Eu_TextID, merged into one
 * set. Code is searched with regular expressions, so the patterns and the order in which they are
 * applied decide what counts as a text.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Wallward.Desktop;

namespace Wallward.Game.Tests.Core;

/// <summary>Holds the language table against all the Chinese that is written in templates, tables and code.</summary>
public sealed partial class LanguageContentTests : IDisposable
{
    /// <summary>Code whose Chinese is never translated: the unlock schedule, numerals, and the languages' own names.</summary>
    private static readonly string[] ExemptFiles = ["Schedule.cs", "Texts.cs", "LanguageManager.cs"];

    /// <summary>Parts of names that code looks for, and the sign of a level that no enhancement has.</summary>
    private static readonly string[] ExemptTexts = ["兽人", "兽人\n", "獸人", "獸人\n", "零"];

    private readonly HeadlessGame game = HeadlessGame.Empty();
    private readonly IReadOnlyList<CFG_Language_Data> rows =
        Tool_RunTime.LoadExcelCFG<CFG_Language_Data>("CFG_Language").dataList;

    [GeneratedRegex(@"\{\d+\}|</?color[^>]*>")]
    private static partial Regex ArgumentOrTag { get; }

    /// <summary>
    /// At each position the alternatives are tried from left to right, so a comment swallows the
    /// quotes inside it and the character '"' opens no string. Only a string literal fills the text
    /// group.
    /// </summary>
    [GeneratedRegex(@"//.*|'(?:\\.|[^'\\])'|""(?<text>(?:\\.|[^""\\\n])*)""")]
    private static partial Regex CommentOrLiteral { get; }

    /// <summary>
    /// Removing the match joins a literal that is continued on the next line: "ab" followed by +
    /// "cd" becomes "abcd", which is then looked up as one text.
    /// </summary>
    [GeneratedRegex(@"""\s+\+ """)]
    private static partial Regex SeamOfLiterals { get; }

    /// <summary>A line that writes for developers only.</summary>
    [GeneratedRegex(@"Log\.|SendMsg_|Exception\(|reportDuplicate\(|Refuse\(")]
    private static partial Regex Diagnostic { get; }

    public void Dispose() => game.Dispose();

    [Fact]
    public void EveryRowHasThreeTranslationsWithTheSameArgumentsAndColours() => Assert.All(rows, row =>
    {
        Assert.DoesNotContain("", new[] { row.chs, row.cht, row.en });
        Assert.DoesNotMatch(HeadlessGame.Chinese, row.en);
        Assert.Equal(Markup(row.chs), Markup(row.cht));
        Assert.Equal(Markup(row.chs), Markup(row.en));
    });

    [Fact]
    public void NoKeyAndNoTextHasTwoRows()
    {
        Assert.Distinct(rows.Select(row => row.id));
        Assert.Distinct(rows.Select(row => row.chs));
    }

    [Fact]
    public void EveryTextHasARowAndEveryRowIsUsed()
    {
        HashSet<string> written =
            [.. TextsOfTables(), .. AttributesOfContent(), .. LiteralsOfCode(), .. Enum.GetNames<Eu_TextID>()];

        var needingRows = written.Where(text => HeadlessGame.Chinese.IsMatch(text)).Except(ExemptTexts);
        Assert.Empty(needingRows.Except(rows.Select(row => row.chs)));
        // A row counts as used through its Chinese text or through its id, which is why the enum
        // names are in the set.
        Assert.Empty(rows.Where(row => !written.Contains(row.chs) && !written.Contains(row.id)).Select(row => row.id));
    }

    /// <summary>
    /// Sorted, so a translation may put {1} before {0} but must hold the same placeholders and
    /// colour tags, equally often.
    /// </summary>
    private static IEnumerable<string> Markup(string text) => ArgumentOrTag.Matches(text).Select(match => match.Value).Order();

    /// <summary>
    /// A name is entered whole and also without 兽人, so both forms need a row if they are Chinese.
    /// </summary>
    private static IEnumerable<string> TextsOfTables() =>
    [
        .. new CFG_SoldierManager().GetAllCFG().SelectMany(row =>
            row.pptDes.Split(';').Concat([row.name, row.name.Replace("兽人", ""), row.combatTypeDes])),
        .. new CFG_SoldierEnhanceManager().GetAllCFG().SelectMany(row => new[] { row.name, row.des, row.exDes }),
        .. new CFG_PlayerLvBonusManager().GetAllCFG().dataList.Select(row => row.chsName),
    ];

    private static IEnumerable<string> AttributesOfContent() =>
        from file in FilesIn("content", "*.xml")
        from attribute in XDocument.Load(file).Descendants().Attributes()
        select WithLineBreaks(attribute.Value);

    /// <summary>
    /// The seams are closed before the split into lines, since they span line breaks. This also
    /// brings a continued diagnostic message onto the one line that is dropped.
    /// </summary>
    private static IEnumerable<string> LiteralsOfCode() =>
        from file in FilesIn("src/Wallward.Game", "*.cs").Concat(FilesIn("src/Wallward.Desktop", "*.cs"))
        where !ExemptFiles.Contains(Path.GetFileName(file))
        from line in SeamOfLiterals.Replace(File.ReadAllText(file), "").Split('\n')
        where !Diagnostic.IsMatch(line)
        from match in CommentOrLiteral.Matches(line)
        select WithLineBreaks(match.Groups["text"].Value);

    private static string[] FilesIn(string folder, string pattern) =>
        Directory.GetFiles(Path.Combine(Installation.Root, folder), pattern, SearchOption.AllDirectories);

    /// <summary>
    /// Source and XML spell a line break as a backslash and an n, which must become a real one to
    /// equal the table's text.
    /// </summary>
    private static string WithLineBreaks(string text) => text.Replace(@"\n", "\n");
}
