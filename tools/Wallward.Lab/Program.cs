using System.CommandLine;
using Wallward.Lab.Shots;

var lab = new RootCommand("Benchmarks, automatic players and screenshots for Wallward.")
{
    ShotsCommand.Create(),
};
return lab.Parse(args).Invoke();
