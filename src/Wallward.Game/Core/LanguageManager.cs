using System.Globalization;

namespace Wallward.Game.Core;

/// <summary>The table has texts only for those in <see cref="LanguageManager.VaildLanguage"/>.</summary>
public enum SystemLanguage
{
    English = 10,
    French,
    German,
    Italian,
    Japanese,
    Korean,
    Polish,
    Portuguese,
    Spanish,
    Thai,
    ChineseSimplified = 40,
    ChineseTraditional = 41,
}

public enum Eu_TextID
{
    wallHP,
}

/// <summary>
/// The translation table. Templates, tables and code are written in simplified Chinese, and a text is found by its
/// wording: the first row that holds it exactly.
/// </summary>
public static class LanguageManager
{
    public const SystemLanguage AuthoredLanguage = SystemLanguage.ChineseSimplified;

    public static IReadOnlyList<SystemLanguage> VaildLanguage { get; } =
        [SystemLanguage.ChineseSimplified, SystemLanguage.ChineseTraditional, SystemLanguage.English];

    public static IReadOnlyDictionary<SystemLanguage, string> DisPlayLanDict { get; } = new Dictionary<SystemLanguage, string>
    {
        [SystemLanguage.ChineseSimplified] = "简体中文",
        [SystemLanguage.ChineseTraditional] = "繁體中文",
        [SystemLanguage.English] = "English",
        [SystemLanguage.Japanese] = "日本語",
        [SystemLanguage.Korean] = "한국어",
        [SystemLanguage.Portuguese] = "Português",
        [SystemLanguage.Spanish] = "Español",
        [SystemLanguage.French] = "Français",
        [SystemLanguage.German] = "Deutsch",
        [SystemLanguage.Italian] = "Italiano",
        [SystemLanguage.Polish] = "Polski",
        [SystemLanguage.Thai] = "ภาษาไทย",
    };

    public static SystemLanguage CurLanguage => Singleton<State>.InstanceOrNull?.Language ?? AuthoredLanguage;

    /// <summary>How template texts follow the current language.</summary>
    public static IWording Wording { get; } = new CurrentWording();

    /// <summary>Restores the language and loads the table. Later calls change nothing.</summary>
    public static void Init()
    {
        if (Singleton<State>.InstanceOrNull is not null) return;
        var saved = SaveData.Instance.GetString(Eu_FX.LanguageManager_language);
        var language = GamePlatform.Instance.Language
            ?? VaildLanguage.FirstOrDefault(valid => valid.ToString() == saved, AuthoredLanguage);
        var table = Tool_RunTime.LoadExcelCFG<CFG_Language_Data>("CFG_Language");
        Singleton<State>.Set(new State(table.dataList) { Language = language });
        SaveData.Instance.SetString(Eu_FX.LanguageManager_language, language.ToString());
    }

    public static void ChangeLanguage(SystemLanguage systemLanguage)
    {
        Singleton<State>.Instance.Language = systemLanguage;
        SaveData.Instance.SetString(Eu_FX.LanguageManager_language, systemLanguage.ToString());
        EventManager.Instance.Fire(Eu_Event.OnLanguageChange);
    }

    public static string GetString(Eu_TextID textID) => GetString(textID.ToString());

    public static string GetString(string key)
    {
        if (!Singleton<State>.Instance.languageDict.TryGetValue(key, out var row))
        {
            Log.Error("找不到翻译文本：" + key);
            return "";
        }
        var text = TextIn(row, CurLanguage);
        if (text == "") Log.Error($"找不到翻译文本：{key} {CurLanguage}");
        return text;
    }

    /// <summary>A text in the current language; one that the table lacks stays as it is.</summary>
    public static string Translate(string text, SystemLanguage from = AuthoredLanguage) =>
        from != CurLanguage && text != "" && Singleton<State>.Instance.rowsByText.TryGetValue((from, text), out var row)
            ? TextIn(row, CurLanguage)
            : text;

    /// <summary>
    /// Translates the texts that code has set below an object, and returns the language that they are now in. The
    /// templates' own texts follow the language by themselves.
    /// </summary>
    public static SystemLanguage TranslateAllText(SceneObject transform, SystemLanguage from)
    {
        if (from == CurLanguage) return from;
        foreach (var label in transform.GetAllBelow<Label>())
        {
            if (label.AuthoredText is null) label.Text = Translate(label.Text, from);
        }
        return CurLanguage;
    }

    /// <summary>Translates a format, then fills it.</summary>
    public static string Format(string format, params ReadOnlySpan<object?> values) =>
        string.Format(CultureInfo.InvariantCulture, Translate(format), values);

    public static string LocaleOf(SystemLanguage language) => language switch
    {
        SystemLanguage.ChineseTraditional => "zh-TW",
        SystemLanguage.English => "en",
        _ => "zh-CN",
    };

    public static string TextIn(CFG_Language_Data row, SystemLanguage language) => language switch
    {
        SystemLanguage.ChineseTraditional => row.cht,
        SystemLanguage.English => row.en,
        _ => row.chs,
    };

    private sealed class CurrentWording : IWording
    {
        public string Locale => LocaleOf(CurLanguage);

        public string Translate(string text) => LanguageManager.Translate(text);
    }

    private sealed class State
    {
        public readonly Dictionary<string, CFG_Language_Data> languageDict = [];
        public readonly Dictionary<(SystemLanguage, string), CFG_Language_Data> rowsByText = [];

        public State(IEnumerable<CFG_Language_Data> rows)
        {
            foreach (var row in rows)
            {
                languageDict.TryAdd(row.id, row);
                foreach (var language in VaildLanguage) rowsByText.TryAdd((language, TextIn(row, language)), row);
            }
        }

        public SystemLanguage Language { get; set; }
    }
}
