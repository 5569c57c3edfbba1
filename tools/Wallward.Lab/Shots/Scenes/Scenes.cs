using System.Reflection;
using Wallward.Lab.Headless;

namespace Wallward.Lab.Shots;

public sealed record Shot(string Name, Func<HeadlessOptions, HeadlessGame> Stage);

/// <summary>The moments that the lab takes pictures of. Each file of this class holds those of one area.</summary>
public static partial class Scenes
{
    public static IReadOnlyList<Shot> All { get; } =
    [
        .. from method in typeof(Scenes).GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
           from shot in method.GetCustomAttributes<ShotAttribute>()
           orderby shot.Name
           select new Shot(shot.Name, method.CreateDelegate<Func<HeadlessOptions, HeadlessGame>>()),
    ];
}
