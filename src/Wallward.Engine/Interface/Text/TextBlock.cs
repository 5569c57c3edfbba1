/*
 * Sets a text in lines and draws it. The constructor does all the fitting: it breaks the letters
 * at one size, measures the result, and tries again smaller until it fits or the smallest size is
 * reached. BreakLines refills the shared line list and the splitsWord flag on each call, so the
 * last call decides what is measured. Places and Draw then only read that result.
 */
using SkiaSharp;

namespace Wallward.Engine.Interface;

/// <summary>How a text is set. Outline, spacing and line height are multiples of the size.</summary>
public readonly record struct TextStyle(
    float Size,
    float SmallestSize,
    Alignment Alignment = Alignment.Center,
    bool Wraps = true,
    float LineHeight = 1.35f,
    float LetterSpacing = 0,
    float OutlineWidth = 0,
    Vector4 OutlineColor = default,
    Vector4? FootColor = null);

/// <summary>A text broken into lines, at the largest size at which it fits a box.</summary>
internal sealed class TextBlock
{
    private const float ShrinkStep = 0.96f;
    private const float Tolerance = 0.5f;
    private const float ShortestEnding = 2.2f;
    private const float Overhang = 0.2f;

    // Multiples of the size: a line's own height, its baseline below its middle, and how far the outline's shadow drops.
    private const float GlyphHeight = 1.1f;
    private const float Baseline = 0.38f;
    private const float ShadowDrop = 0.05f;

    private readonly List<Letter> letters;
    private readonly Typeface typeface;
    private readonly TextStyle style;
    private readonly List<(int Start, int End, float Width)> lines = [];
    private readonly float size;
    private bool splitsWord;

    public TextBlock(string text, Typeface typeface, TextStyle style, Vector2 box)
    {
        (letters, this.typeface, this.style) = (RichText.Parse(text), typeface, style);
        // From 40 down to 24 the sizes run 40, 38.4, 36.86 and so on, ending on exactly 24. The
        // smallest size is accepted even if the text overflows.
        for (size = style.Size; ; size = Math.Max(size * ShrinkStep, style.SmallestSize))
        {
            // Without wrapping only line feeds end a line.
            var limit = style.Wraps ? box.X - Outline + Tolerance : float.PositiveInfinity;
            BreakLines(limit);
            if (style.Alignment == Alignment.Center && !TryBreakingAtClauses(limit)) AvoidStrayEnding();
            Size = new Vector2(
                lines.Max(line => line.Width) + Outline, size * (GlyphHeight + (lines.Count - 1) * style.LineHeight));
            // A split word counts as overflow, so the text shrinks before it settles for one.
            Overflows = letters.Count > 0 && (splitsWord || Size.X > box.X + Tolerance || Size.Y > box.Y + Tolerance);
            if (!Overflows || size <= style.SmallestSize) break;
        }
    }

    public Vector2 Size { get; }
    public bool Overflows { get; }

    /// <summary>How far ink may reach beyond <see cref="Size"/>.</summary>
    public float Bleed => Outline + size * Overhang;

    /// <summary>
    /// The stroke is centred on the letter's edge, so half of this width lies outside on each side;
    /// hence Size adds it once and Places starts half of it in.
    /// </summary>
    private float Outline => style.OutlineWidth * size;

    /// <summary>Each letter with the middle of its left edge, from the block's upper left corner.</summary>
    public IEnumerable<(int Index, Vector2 Position, float Width)> Places()
    {
        // Trimmed spaces and line feeds lie in no line and get no place, so indexes may skip.
        foreach (var (row, line) in lines.Index())
        {
            var x = Outline / 2 + (Size.X - Outline - line.Width) * style.Alignment.ToFraction().X;
            for (var i = line.Start; i < line.End; x += Advance(i++))
                yield return (i, new Vector2(x, size * (GlyphHeight / 2 + row * style.LineHeight)), Advance(i));
        }
    }

    public void Draw(SKCanvas canvas, Vector4 color)
    {
        using var font = typeface.AtSize(size);
        using var paint = new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round, StrokeWidth = Outline };
        var places = Places().ToList();
        if (Outline > 0)
        {
            (paint.Style, paint.Color) = (SKPaintStyle.Stroke, ToSkia(style.OutlineColor));
            // The dropped outline, the outline and the fills are separate passes, so no letter's
            // outline covers its neighbour's fill.
            places.ForEach(place => DrawLetter(place.Index, place.Position + new Vector2(0, ShadowDrop * size)));
            places.ForEach(place => DrawLetter(place.Index, place.Position));
        }

        using var gradient = style.FootColor is { } foot
            ? SKShader.CreateLinearGradient(
                default, new SKPoint(0, Size.Y), [ToSkia(color), ToSkia(foot)], SKShaderTileMode.Clamp)
            : null;
        paint.Style = SKPaintStyle.Fill;
        foreach (var (index, position, _) in places)
        {
            // A tagged letter keeps its flat colour; the gradient is for the others.
            paint.Color = letters[index].Color ?? ToSkia(color);
            paint.Shader = letters[index].Color is null ? gradient : null;
            DrawLetter(index, position);
        }

        void DrawLetter(int index, Vector2 at) =>
            canvas.DrawText(letters[index].Character.ToString(), at.X, at.Y + Baseline * size, SKTextAlign.Left, font, paint);
    }

    /// <summary>
    /// Opacity is dropped here; Label applies it when it paints the raster.
    /// </summary>
    private static SKColor ToSkia(Vector4 color) => (SKColor)new SKColorF(color.X, color.Y, color.Z);

    private float Advance(int index) => (typeface.Advance(letters[index].Character) + style.LetterSpacing) * size;

    /// <summary>Chinese has no spaces to keep its words whole, so its punctuation serves where that costs no line.</summary>
    private bool TryBreakingAtClauses(float limit)
    {
        var count = lines.Count;
        if (count == 1 || !letters.Exists(RichText.EndsClause)) return false;
        BreakLines(limit, prefersClauses: true);
        if (lines.Count == count && lines.TrueForAll(line => line.Width >= ShortestEnding * size)) return true;
        // The attempt has overwritten the lines, so the plain breaks must be restored before they
        // are measured.
        BreakLines(limit);
        return false;
    }

    /// <summary>Narrows the block, as far as that adds no line, until its last line is more than a stray letter or two.</summary>
    private void AvoidStrayEnding()
    {
        var (count, limit) = (lines.Count, lines.Max(line => line.Width) + Tolerance);
        // If line feeds alone made the lines, narrowing could only add more.
        if (splitsWord || count == 1 + letters.Count(letter => letter.IsLineFeed)) return;
        // Ten letters 40 wide at size 40, broken 9 and 1, leave 40 where 88 is wanted. Limits of
        // 340.5 and 320.5 give 8 and 2, and 300.5 gives 7 and 3, which ends the loop.
        while (lines[^1].Width < Math.Min(ShortestEnding * size, limit / 2))
        {
            BreakLines(limit -= size / 2);
            if (lines.Count == count && !splitsWord) continue;
            // Goes back to the last limit that neither added a line nor split a word.
            BreakLines(limit + size / 2);
            return;
        }
    }

    private void BreakLines(float limit, bool prefersClauses = false)
    {
        lines.Clear();
        splitsWord = false;
        // Advance adds spacing after each letter; starting one spacing below zero leaves only the
        // gaps between letters.
        var (start, lastBreak, width) = (0, 0, -style.LetterSpacing * size);
        for (var i = 0; i < letters.Count; i++)
        {
            if (letters[i].IsLineFeed)
            {
                EndLine(i, next: i + 1);
                continue;
            }
            if (i > start && RichText.MayBreakBetween(letters[i - 1], letters[i]) && !KeepsClauseBreak(i)) lastBreak = i;
            width += Advance(i);
            // A line takes at least one letter however narrow the limit, which keeps the loop
            // moving, and a space may hang over because it is trimmed.
            if (width <= limit || i == start || letters[i].IsSpace) continue;

            splitsWord |= lastBreak <= start;
            var end = lastBreak > start ? lastBreak : i;
            EndLine(end, next: end);
            // The loop's increment then resumes at the first letter of the new line, measuring the
            // carried-over letters again.
            i = end - 1;
        }
        // Runs for empty text too, so there is at least one line for Max to measure.
        EndLine(letters.Count, next: letters.Count);

        // In "你好，世界" the break after the comma stays the candidate although later ones are
        // allowed, until another clause end replaces it.
        bool KeepsClauseBreak(int later) => prefersClauses && lastBreak > start
            && RichText.EndsClause(letters[lastBreak - 1]) && !RichText.EndsClause(letters[later - 1]);

        void EndLine(int end, int next)
        {
            while (end > start && letters[end - 1].IsSpace) end--;
            var total = Enumerable.Range(start, end - start).Sum(Advance) - style.LetterSpacing * size;
            lines.Add((start, end, Math.Max(total, 0)));
            (start, width) = (next, -style.LetterSpacing * size);
        }
    }
}
