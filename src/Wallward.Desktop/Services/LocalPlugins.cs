namespace Wallward.Desktop;

/// <summary>
/// The analytics plugin, which only writes down what it is given, and the tools plugin, which opens store pages.
/// </summary>
public sealed class LocalPlugins(Action<string> appendAnalytics, Action<string> openStorePage) : LocalService, IPluginRuntime
{
    private readonly Queue<Action> posted = [];

    public IPlugin GetInstance(string className) =>
        new Plugin(this, Array.Find(Enum.GetValues<Eu_UABridgeName>(), channel => UABridge.PluginClassOf(channel) == className));

    /// <summary>A desktop's interface thread is the main thread, so work is done at once and none is lost on quitting.</summary>
    public void RunOnInterfaceThread(Action work)
    {
        posted.Enqueue(work);
        if (Health is ServiceHealth.Working or ServiceHealth.Failing) RunPosted();
        else AnswerLater(RunPosted);
    }

    /// <summary>Nothing here needs a permission, so the system is not asked.</summary>
    public void RequestPermissions(IReadOnlyList<string> permissions) { }

    private void RunPosted()
    {
        while (posted.TryDequeue(out var work)) work();
    }

    private void Call(Eu_UABridgeName channel, string method, string? argument)
    {
        if (IsFailing || !TryCall(channel, method, argument))
            UABridge.Instance.FromAndroid(string.Join(UABridge.FieldSeparator, channel, UABridge.ErrorMark, method));
    }

    private bool TryCall(Eu_UABridgeName channel, string method, string? argument)
    {
        switch (channel, method, argument)
        {
            case (Eu_UABridgeName.umeng, PluginMethods.SendGameData, { } piece):
                appendAnalytics(piece);
                return true;
            case (Eu_UABridgeName.tool, PluginMethods.OpenStorePage, { } id):
                openStorePage(id);
                return true;
            case (Eu_UABridgeName.umeng, PluginMethods.InitAnalytics, null):
            case (Eu_UABridgeName.umeng or Eu_UABridgeName.tool, PluginMethods.InitUABridge, not null):
                return true;
            default:
                return false;
        }
    }

    private sealed class Plugin(LocalPlugins plugins, Eu_UABridgeName channel) : IPlugin
    {
        public void Call(string method, string? argument) => plugins.Call(channel, method, argument);
    }
}
