namespace Wallward.Lab.Shots;

/// <summary>
/// Marks a method of <see cref="Scenes"/> that starts a game on the options it is given, plays it up to the moment worth
/// a picture and returns it.
/// </summary>
/// <param name="name">The picture's file name without extension; for a screen, the screen's name.</param>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ShotAttribute(string name) : Attribute
{
    public string Name => name;
}
