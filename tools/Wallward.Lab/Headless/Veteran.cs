namespace Wallward.Lab.Headless;

/// <summary>A player who has accepted the notice and is past the tutorial, and the save that such a player has.</summary>
public sealed record Veteran
{
    public Eu_TestVer Group { get; init; } = Eu_TestVer.control;
    public int Level { get; init; } = 10;

    /// <summary>The chosen stage, which is also the furthest. Stages 1 and 2 are still the tutorial's.</summary>
    public int Stage { get; init; } = 3;

    /// <summary>Whether ads are off for good, so that their rewards come at once.</summary>
    public bool IsAdFree { get; init; }

    /// <summary>How often the experience turntable has paid: the first spin is free, and the second has a fixed bonus.</summary>
    public int Spins { get; init; }

    /// <summary>Further changes to the save. It runs with the tables and the managers of the rules in place.</summary>
    public Action? Also { get; init; }

    /// <summary>Plays no frame, but needs the frame loop: no other game may be running.</summary>
    public IReadOnlyDictionary<string, string> MakeSave()
    {
        using var game = HeadlessGame.Rules(this);
        game.Tick();
        return game.Save;
    }

    internal void WriteGroup() =>
        Host.Current.Preferences.Set(Tool_RunTime.ToFX(TestVer.saveKey), Tool_RunTime.ToFX(Group.ToString()));

    internal void WriteProgress()
    {
        var save = SaveData.Instance;
        save.SetString(Eu_FX.PrivacyPolicy, "1");
        save.SetInt(Eu_FX.PermissionRequested, 1);
        save.SetInt(Eu_FX.HaveShowRate, 1);
        save.SetInt(Eu_FX.playerEXP, PlayerLvManager.Instance.GetLvNeedEXP_Total(Level));
        save.SetInt(Eu_FX.maxStage, Stage);
        save.SetInt(Eu_FX.curStage, Stage);
        if (IsAdFree) save.SetInt(Eu_FX.TestParamCount, ConfigManager.ParamCount);
        if (Spins > 0) save.SetInt(Eu_FX.FreeAD_MoreExp, 1);
        if (Spins > 1) save.SetInt(Eu_FX.FirstBonus_MoreExp, 1);
        Also?.Invoke();
    }
}
