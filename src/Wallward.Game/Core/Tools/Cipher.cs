namespace Wallward.Game.Core;

// The enciphered way into the preference store.
public static partial class Tool_RunTime
{
    private static string sKEY => GamePlatform.Instance.Settings.SaveCipher.Key;
    private static string sIV => GamePlatform.Instance.Settings.SaveCipher.IV;
    private static SaveCipher Cipher => Singleton<SaveCipher>.GetOrCreate(static () => new(sKEY, sIV));

    public static string ToFX(string text) => Cipher.Encipher(text);

    /// <summary>The plain text, or null if <paramref name="text"/> does not decipher.</summary>
    public static string? FromFX(string text) => Cipher.Decipher(text);

    /// <summary>The plain value of an entry of the preference store; empty if it is missing or damaged.</summary>
    internal static string ReadPreference(string key)
    {
        var storedKey = ToFX(key);
        if (FromFX(Host.Current.Preferences.Get(storedKey)) is { } value) return value;

        // Dropped before it is logged, since reporting an error reads the save too.
        Host.Current.Preferences.Delete(storedKey);
        Log.Error($"The saved value of {key} does not decipher and reads as empty.");
        return "";
    }

    internal static void WritePreference(string key, string value) => Host.Current.Preferences.Set(ToFX(key), ToFX(value));
}
