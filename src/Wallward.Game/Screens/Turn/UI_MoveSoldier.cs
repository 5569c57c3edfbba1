/*
 * Shows the zone and the confirm button while the squads are moved by UIMoveSoldierSystem. Opening
 * sets the camera and switches input to moving soldiers; confirming closes the screen and reports
 * to that system, and closing tells it to finish and hides the zone.
 */
namespace Wallward.Game.Screens;

/// <summary>Stands by while squads are dragged: it marks the player's zone and offers the confirm button.</summary>
public sealed class UI_MoveSoldier : BaseUI
{
    private Button btn_yes = null!;
    private Widget hint = null!;
    private SceneObject? moveSodZone;

    public Vector3 GetYesBtnPos() => btn_yes.Owner.Position;

    protected override void UIGetComponent()
    {
        WireButton("btn_backMask");
        btn_yes = WireButton("body/deploy/bottom/btn_yes");
        hint = Find("body/deploy/top");
    }

    protected override void OnInit()
    {
        // The field's name doubles as the pool key, so renaming the field would ask for another
        // object. The result may be null, and then the screen works without a zone marker.
        moveSodZone = GameObjectPool.Instance.GetObject(nameof(moveSodZone));
        moveSodZone?.SetActive(false);
    }

    protected override void OnOpen()
    {
        // The lesson has bubbles of its own.
        hint.SetActive(!TeachManager.Instance.IsMoveLesson);
        if (TeachManager.Instance.IsMoveLesson) UIMoveSoldierSystem.Instance.TeachMoveSodStart();
        CameraManager.Instance.CamPos_UIDeploy();
        moveSodZone?.SetActive(true);
        InputManager.Instance.SwitchMode(Eu_InputMode.MoveSoldier);
    }

    protected override void OnButtonClick(string btnKey)
    {
        // Presses on the back mask arrive here too and are dropped.
        if (btnKey != "btn_yes") return;
        CloseUI_WithAnimation();
        UIMoveSoldierSystem.Instance.OnUIButtonClick(isYes: true);
    }

    protected override void OnCloseStart()
    {
        UIMoveSoldierSystem.Instance.OnClose();
        moveSodZone?.SetActive(false);
        TeachManager.CloseOverlay();
    }
}
