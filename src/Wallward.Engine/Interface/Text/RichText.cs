/*
 * Splits marked-up text into coloured letters and holds the line-breaking rules that TextBlock
 * asks about for each pair of neighbours. Letters are whole runes, so a character made of two
 * UTF-16 units counts once.
 */
using System.Text;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Wallward.Engine.Interface;

/// <summary>A character of a text, with the colour that a tag gave it.</summary>
internal readonly record struct Letter(Rune Character, SKColor? Color)
{
    public bool IsSpace => Character.Value == ' ';
    public bool IsLineFeed => Character.Value == '\n';
}

/// <summary>Texts with &lt;color=#RRGGBB&gt; tags, and where their lines may break.</summary>
public static partial class RichText
{
    private const int FirstIdeographic = 0x2E80;
    private const int NoBreakSpace = 0xA0;
    private const string NeverFirst = "，。、！？：；）》」』”’…%·,.!?:;)";
    /// <summary>
    /// Each of these is in NeverFirst too, so a break can follow a clause end but not precede it.
    /// </summary>
    private const string ClauseEnds = "，。！？：；";
    private const string NeverLast = "（《「『“‘·(";

    public static string WithoutTags(string text) => Tag().Replace(text, "");

    internal static List<Letter> Parse(string text)
    {
        text = text.Replace("\r\n", "\n");
        var (letters, colors, position) = (new List<Letter>(text.Length), new Stack<SKColor?>(), 0);
        foreach (Match tag in Tag().Matches(text))
        {
            AddUpTo(tag.Index);
            position += tag.Length;
            // Colours nest: a closing tag brings back the colour outside it, and a surplus one is
            // ignored. With none open, the letter's colour is null and the text's own applies.
            if (tag.Groups[1].Success) colors.Push(SKColor.Parse(tag.Groups[1].Value));
            else colors.TryPop(out _);
        }
        AddUpTo(text.Length);
        return letters;

        void AddUpTo(int end)
        {
            colors.TryPeek(out var color);
            foreach (var character in text.AsSpan(position..end).EnumerateRunes()) letters.Add(new Letter(character, color));
            position = end;
        }
    }

    /// <summary>English breaks after a space or a hyphen, Chinese anywhere that leaves no punctuation stranded.</summary>
    internal static bool MayBreakBetween(Letter before, Letter after)
    {
        var (a, b) = (before.Character, after.Character);
        // These bans outrank the permissions below. Refusing a break before a space keeps spaces
        // at the end of a line, where TextBlock trims them.
        if (after.IsSpace || IsAmong(b, NeverFirst) || IsAmong(a, NeverLast)) return false;
        if (before.IsSpace || (a.Value == '-' && Rune.IsLetter(b))) return true;
        return a.Value != NoBreakSpace && (a.Value >= FirstIdeographic || b.Value >= FirstIdeographic);
    }

    internal static bool EndsClause(Letter letter) => IsAmong(letter.Character, ClauseEnds);

    /// <summary>
    /// Without the IsBmp test the cast would cut off high bits: 0x1FF0C would pass for 0xFF0C, the
    /// full-width comma.
    /// </summary>
    private static bool IsAmong(Rune character, string set) => character.IsBmp && set.Contains((char)character.Value);

    [GeneratedRegex("<color=(#[0-9A-Fa-f]{6})>|</color>")]
    private static partial Regex Tag();
}
