/*
 * Checks which addresses LocalServices opens for the review and store pages. It is given
 * opened.Add as its way to open a page, so the addresses land in a list and no browser starts.
 */
namespace Wallward.Desktop.Tests;

public sealed class LocalServicesTests
{
    [Fact]
    public void TheReviewAndStorePagesOpenTheAddressesOfTheSettings()
    {
        var shipped = HeadlessGame.ShippedSettings;
        // Only the two addresses under test differ from the shipped settings; the others are
        // required and are passed on.
        var settings = new Settings
        {
            SaveCipher = shipped.SaveCipher,
            AnalyticsCipher = shipped.AnalyticsCipher,
            Account = shipped.Account,
            Ads = shipped.Ads,
            Pages = new PageSettings
            {
                PrivacyPolicy = shipped.Pages.PrivacyPolicy,
                Review = "https://wallward.example/review",
                Store = "https://store.example/game/{id}?from=wallward",
                PromotedGameId = shipped.Pages.PromotedGameId,
            },
        };
        List<string> opened = [];
        var services = new LocalServices(settings, _ => { }, opened.Add);

        services.Account.OpenReviewPage();
        // The space shows that the id is escaped before it replaces {id}: "tar quill" becomes
        // "tar%20quill".
        services.Plugins.GetInstance(UABridge.PluginClassOf(Eu_UABridgeName.tool)).Call(PluginMethods.OpenStorePage, "tar quill");
        Assert.Equal(["https://wallward.example/review", "https://store.example/game/tar%20quill?from=wallward"], opened);
    }
}
