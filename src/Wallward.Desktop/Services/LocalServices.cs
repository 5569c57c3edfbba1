namespace Wallward.Desktop;

/// <summary>
/// The account service, the ad service and the plugins on this machine alone: no network, no account, no set-up.
/// </summary>
public sealed class LocalServices : IPlatformServices
{
    private readonly Action<string> openInBrowser;

    /// <param name="settings">Holds the addresses of the pages.</param>
    /// <param name="appendAnalytics">Takes each piece that reaches the analytics plugin.</param>
    /// <param name="openInBrowser">Takes the absolute address of each page to show.</param>
    public LocalServices(Settings settings, Action<string> appendAnalytics, Action<string> openInBrowser)
    {
        this.openInBrowser = openInBrowser;
        var pages = settings.Pages;
        Account = new LocalAccountService(() => OpenAddress(pages.Review));
        Plugins = new LocalPlugins(appendAnalytics, id => OpenAddress(pages.Store.Replace("{id}", Uri.EscapeDataString(id))));
    }

    public LocalAccountService Account { get; }
    public LocalAdService Ads { get; } = new();
    public LocalPlugins Plugins { get; }

    /// <summary>True unless a test says otherwise, since nothing here needs the network.</summary>
    public bool IsNetworkReachable { get; set; } = true;

    IAccountService IPlatformServices.Account => Account;
    IAdService IPlatformServices.Ads => Ads;
    IPluginRuntime IPlatformServices.Plugins => Plugins;

    public void OpenAddress(string address)
    {
        if (address == "") UI_MiniTips.Show("尚未设置该页面的地址");
        else if (Uri.TryCreate(address, UriKind.Absolute, out var absolute)) openInBrowser(absolute.AbsoluteUri);
        else
        {
            // A file's name may hold '#', so the section is kept apart from the path.
            var cut = address.IndexOf('#', StringComparison.Ordinal) is >= 0 and var at ? at : address.Length;
            openInBrowser(new Uri(Path.Combine(Installation.Root, address[..cut])).AbsoluteUri + address[cut..]);
        }
    }
}
