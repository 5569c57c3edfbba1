using System.Globalization;

namespace Wallward.Engine.Assets;

/// <summary>How every content file writes its decimal numbers.</summary>
public static class ContentNumber
{
    /// <summary>A decimal comma is refused; the default style would take it for a group separator and read 1,5 as 15.</summary>
    public static bool TryParse(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    /// <summary>A key frame, written "time:value".</summary>
    public static bool TryParseKey(string text, out float time, out float value)
    {
        (time, value) = (0, 0);
        return text.Split(':') is [var first, var second] && TryParse(first, out time) && TryParse(second, out value);
    }
}
