using System.Globalization;

namespace Wallward.Game.Core;

// Numbers and highlights as the player reads them.
public static partial class Tool_RunTime
{
    private static readonly string[] chsNumArray = ["零", "一", "二", "三", "四", "五", "六", "七", "八", "九", "十"];

    public static string GreenText(string content) => $"<color=#2f9416>{content}</color>";

    /// <summary>The number with exactly <paramref name="keep"/> decimals, cut rather than rounded.</summary>
    public static string FloatToString(float target, int keep)
    {
        var pieces = target.ToString(CultureInfo.InvariantCulture).Split('.');
        var fraction = pieces.Length > 1 ? pieces[1] : "";
        return $"{pieces[0]}.{fraction.PadRight(keep, '0')[..keep]}";
    }

    public static string GetChsNum(int num)
    {
        if (num < chsNumArray.Length) return chsNumArray[num];
        Log.Error($"Tool_RunTime.GetChsNum num is {num}");
        return "";
    }

    /// <summary>A fraction as a percentage, cut to two decimals.</summary>
    public static string Percentage(float source) =>
        string.Create(CultureInfo.InvariantCulture, $"{(int)(source * 10000) / 100f}%");
}
