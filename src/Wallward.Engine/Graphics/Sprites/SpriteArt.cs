using System.Drawing;
using SkiaSharp;

namespace Wallward.Engine.Graphics;

/// <summary>A picture whose extent is known without drawing it.</summary>
/// <param name="Box">The extent in the picture's own units, with y pointing down.</param>
/// <param name="Draw">Draws the picture in those units. Any thread may call it.</param>
public sealed record SpriteArt(string Name, RectangleF Box, Action<SKCanvas> Draw);
