using Wallward.Desktop;

namespace Wallward.Lab.Headless;

// The outside services, and what they have received.
public sealed partial class HeadlessGame
{
    /// <summary>The desktop's own local services, with the analytics and the browser replaced by lists.</summary>
    public LocalServices Services { get; }

    /// <summary>Whether a service has been made to misbehave in this run, which the game then rightly reports.</summary>
    public bool WereServicesDisturbed { get; set; }

    /// <summary>The lines that this run would have added to the analytics log.</summary>
    public List<string> AnalyticsPieces { get; } = [];
    public List<string> OpenedAddresses { get; } = [];

    /// <summary>The privacy notice, while it is showing.</summary>
    public PrivacyPolicy? Notice => UILayer.Instance.PopLayer.FindOrNull(nameof(PrivacyPolicy))?.Get<PrivacyPolicy>();

    /// <summary>Waits for the privacy notice and taps one of its buttons, by default the one that accepts it.</summary>
    public void AnswerNotice(string button = "btn_yes")
    {
        RunUntil(() => Notice is not null);
        Run(0.5f);
        Tap(Shown(Notice!, button)!);
    }

    /// <summary>The records that the analytics plugin has received in this run, merged and deciphered.</summary>
    public List<string> AnalyticsRecords() => AnalyticsRecordsIn(AnalyticsPieces);

    /// <summary>The records in the lines of an analytics log, merged and deciphered as the receiver does.</summary>
    public static List<string> AnalyticsRecordsIn(IEnumerable<string> pieces)
    {
        var encryptor = new AnalysisEncryptor(ShippedSettings.AnalyticsCipher);
        return [.. pieces
            .Select((piece, line) => (Piece: piece, Text: piece.Split('_') is ["#Sp", var id, ..] ? id : $"line {line}"))
            .GroupBy(entry => entry.Text, entry => entry.Piece)
            .Select(group => group.Count() == 1 ? group.First() : AnalysisEncryptor.Splitter_Merge([.. group]))
            .SelectMany(text => encryptor.Decrypt(text).Split(AnalysisManager.RecordSeparator))];
    }

    /// <summary>The same records without their date, version and number.</summary>
    public List<string> AnalyticsEvents() =>
        [.. AnalyticsRecords().Select(record => record.Split(AnalysisManager.FieldSeparator, 4)[3])];
}
