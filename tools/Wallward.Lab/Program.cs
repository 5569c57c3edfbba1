using System.CommandLine;

var lab = new RootCommand("Benchmarks, automatic players and screenshots for Wallward.");
return lab.Parse(args).Invoke();
