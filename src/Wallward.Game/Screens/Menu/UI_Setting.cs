/*
 * Applies each choice as soon as a toggle changes, with no confirming step. UIGetComponent
 * collects the toggles, OnInit attaches their handlers, and OnOpen sets them to the current state.
 * The opener calls FromUI after ShowUI, and btn_close uses that value to pick the screen to return
 * to.
 */
namespace Wallward.Game.Screens;

public enum Eu_FromUI
{
    UI_Menu,
    UI_Main,
}

/// <summary>Frame rate, language and links. It returns to the screen that opened it.</summary>
public sealed class UI_Setting : BaseUI
{
    private const string Sheet = "body/bg/bg";

    private readonly Dictionary<SystemLanguage, Toggle> languageToggles = [];
    private Toggle toggle_fps = null!;
    private Button btn_info = null!;
    private Eu_FromUI fromUI;

    public void FromUI(Eu_FromUI from) => fromUI = from;

    protected override void UIGetComponent()
    {
        WireButton("btn_backMask");
        toggle_fps = Find<Toggle>($"{Sheet}/togglePart/toggle_fps");
        WireButton($"{Sheet}/btnPart/btn_rate");
        WireButton($"{Sheet}/btnPart/btn_pp");
        btn_info = WireButton($"{Sheet}/btnPart/btn_info");
        WireButton("body/btn_close");
        // The path contains the enum's name, so each language in VaildLanguage needs a toggle in
        // the layout named after it, as toggle_English for English.
        foreach (var language in LanguageManager.VaildLanguage)
            languageToggles[language] = Find<Toggle>($"{Sheet}/languagePart/choices/toggle_{language}");
    }

    protected override void OnInit()
    {
        toggle_fps.ValueChanged += static isOn =>
        {
            Save.SetInt(Eu_FX.highFPSMode, isOn ? 1 : 0);
            GameLoader.ApplyFrameRate();
        };
        foreach (var (language, toggle) in languageToggles)
        {
            foreach (var label in toggle.Owner.GetAllBelow<Label>()) label.Text = LanguageManager.DisPlayLanDict[language];
            toggle.ValueChanged += isOn =>
            {
                // OnOpen switches on the current language's toggle, and this comparison keeps that
                // from counting as a change of language.
                if (isOn && language != LanguageManager.CurLanguage) LanguageManager.ChangeLanguage(language);
            };
        }
    }

    protected override void OnOpen()
    {
        btn_info.Owner.SetActive(false);
        // The mode is saved as 1 or 0, and any value other than 1 shows as off.
        toggle_fps.IsOn = Save.GetInt(Eu_FX.highFPSMode) == 1;
        languageToggles[LanguageManager.CurLanguage].IsOn = true;
    }

    protected override void OnButtonClick(string btnKey)
    {
        switch (btnKey)
        {
            case "btn_rate":
                MultiPlatformAdaptor.Instance.RateJump();
                break;
            case "btn_pp":
                MultiPlatformAdaptor.OpenPrivacyPolicy();
                break;
            case "btn_close":
                CloseUI_WithAnimation();
                if (fromUI == Eu_FromUI.UI_Main) UIManager.Instance.ShowUI<UI_Main>();
                else UIManager.Instance.ShowUI<UI_Menu>();
                break;
        }
    }
}
