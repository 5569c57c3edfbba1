namespace Wallward.Game.Services;

/// <summary>A channel of the plugin bridge. Its name is part of its plugin's class name.</summary>
public enum Eu_UABridgeName
{
    none,
    misdk,
    ysdk,
    p4399,
    ylh,
    hykb,
    kuaishou,
    hw,
    csj,
    jd,
    tool,
    bd,
    taku,
    umeng,
}

/// <summary>The one way to the game's plugins: calls go out by channel and method, and messages come back as events.</summary>
public sealed class UABridge : Component, ILateUpdatable
{
    public const char FieldSeparator = ';';

    /// <summary>The second field of a message in which a plugin reports a failure.</summary>
    public const string ErrorMark = "UABridgeError";

    private readonly List<string> fromAndroidList = [];
    private readonly Dictionary<Eu_UABridgeName, AndroidJavaPair> dict = [];

    public static UABridge Instance => OnDemand<UABridge>();

    private static IPluginRuntime Runtime => GamePlatform.Instance.Services.Plugins;

    public static string PluginClassOf(Eu_UABridgeName channel) => $"quorvel.uabridge.{channel}.PluginInstance";

    public void ToAndroid(Eu_UABridgeName eu_UABridgeName, string eventName, string? param = null)
    {
        var plugin = GetAndroidJavaInstance(eu_UABridgeName).PluginInstance;
        Runtime.RunOnInterfaceThread(() => plugin.Call(eventName, param));
    }

    public void ToAndroidImmediately(Eu_UABridgeName eu_UABridgeName, string eventName) =>
        GetAndroidJavaInstance(eu_UABridgeName).PluginInstance.Call(eventName, null);

    /// <summary>
    /// Takes a plugin's message, to be fired as <see cref="Eu_Event.OnUABridgeEvent"/> after the frame's updates.
    /// </summary>
    public void FromAndroid(string p_params) => fromAndroidList.Add(p_params);

    public AndroidJavaPair GetAndroidJavaInstance(Eu_UABridgeName eu_UABridgeName)
    {
        if (dict.TryGetValue(eu_UABridgeName, out var known)) return known;
        var pluginClass = PluginClassOf(eu_UABridgeName);
        var channel = dict[eu_UABridgeName] = new AndroidJavaPair(pluginClass, Runtime.GetInstance(pluginClass));
        Runtime.RunOnInterfaceThread(() => channel.PluginInstance.Call(PluginMethods.InitUABridge, eu_UABridgeName.ToString()));
        return channel;
    }

    public void LateUpdate()
    {
        // A subscriber may cause further messages, which join this walk.
        for (var i = 0; i < fromAndroidList.Count; i++)
            EventManager<string[]>.Instance.Fire(Eu_Event.OnUABridgeEvent, fromAndroidList[i].Split(FieldSeparator));
        fromAndroidList.Clear();
    }

    public sealed record AndroidJavaPair(string PluginClass, IPlugin PluginInstance);
}
