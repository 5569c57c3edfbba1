/*
 * Runs the game from the command line and turns whatever it throws into a message on the error
 * stream and exit code 1.
 */
using Wallward.Desktop;

DataFolder? data = null;
try
{
    return LaunchOptions.Parse(args, options =>
    {
        data = new DataFolder(options.DataDirectory);
        DesktopGame.Play(options, data);
        return 0;
    });
}
catch (Exception error)
{
    if (error is not MachineException) data?.Write(new LogEntry(LogLevel.Error, error.ToString()));
    // Waiting on a task wraps its exception in an AggregateException, so the base exception picks
    // the message.
    Console.Error.WriteLine(error.GetBaseException() switch
    {
        MachineException lack => lack.Message,
        ContentException content => $"A file of the game is missing or damaged. Restore it and try again. {content.Message}",
        var other when data is null => $"Wallward could not start. {other.Message}",
        _ => $"Wallward met an unexpected error and has to close. The details are in {data.Log.Path}",
    });
    return 1;
}
