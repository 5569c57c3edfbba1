using System.Text.RegularExpressions;

namespace Wallward.Engine.Graphics;

/// <summary>
/// A GLSL file that holds both stages, under <c>#ifdef VERTEX</c> and <c>#ifdef FRAGMENT</c>. A line
/// <c>#include "name"</c> stands for that content file.
/// </summary>
public sealed partial record Shader(string Name, string Source)
{
    public static Shader Load(ContentLibrary content, string name) => content.Load(name, () =>
        new Shader(name, Include().Replace(content.ReadText(name), line => content.ReadText(line.Groups[1].Value))));

    [GeneratedRegex("""^#include "(.+)"\r?$""", RegexOptions.Multiline)]
    private static partial Regex Include();
}
