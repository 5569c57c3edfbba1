using System.Globalization;

namespace Wallward.Engine.Assets;

internal static class ContentNumber
{
    /// <summary>A decimal comma is refused; the default style would take it for a group separator and read 1,5 as 15.</summary>
    public static bool TryParse(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}
