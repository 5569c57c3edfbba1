/*
 * Gathers the lab's subcommands under one root command, parses the arguments, invokes what they
 * select and returns the result as the process's exit code.
 */
using System.CommandLine;
using Wallward.Lab.Battles;
using Wallward.Lab.Players;
using Wallward.Lab.Shots;
using Wallward.Lab.Stress;
using Wallward.Lab.Video;

var lab = new RootCommand("Benchmarks, automatic players and screenshots for Wallward.")
{
    BenchCommand.Create(),
    FpsCommand.Create(),
    BattlesCommand.Create(),
    PlayCommand.Create(),
    MonkeyCommand.Create(),
    KillsCommand.Create(),
    TournamentCommand.Create(),
    ShotsCommand.Create(),
    VideoCommand.Create(),
};
return lab.Parse(args).Invoke();
