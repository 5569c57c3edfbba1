using System.Text.Json;
using System.Text.Json.Serialization;

namespace Wallward.Game.Core;

/// <summary>The build's settings, from settings.json. They hold keys and credentials, so they are never logged.</summary>
public sealed class Settings
{
    public const string FileName = "settings.json";

    private static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web)
    {
        RespectNullableAnnotations = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    public required CipherSettings SaveCipher { get; init; }
    public required CipherSettings AnalyticsCipher { get; init; }
    public required AccountSettings Account { get; init; }
    public required AdSettings Ads { get; init; }
    public required PageSettings Pages { get; init; }

    public static Settings Load(string folder)
    {
        try
        {
            return JsonSerializer.Deserialize<Settings>(new ContentLibrary(folder).ReadText(FileName), Format)
                ?? throw new ContentException(FileName, 1, "expected an object");
        }
        catch (JsonException error)
        {
            throw new ContentException(FileName, (int)(error.LineNumber ?? 0) + 1, error.Message);
        }
    }
}

/// <summary>A class and not a record, whose generated text would show the key.</summary>
public sealed class CipherSettings
{
    public required string Key { get; init; }
    public required string IV { get; init; }
}
