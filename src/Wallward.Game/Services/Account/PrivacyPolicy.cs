/*
 * Holds back the caller's callback until the player consents. Show stores that callback and puts
 * the notice on the pop layer, and OnButtonClick routes the buttons. Refusing only replays
 * ani_onNo and leaves the notice open, while accepting goes through Accept.
 */
namespace Wallward.Game.Services;

/// <summary>The privacy notice of the first start. It stays until it is accepted, and is then destroyed.</summary>
public sealed class PrivacyPolicy : BaseUIItem
{
    private Widget ani_onNo = null!;
    private Action? passCallback;

    public void Show(Action passCallback)
    {
        this.passCallback = passCallback;
        Tool_RunTime.UISetParent(Owner, UILayer.Instance.PopLayer);
        ani_onNo.SetActive(false);
    }

    protected override void UIGetComponent()
    {
        WireButton("Image (1)/btn_yes");
        WireButton("Image (1)/btn_no");
        WireButton("Image (1)/btn_url");
        ani_onNo = Find("ani_onNo");
    }

    protected override void OnButtonClick(string btnKey)
    {
        switch (btnKey)
        {
            case "btn_yes": Accept(); break;
            case "btn_no": ani_onNo.Restart(); break;
            case "btn_url": MultiPlatformAdaptor.OpenPrivacyPolicy(); break;
        }
    }

    private void Accept()
    {
        // Consent is stored before the callback runs, so code started by it can already read the
        // value.
        Save.SetString(Eu_FX.PrivacyPolicy, "1");
        passCallback?.Invoke();
        passCallback = null;
        Owner.Destroy();
    }
}
