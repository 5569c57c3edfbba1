namespace Wallward.Game.Screens;

/// <summary>Hands the events of the animator beside it to whoever owns the animation.</summary>
public sealed class AniEvent : Component, IClipListener
{
    public Action? AniEventCallback { get; set; }

    public void TriggerAniEvent() => AniEventCallback?.Invoke();
}

/// <summary>Plays the sound named by the attribute "sound" when the button beside it is clicked.</summary>
public sealed class UIButtonSound : Component, IConfigurable
{
    private const int AncestorsInPath = 10;

    private Eu_SFX eu_SFX;
    private bool isAuto = true;
    private Button? btn;

    private string UpwardPath => string.Join('/', Owner.Path.Split('/').Reverse().Take(1 + AncestorsInPath));

    public void Configure(ContentElement attributes) => eu_SFX = attributes.Enum<Eu_SFX>("sound", Eu_SFX.Default);

    public void PlaySound()
    {
        if (eu_SFX == Eu_SFX.Default) Log.Error("UIButtonSound没有设置声音，" + UpwardPath);
        else SFXManager.Instance?.PlayUISound(eu_SFX);
    }

    public void SetIsAuto(bool isAuto)
    {
        if (this.isAuto == isAuto) return;
        this.isAuto = isAuto;
        if (isAuto) btn?.Clicked += PlaySound;
        else btn?.Clicked -= PlaySound;
    }

    protected override void OnCreate()
    {
        btn = Owner.GetOrNull<Button>();
        if (btn is null) Log.Error("UIButtonSound找不到Button组件，" + UpwardPath);
        else btn.Clicked += PlaySound;
    }
}

/// <summary>Greys every graphic that lies in its widget at the time.</summary>
public sealed class UIGrayScale : Component
{
    private bool isGray;

    public void SetGray(bool pIsGray)
    {
        if (isGray == pIsGray) return;
        isGray = pIsGray;
        var material = isGray ? GameObjectPool.Instance.GetMaterial("UI-Default-Gray") : null;
        foreach (var graphic in Owner.GetAllBelow<Graphic>()) graphic.Material = material;
    }
}

/// <summary>Shows the children listed in "whenOn" or those in "whenOff", whenever the toggle beside it changes.</summary>
public sealed class ToggleActive : Component, IConfigurable
{
    private SceneObject[] ActiveObject = [];
    private SceneObject[] DeActiveObject = [];

    public void Configure(ContentElement attributes)
    {
        (ActiveObject, DeActiveObject) = (Listed("whenOn"), Listed("whenOff"));

        SceneObject[] Listed(string attribute) =>
            [.. attributes.Text(attribute, "").Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Owner.Find)];
    }

    protected override void OnCreate() => Owner.Get<Toggle>().ValueChanged += isOn =>
    {
        foreach (var shown in ActiveObject) shown.SetActive(isOn);
        foreach (var hidden in DeActiveObject) hidden.SetActive(!isOn);
    };
}

/// <summary>Spreads the letters of the text beside it by the attribute "spacing", in percent of their size.</summary>
public sealed class TextSpacing : Component, IConfigurable
{
    private float m_spacing;

    public float spacing
    {
        get => m_spacing;
        set
        {
            m_spacing = value;
            if (Owner.GetOrNull<Label>() is { } label) label.Style = label.Style with { LetterSpacing = value / 100 };
        }
    }

    public void Configure(ContentElement attributes) => spacing = attributes.Float("spacing");
}
