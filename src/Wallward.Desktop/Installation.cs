namespace Wallward.Desktop;

/// <summary>The folder that holds settings.json and content/: the program's own, or the nearest one above it.</summary>
public static class Installation
{
    public static string Root => field ??= FindRoot();

    public static string ContentFolder => Path.Combine(Root, "content");

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, Settings.FileName))) return folder.FullName;
        }
        throw new ContentException(Settings.FileName, 0, "the file is missing");
    }
}
