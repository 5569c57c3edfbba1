namespace Wallward.Engine.Assets;

/// <summary>A content file is missing or malformed. The message names the file, the line and what was expected.</summary>
public sealed class ContentException(string file, int line, string problem)
    : Exception(line > 0 ? $"{file}, line {line}: {problem}" : $"{file}: {problem}");
