using System.CommandLine;
using Wallward.Lab.Shots;
using Wallward.Lab.Video;

var lab = new RootCommand("Benchmarks, automatic players and screenshots for Wallward.")
{
    ShotsCommand.Create(),
    VideoCommand.Create(),
};
return lab.Parse(args).Invoke();
