/*
 * Checks the text form in which analytics records travel: encryption, splitting of long texts and
 * merging of the pieces. Encrypt returns a list, as a long text becomes several pieces with a
 * header that holds a split ID and a piece number. Splitter_Merge must join those before Decrypt
 * can read them.
 */
namespace Wallward.Game.Tests.Services;

public sealed class AnalysisEncryptorTests : IDisposable
{
    private readonly HeadlessGame game = HeadlessGame.Empty();
    private readonly AnalysisEncryptor encryptor = new(HeadlessGame.ShippedSettings.AnalyticsCipher);

    public void Dispose() => game.Dispose();

    [Fact]
    public void ARecordIsEncodedAsOpensslEncodesIt()
    {
        const string Record = "2025/3/7 9:5:3|1.2.0|17|OnADStart|5|Flash|taku-csj";
        const string Encoded = "80QezSflCZ925RYXB2HdcrmDe3SxYEKcwaNAXfOZtpKZBfjoylZABlIOMGbS2X-Ut3GqBBGBjz-nqecxBw6rGg";

        Assert.Equal([Encoded], encryptor.Encrypt(Record));
        Assert.Equal(Record, encryptor.Decrypt(Encoded));
        Assert.Empty(encryptor.Encrypt(""));
    }

    [Fact]
    public void OnlyATextThatDoesNotFitIsSplitAndItsPiecesMergeInAnyOrder()
    {
        var full = new string('a', 200);
        Assert.Equal([full], AnalysisEncryptor.Splitter_Split(full, 200));
        // The header does not count towards the limit of 200, so the 201st character alone moves
        // to a second piece.
        Assert.Equal(["#Sp_1_1#" + full, "#Sp_1_2#b"], AnalysisEncryptor.Splitter_Split(full + "b", 200));

        var text = string.Concat(Enumerable.Repeat("城墙|wall;", 200));
        var pieces = encryptor.Encrypt(text);
        pieces.Reverse();
        // The ID is 2 because the split above took 1; the text that fitted used up none.
        Assert.All(pieces, piece => Assert.StartsWith("#Sp_2_", piece));
        Assert.Equal(text, encryptor.Decrypt(AnalysisEncryptor.Splitter_Merge(pieces)));
    }

    [Theory]
    [InlineData("b", "合并解密失败，格式不匹配，b")]
    [InlineData("#Sp_1_99999999999#b", "合并解密失败，分割ID或分片号异常")]
    [InlineData("#Sp_2_2#b", "合并解密失败，分割ID异常")]
    [InlineData("#Sp_1_1#b", "合并加密事件失败，分片号异常")]
    [InlineData("#Sp_1_3#b", "合并加密事件失败，分片号异常")]
    public void PiecesThatDoNotBelongTogetherAreRefusedAndLogged(string second, string reason)
    {
        Assert.Equal("", AnalysisEncryptor.Splitter_Merge(["#Sp_1_1#a", second]));
        // A refused merge logs the reason, then the pieces as they came. The rows cover a missing
        // header, a number too large for an int, a foreign ID, a repeated piece and a gap.
        Assert.Equal([reason, "#Sp_1_1#a", second], game.Errors);
    }
}
