/*
 * Starts the desktop program through dotnet and drives it with xdotool, which needs an X display.
 * Input methods look up the window on first use, so they wait for it to appear. WaitUntil and
 * WaitForExit bound the waiting for the game to a minute and report its standard error. Close asks
 * the game to end and returns its result, while Dispose kills it.
 */
using System.Diagnostics;
using System.Globalization;
using Wallward.Desktop;

namespace Wallward.Lab.Windowed;

/// <summary>The real game in a process of its own, worked from outside with a real pointer.</summary>
public sealed class GameProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly Process process;
    private readonly Task<string> standardError;
    private readonly string? display;

    /// <param name="display">Null for a machine without one.</param>
    /// <param name="folder">Where the program lies; by default beside this one.</param>
    public GameProcess(VirtualDisplay? display, IEnumerable<string> arguments, string? folder = null,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        this.display = display?.Name;
        var program = Path.Combine(folder ?? AppContext.BaseDirectory, "Wallward.Desktop.dll");
        var start = Command("dotnet", [program, .. arguments]);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        process = Process.Start(start)!;
        // Both output streams are drained from the start, because a full pipe would block the
        // game.
        process.BeginOutputReadLine();
        standardError = process.StandardError.ReadToEndAsync();
    }

    public bool HasExited => process.HasExited;

    /// <summary>
    /// The first use blocks until the window exists, and later uses take the stored id. A failed
    /// search stores nothing.
    /// </summary>
    private string Window => field ??= FindWindow();

    public Int2 WindowSize
    {
        get
        {
            var size = Xdotool("getwindowgeometry", Window).Split("Geometry: ")[1].Split('x');
            return new Int2(int.Parse(size[0], CultureInfo.InvariantCulture), int.Parse(size[1], CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Clicks a point given in pixels from the window's lower left corner.</summary>
    public void Click(Vector2 point) => Xdotool([.. MoveTo(point), "click", "1"]);

    public void Press(ConsoleKey key) => Xdotool("windowfocus", "--sync", Window, "key", $"{key}".ToLowerInvariant());

    /// <summary>Polls until a condition holds, and fails if the game ends or a minute passes first.</summary>
    public void WaitUntil(Func<bool> condition)
    {
        // The condition is tested before the exit check, so one that already holds succeeds even
        // if the game has ended.
        for (var watch = Stopwatch.StartNew(); !condition(); Thread.Sleep(50))
        {
            if (process.HasExited)
                throw new InvalidOperationException($"The game ended with {process.ExitCode}: {standardError.Result}");
            if (watch.Elapsed > Patience) throw new TimeoutException("The game did not get there.");
        }
    }

    public (int ExitCode, string Message) WaitForExit() =>
        process.WaitForExit(Patience)
            ? (process.ExitCode, standardError.Result)
            : throw new TimeoutException("The game did not end.");

    public (int ExitCode, string Message) Close()
    {
        process.Terminate();
        return WaitForExit();
    }

    /// <summary>Kills the game without warning, if it still runs.</summary>
    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
    }

    /// <summary>
    /// xdotool counts y from the top, so it is flipped: in a window 720 high, a point at y 20
    /// becomes 700. The size is asked for each time, so a resized window still gets the right
    /// point.
    /// </summary>
    private string[] MoveTo(Vector2 point) =>
        ["mousemove", "--window", Window, $"{(int)point.X}", $"{WindowSize.Y - (int)point.Y}"];

    private string FindWindow()
    {
        var found = "";
        string[] search = ["search", "--onlyvisible", "--all", "--pid", $"{process.Id}", "--name", GameWindow.Title];
        // An empty answer means that no visible window matches both the process and the title yet.
        WaitUntil(() => (found = Xdotool(search)) != "");
        return found;
    }

    private string Xdotool(params string[] arguments)
    {
        using var tool = Process.Start(Command("xdotool", arguments))!;
        var answer = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return answer.Trim();
    }

    /// <summary>
    /// A null value removes the variable. Without the two Wayland entries the game cannot find a
    /// Wayland session of the user, and so stays on the given X display. The constructor applies
    /// its own environment afterwards, so that can override these.
    /// </summary>
    private ProcessStartInfo Command(string program, IEnumerable<string> arguments) => new(program, arguments)
    {
        RedirectStandardOutput = true,
        RedirectStandardError = true,
        Environment = { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null, ["XDG_RUNTIME_DIR"] = null },
    };
}
