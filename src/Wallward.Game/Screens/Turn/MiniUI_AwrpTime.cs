namespace Wallward.Game.Screens;

/// <summary>Tells, over a dragged squad of assassins, how long they will wait before their first blink.</summary>
public sealed class MiniUI_AwrpTime : BaseUIItem
{
    // These keep the label on the screen.
    private const float Left = -360, Right = 390, Top = 898;

    private Label txt_time = null!;

    public void SetData(Vector3 worldPos, float delayTime)
    {
        Owner.Position = UILayer.Instance.WorldToUI(worldPos);
        var local = Owner.LocalPosition;
        Owner.LocalPosition = local with { X = Math.Clamp(local.X, Left, Right), Y = Math.Min(local.Y, Top) };
        txt_time.Text = delayTime <= 0
            ? LanguageManager.Translate("开战传送")
            : LanguageManager.Format("{0}秒后传送", Tool_RunTime.FloatToString(delayTime, 1));
    }

    protected override void UIGetComponent() => txt_time = Find<Label>("bg/txt_time");
}
