/*
 * Shows the wall's hit points and the reward energy. The hit points follow the save through a
 * registered callback, whereas the energy is redrawn on opening and when ShowEngChange is called.
 * After a loss the shadow bar holds its old length for a moment, and Update then drains it down to
 * the real bar.
 */
namespace Wallward.Game.Screens;

/// <summary>The top bar: the wall's hit points, with a shadow that drains after a loss, and the energy.</summary>
public sealed class UI_TopInfo : BaseUI, IUpdatable
{
    /// <summary>In whole bars a second.</summary>
    private const float shadowSpd = 1f;
    /// <summary>
    /// Seconds for which the shadow stands still after the latest change.
    /// </summary>
    private const float shadowChangeCD = 0.5f;

    private static readonly Vector4 GainColor = new Vector4(0x4A, 0xDD, 0x3B, 0xFF) / 0xFF;
    private static readonly Vector4 LossColor = new Vector4(0xDE, 0x46, 0x3C, 0xFF) / 0xFF;

    private Slider slider_hpBarShadow = null!;
    private Slider slider_hpBar = null!;
    private Label txt_wallHP = null!;
    private Label txt_rewardEng = null!;
    private Widget ani_changeShow = null!;
    private Label txt_changeShow = null!;
    private float shadowChangeCDCount;
    private int fullWallHP;

    public void ShowEngChange(int change)
    {
        ani_changeShow.Restart();
        // A change of zero matches neither line, so the previous text and colour remain.
        if (change > 0) (txt_changeShow.Text, txt_changeShow.Color) = ($"+{change}", GainColor);
        if (change < 0) (txt_changeShow.Text, txt_changeShow.Color) = ($"{change}", LossColor);
        UpdateEnergy();
    }

    public void Update()
    {
        // A fall from 0.7 to 0.4 holds the shadow for 0.5 seconds and then drains it in 0.3. The
        // maximum stops it at the real bar.
        if (shadowChangeCDCount > 0) shadowChangeCDCount -= Clock.DeltaTime;
        else slider_hpBarShadow.Value = Math.Max(slider_hpBar.Value, slider_hpBarShadow.Value - shadowSpd * Clock.DeltaTime);
    }

    protected override void UIGetComponent()
    {
        slider_hpBarShadow = Find<Slider>("body/top/top/layout/slider_hpBarShadow");
        slider_hpBar = Find<Slider>("body/top/top/layout/slider_hpBar");
        txt_wallHP = Find<Label>("body/top/top/layout/slider_hpBar/txt_wallHP");
        txt_rewardEng = Find<Label>("body/top/top/layout/eng/txt_rewardEng");
        ani_changeShow = Find("body/top/top/layout/eng/ani_changeShow");
        txt_changeShow = Find<Label>("body/top/top/layout/eng/ani_changeShow/txt_changeShow");
    }

    protected override void OnOpen()
    {
        // The level cannot change while the bar is open, and hundreds of enemies may strike the wall within a second.
        fullWallHP = Levels.GetUnlockedPlayerLvBonus().WallHP;
        Save.Registe(Eu_FX.wallHP, UpdateWallHP);
        UpdateWallHP();
        // UpdateWallHP never lowers the shadow, so one left over from an earlier opening is cut to
        // the bar here.
        slider_hpBarShadow.Value = slider_hpBar.Value;
        ani_changeShow.SetActive(false);
        UpdateEnergy();
    }

    /// <summary>
    /// Takes back the registration made in OnOpen; without it, each opening would add another.
    /// </summary>
    protected override void OnCloseStart() => Save.UnRegiste(Eu_FX.wallHP, UpdateWallHP);

    private void UpdateWallHP()
    {
        var hp = Save.GetInt(Eu_FX.wallHP);
        slider_hpBar.Value = (float)hp / fullWallHP;
        // A gain that passes the shadow lifts it at once. Each change also restarts the wait, so
        // under steady hits the shadow stays until they pause.
        slider_hpBarShadow.Value = Math.Max(slider_hpBarShadow.Value, slider_hpBar.Value);
        shadowChangeCDCount = shadowChangeCD;
        txt_wallHP.Text = $"{hp} / {fullWallHP}";
    }

    private void UpdateEnergy() => txt_rewardEng.Text = $"{Save.GetInt(Eu_FX.turnRewardEng)}";
}
