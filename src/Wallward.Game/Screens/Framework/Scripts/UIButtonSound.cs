/*
 * Subscribes PlaySound to the button on creation, and lets other code detach it through SetIsAuto
 * and call PlaySound itself.
 */
namespace Wallward.Game.Screens;

/// <summary>Plays the sound named by the attribute "sound" when the button beside it is clicked.</summary>
public sealed class UIButtonSound : Component, IConfigurable
{
    private const int AncestorsInPath = 10;

    private Eu_SFX eu_SFX;
    private bool isAuto = true;
    private Button? btn;

    /// <summary>
    /// Lists the object's name first and then up to ten ancestors, for error messages: a/b/c
    /// becomes c/b/a.
    /// </summary>
    private string UpwardPath => string.Join('/', Owner.Path.Split('/').Reverse().Take(1 + AncestorsInPath));

    public void Configure(ContentElement attributes) => eu_SFX = attributes.Enum<Eu_SFX>("sound", Eu_SFX.Default);

    public void PlaySound()
    {
        if (eu_SFX == Eu_SFX.Default) Log.Error("UIButtonSound没有设置声音，" + UpwardPath);
        else SFXManager.Instance?.PlayUISound(eu_SFX);
    }

    public void SetIsAuto(bool isAuto)
    {
        // Without this check, repeating the same value would subscribe twice and play the sound
        // twice per click.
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
