using System.Diagnostics;

namespace Wallward.Lab.Windowed;

/// <summary>
/// Locales for other processes to run in. They are compiled into a folder of their own, because native libraries quietly
/// fall back to the plain locale when the system lacks the one that is asked for.
/// </summary>
public sealed class Locales : IDisposable
{
    /// <summary>German writes a decimal comma, and Turkish has its own capital of i.</summary>
    public static readonly string[] Foreign = ["de_DE", "tr_TR"];

    public const string Plain = "C";

    private const string Charset = "UTF-8";

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("wallward-locales-");

    public Locales()
    {
        foreach (var name in Foreign)
        {
            var compiled = Path.Combine(folder.FullName, FullName(name));
            using var compiler = Process.Start("localedef", ["-i", name, "-f", Charset, compiled]);
            compiler.WaitForExit();
            if (compiler.ExitCode != 0)
                throw new MachineException($"The locale {name} did not compile. Install the package locales.");
        }
    }

    public Dictionary<string, string> EnvironmentOf(string name) => new()
    {
        ["LOCPATH"] = folder.FullName,
        ["LANG"] = FullName(name),
        ["LC_ALL"] = FullName(name),
    };

    public void Dispose() => folder.Delete(recursive: true);

    private static string FullName(string name) => $"{name}.{Charset}";
}
