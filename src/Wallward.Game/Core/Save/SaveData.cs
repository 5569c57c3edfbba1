/*
 * Reads and writes the player's saved values as text under the names of Eu_FX, with typed access
 * for numbers, structs and arrays on top. Plain keys can have a default and callbacks that run
 * after a change, while suffixed keys hold one value per suffix and have neither. Typed reads go
 * through TryParse, which deletes text that does not parse, so even a read can change the store. A
 * SaveData must be constructed before Instance is used.
 */
using System.Globalization;
using System.Text.Json;

namespace Wallward.Game.Core;

/// <summary>
/// Everything that survives a restart, enciphered in the preference store. Each read deciphers, so keep reads out of
/// per-soldier loops. A damaged value is logged and reads as if it had never been written.
/// </summary>
public sealed class SaveData
{
    /// <summary>
    /// Defaults are kept in their stored text form, so they pass through the same parsers as saved
    /// values.
    /// </summary>
    private readonly Dictionary<Eu_FX, string> defaultValue = GenDefaultData();
    private readonly CallbackTable<Eu_FX, Action> dict = new(nameof(SaveData));

    public SaveData() => Singleton<SaveData>.Set(this);

    /// <summary>
    /// Declared because Func cannot express an out parameter.
    /// </summary>
    private delegate bool Parser<T>(string text, out T value);

    public static SaveData Instance => Singleton<SaveData>.Instance;

    public string GetString(Eu_FX key)
    {
        var text = Tool_RunTime.ReadPreference(key.ToString());
        // Empty text counts as missing, so a key with a default cannot be kept empty: the next
        // read restores the default.
        if (text != "" || !defaultValue.TryGetValue(key, out var fallback)) return text;
        // Stores the default without a broadcast, so that a mere read does not run callbacks.
        SetString(key, fallback, doNotBroadcast: true);
        return fallback;
    }

    public void SetString(Eu_FX key, string value, bool doNotBroadcast = false)
    {
        Write(key.ToString(), value);
        // Runs after the write, so callbacks that read the key see the new value. They run even if
        // the value is the same as before.
        if (!doNotBroadcast) dict.Call(key, static callback => callback());
    }

    /// <summary>
    /// If curStage holds "abc", the first attempt deletes it, the second stores and parses the
    /// default "1", and the result is 1. A key without a default gives 0.
    /// </summary>
    public int GetInt(Eu_FX key) => TryRead(key, ParseInt, out int value) ? value : 0;

    public void SetInt(Eu_FX key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>Adds to a stored number and returns the sum.</summary>
    public int OperateInt(Eu_FX key, int changValue)
    {
        var sum = GetInt(key) + changValue;
        SetInt(key, sum);
        return sum;
    }

    /// <summary>
    /// Logs an error for a missing entry as well as a damaged one, unless the key has a default,
    /// and then returns the default struct.
    /// </summary>
    public T GetStruct<T>(Eu_FX key) where T : struct
    {
        if (!TryRead(key, ParseJson, out T value)) Log.Error("SaveData.GetStruct error, save str is null");
        return value;
    }

    /// <summary>
    /// The array is wrapped because the stored JSON is an object with a DataArray member. A missing
    /// entry leaves that member null, which becomes an empty array here.
    /// </summary>
    public T[] GetArray<T>(Eu_FX key) => GetStruct<SA_Container<T>>(key).DataArray ?? [];

    public void SetArray<T>(Eu_FX key, T[] array) => SetString(key, Tool_RunTime.ArrayToString(array));

    public void DeleteByKey(Eu_FX key) => DeleteByKey(key.ToString());

    /// <summary>
    /// Takes the full key, with any suffix already joined on, and converts it with ToFX to the name
    /// used in the store. Callbacks are not run.
    /// </summary>
    public void DeleteByKey(string key)
    {
        Host.Current.Preferences.Delete(Tool_RunTime.ToFX(key));
        Host.Current.Preferences.Flush();
    }

    public void Registe(Eu_FX key, Action callback) => dict.Add(key, callback, AnalysisManager.SendMsg_MarkByData);

    public void UnRegiste(Eu_FX key, Action callback) => dict.Remove(key, callback);

    /// <summary>Entries with a suffix have no defaults and no callbacks.</summary>
    public string GetStringWithSuffix(Eu_FX key, string suffix) => Tool_RunTime.ReadPreference(Suffixed(key, suffix));

    public void SetStringWithSuffix(Eu_FX key, string suffix, string value) => Write(Suffixed(key, suffix), value);

    /// <summary>
    /// The defaultValue parameter hides the field of that name. It is returned for missing or
    /// damaged entries but not written back.
    /// </summary>
    public int GetIntWithSuffix(Eu_FX key, string suffix, int defaultValue) =>
        TryParse(Suffixed(key, suffix), GetStringWithSuffix(key, suffix), ParseInt, out int value) ? value : defaultValue;

    public void SetIntWithSuffix(Eu_FX key, string suffix, int value) =>
        SetStringWithSuffix(key, suffix, value.ToString(CultureInfo.InvariantCulture));

    public int OperateIntWithSuffix(Eu_FX key, string suffix, int changeValue)
    {
        // A missing entry counts as 0, so a first change of 1 stores 1.
        var sum = GetIntWithSuffix(key, suffix, 0) + changeValue;
        SetIntWithSuffix(key, suffix, sum);
        return sum;
    }

    public T GetStruct_WithSuffix<T>(Eu_FX key, string suffix) where T : struct
    {
        if (!TryParse(Suffixed(key, suffix), GetStringWithSuffix(key, suffix), ParseJson, out T value))
            Log.Error("SaveData.GetStruct_WithSuffix error, save str is null");
        return value;
    }

    public void SetStruct_WithSuffix<T>(Eu_FX key, string suffix, T value) where T : struct =>
        SetStringWithSuffix(key, suffix, Tool_RunTime.StructToString(value));

    public T[] GetArray_WithSuffix<T>(Eu_FX key, string suffix) =>
        GetStruct_WithSuffix<SA_Container<T>>(key, suffix).DataArray ?? [];

    public void SetArray_WithSuffix<T>(Eu_FX key, string suffix, T[] array) =>
        SetStruct_WithSuffix(key, suffix, new SA_Container<T>(array));

    private static Dictionary<Eu_FX, string> GenDefaultData()
    {
        // Must keep the shape that GetArray reads, and it serves every element type because it
        // holds no elements.
        const string EmptyArray = """{"DataArray":[]}""";
        return new()
        {
            [Eu_FX.curStage] = "1",
            [Eu_FX.maxStage] = "1",
            [Eu_FX.highFPSMode] = "1",
            [Eu_FX.cameraFollow] = "1",
            [Eu_FX.playerSoldierArray] = EmptyArray,
            [Eu_FX.battleData] = EmptyArray,
            [Eu_FX.beginRewardArray] = EmptyArray,
            [Eu_FX.mainCardPoolArray] = EmptyArray,
            [Eu_FX.excludeSodCardPool] = EmptyArray,
            [Eu_FX.excludeEncCardPool] = EmptyArray,
            [Eu_FX.turnCardPoolArray] = EmptyArray,
        };
    }

    /// <summary>
    /// StageSpawn with the suffix 3 becomes StageSpawn_3. Reads, writes and deletes must all build
    /// the key here to meet the same entry.
    /// </summary>
    private static string Suffixed(Eu_FX key, string suffix) => $"{key}_{suffix}";

    private static void Write(string key, string value)
    {
        Tool_RunTime.WritePreference(key, value);
        // Flushes on each write, so a run of setters costs one flush apiece.
        Host.Current.Preferences.Flush();
    }

    /// <summary>
    /// A number outside the int range, such as 2147483648, fails to parse and is therefore deleted
    /// as damaged.
    /// </summary>
    private static bool ParseInt(string text, out int value) => int.TryParse(text, CultureInfo.InvariantCulture, out value);

    private static bool ParseJson<T>(string text, out T value) where T : struct
    {
        try
        {
            // Only JsonException marks the text as damaged. Other errors, such as an unsupported
            // type, reach the caller and leave the entry in place.
            value = JsonSerializer.Deserialize<T>(text, Tool_RunTime.JsonFormat);
            return true;
        }
        catch (JsonException)
        {
            value = default;
            return false;
        }
    }

    // A damaged value is dropped by the first attempt, so the second finds the key's default.
    private bool TryRead<T>(Eu_FX key, Parser<T> parse, out T value) where T : struct =>
        TryParse(key.ToString(), GetString(key), parse, out value)
        || (defaultValue.ContainsKey(key) && TryParse(key.ToString(), GetString(key), parse, out value));

    private bool TryParse<T>(string key, string text, Parser<T> parse, out T value) where T : struct
    {
        value = default;
        // A missing entry is normal, so nothing is logged or deleted.
        if (text == "") return false;
        if (parse(text, out value)) return true;
        // Deleting is what lets the second attempt in TryRead find no entry and fall back to the
        // default.
        DeleteByKey(key);
        Log.Error($"The saved value of {key} does not parse and reads as empty.");
        return false;
    }
}
