/*
 * Enciphers text with AES in CBC mode, writes the result as base64url and cuts it into pieces
 * small enough to send. To read it back, Splitter_Merge joins numbered pieces and Decrypt takes
 * the joined text. A text that fitted into one piece has no prefix, so it goes straight to
 * Decrypt.
 */
using System.Buffers.Text;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;

namespace Wallward.Game.Services;

/// <summary>Turns analytics records into the short enciphered pieces that a plugin call can carry, and back.</summary>
public sealed partial class AnalysisEncryptor(CipherSettings settings)
{
    private const int PieceLength = 200;
    private const int BlockBytes = 16;

    private readonly byte[] key = BytesOf(settings.Key);
    private readonly byte[] iv = BytesOf(settings.IV);

    [GeneratedRegex(@"^#Sp_(\d+)_(\d+)#")]
    private static partial Regex PiecePrefix { get; }

    public static string Base64UrlEncode(byte[] input) => Base64Url.EncodeToString(input);

    public static byte[] Base64UrlDecode(string input) => Base64Url.DecodeFromChars(input);

    /// <summary>A text that fits stays as it is; a longer one becomes numbered pieces under a new split id.</summary>
    public static List<string> Splitter_Split(string input, int byteLength)
    {
        var bytes = Encoding.UTF8.GetBytes(input);
        if (bytes.Length == 0) return [];
        if (bytes.Length <= byteLength) return [input];
        // The id is drawn from a counter in the save only when a text is really split.
        var splitID = SaveData.Instance.OperateInt(Eu_FX.analysisSpID, 1);
        // Base64url is ASCII, one byte to a character, so cutting by bytes breaks no character.
        // The prefix comes on top of byteLength: 214 characters under id 7 become "#Sp_7_1#" with
        // 200 and "#Sp_7_2#" with 14.
        return [.. bytes.Chunk(byteLength).Select((chunk, i) => $"#Sp_{splitID}_{i + 1}#{Encoding.UTF8.GetString(chunk)}")];
    }

    /// <summary>
    /// Joins the pieces of one text, given in any order. If they do not fit, it logs why and returns the empty text.
    /// </summary>
    public static string Splitter_Merge(IReadOnlyList<string> splitParts)
    {
        var texts = new string?[splitParts.Count];
        int? splitID = null;
        foreach (var piece in splitParts)
        {
            var prefix = PiecePrefix.Match(piece);
            if (!prefix.Success) return Refuse("合并解密失败，格式不匹配，" + piece);
            // The pattern admits digits of any length, so a number too large for an int is refused
            // here.
            if (!TryParse(prefix.Groups[1], out var id) || !TryParse(prefix.Groups[2], out var number))
                return Refuse("合并解密失败，分割ID或分片号异常");
            if ((splitID ??= id) != id) return Refuse("合并解密失败，分割ID异常");
            // There are as many slots as pieces, so numbers within range and without repeats fill
            // every slot. Of three pieces numbered 1, 2 and 4, the last is refused.
            if (number < 1 || number > texts.Length || texts[number - 1] is not null) return Refuse("合并加密事件失败，分片号异常");
            texts[number - 1] = piece[prefix.Length..];
        }
        return string.Concat(texts);

        static bool TryParse(Group digits, out int value) =>
            int.TryParse(digits.ValueSpan, CultureInfo.InvariantCulture, out value);

        string Refuse(string reason)
        {
            Log.Error(reason);
            foreach (var piece in splitParts) Log.Error(piece);
            return "";
        }
    }

    public List<string> Encrypt(string plainText)
    {
        if (plainText == "") return [];
        using var aes = CreateCipher();
        // Padding fills the last 16-byte block: 150 bytes become 160, then 214 characters and two
        // pieces. Up to 143 bytes still fit into one.
        return Splitter_Split(Base64UrlEncode(aes.EncryptCbc(Encoding.UTF8.GetBytes(plainText), iv)), PieceLength);
    }

    public string Decrypt(string cipherText)
    {
        if (cipherText == "") return "";
        using var aes = CreateCipher();
        return Encoding.UTF8.GetString(aes.DecryptCbc(Base64UrlDecode(cipherText), iv));
    }

    /// <summary>
    /// The length is checked in UTF-8 bytes, so a character outside ASCII counts more than once. A
    /// wrong length already fails in the constructor.
    /// </summary>
    private static byte[] BytesOf(string secret) => Encoding.UTF8.GetBytes(secret) is { Length: BlockBytes } bytes
        ? bytes
        : throw new ContentException(Settings.FileName, 0, $"expected {BlockBytes} characters in the analytics key and iv");

    /// <summary>
    /// The caller disposes the cipher. The iv is not set here because each call passes it.
    /// </summary>
    private Aes CreateCipher()
    {
        var aes = Aes.Create();
        aes.Key = key;
        return aes;
    }
}
