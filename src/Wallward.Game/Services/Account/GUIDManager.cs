namespace Wallward.Game.Services;

/// <summary>The install id: random, made on the first run and never changed.</summary>
public sealed class GUIDManager
{
    public GUIDManager()
    {
        Singleton<GUIDManager>.Set(this);
        GUID = SaveData.Instance.GetString(Eu_FX.GUID);
        if (GUID != "") return;
        Span<byte> bits = stackalloc byte[16];
        Host.Current.Random.NextBytes(bits);
        GUID = new Guid(bits).ToString();
        SaveData.Instance.SetString(Eu_FX.GUID, GUID);
    }

    public static GUIDManager Instance => Singleton<GUIDManager>.Instance;

    public string GUID { get; }
}
