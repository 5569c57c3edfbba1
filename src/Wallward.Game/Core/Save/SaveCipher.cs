using System.Security.Cryptography;
using System.Text;

namespace Wallward.Game.Core;

/// <summary>AES-256 in CBC mode with zero padding and one fixed IV, so that a key's name always finds its entry again.</summary>
public sealed class SaveCipher
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Aes aes = Aes.Create();
    private readonly byte[] iv = new byte[16];

    public SaveCipher(string sKEY, string sIV)
    {
        const string Expected = "expected a saveCipher key of 32 characters and an iv of 16 bytes in Base64";
        var key = Encoding.UTF8.GetBytes(sKEY);
        if (key.Length != 32 || !Convert.TryFromBase64String(sIV, iv, out var ivLength) || ivLength != iv.Length)
            throw new ContentException(Settings.FileName, 0, Expected);
        aes.Key = key;
    }

    public string Encipher(string text) =>
        Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(text), iv, PaddingMode.Zeros));

    /// <summary>The plain text, or null if <paramref name="text"/> was not made by this cipher.</summary>
    public string? Decipher(string text)
    {
        try
        {
            return StrictUtf8.GetString(aes.DecryptCbc(Convert.FromBase64String(text), iv, PaddingMode.None)).TrimEnd('\0');
        }
        catch (Exception error) when (error is FormatException or CryptographicException or DecoderFallbackException)
        {
            return null;
        }
    }
}
