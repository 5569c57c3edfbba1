namespace Wallward.Game.Services;

/// <summary>Where the game's plugins live. They answer through <see cref="UABridge.FromAndroid"/>.</summary>
public interface IPluginRuntime
{
    /// <summary>The one instance of a plugin class.</summary>
    IPlugin GetInstance(string className);

    /// <summary>Posts work to the thread of the system's interface, which does it in the order of posting.</summary>
    void RunOnInterfaceThread(Action work);

    void RequestPermissions(IReadOnlyList<string> permissions);
}

/// <summary>One plugin, behind one channel of <see cref="UABridge"/>.</summary>
public interface IPlugin
{
    /// <summary>Calls a method by name, without an argument if <paramref name="argument"/> is null.</summary>
    void Call(string method, string? argument);
}
