/*
 * Plays the real program for random spans, kills it and starts it again, to see that it resumes
 * each time. Create reads the options and Kill runs the loop, in which a Victim does the playing,
 * killing and starting and Locales supplies the environment. One seeded Random serves both the
 * taps and the lengths of play.
 */
using System.CommandLine;
using Wallward.Lab.Commands;
using Wallward.Lab.Windowed;

namespace Wallward.Lab.Stress;

public sealed record KillsResult(int Kills, int Resumed, int Errors);

/// <summary>Shows that the real program resumes from its save, whenever it is killed.</summary>
public static class KillsCommand
{
    public static Command Create()
    {
        var count = LabCommand.Amount("--count", "How often to kill the game.", 50);
        var seconds = LabCommand.Amount("--seconds", "The longest that it is played before a kill.", 40);
        var seed = LabCommand.Seed();
        return new Command("kills", "Plays the real game in several locales, kills it without warning, and sees it resume.")
        {
            count, seconds, seed,
        }.Runs((arguments, run) => Kill(arguments.GetValue(count), arguments.GetValue(seconds), arguments.GetValue(seed), run));
    }

    /// <summary>The seed decides the taps and the lengths of play, but real time never replays exactly.</summary>
    public static KillsResult Kill(int count, int seconds, int seed, LabRun run)
    {
        var (kills, resumed) = (0, 0);
        var random = new Random(seed);
        string[] localeNames = [.. Locales.Foreign, Locales.Plain];
        HashSet<string> arrivals = [];
        run.Attempt(seed, () =>
        {
            // Disposed in reverse order, so the victim is gone before the locales it runs in.
            using var locales = new Locales();
            using var victim = new Victim(random, run);
            victim.Start(locales.EnvironmentOf(Locales.Plain));
            while (kills < count)
            {
                var played = TimeSpan.FromSeconds(random.Between(0, seconds));
                victim.PlayAndKill(played);
                // The kill is counted here but its resume only after Start returns, so a failed
                // start leaves resumed one behind. The old count picks the locale: the first kill
                // takes the first foreign one, the plain one comes last, and then the round begins
                // again.
                var locale = localeNames[kills++ % localeNames.Length];
                var arrival = victim.Start(locales.EnvironmentOf(locale));
                arrivals.Add(arrival);
                run.Progress($"{kills}/{count}, in {locale} after {played.TotalSeconds:0} s of play: {arrival}");
                resumed++;
            }
        });
        // Runs after Attempt, so it reports the kills made even when the loop ended early.
        run.Progress($"{arrivals.Count} distinct arrivals in {kills} kills.");
        return new KillsResult(kills, resumed, run.Errors);
    }
}
