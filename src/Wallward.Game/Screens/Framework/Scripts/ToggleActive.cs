namespace Wallward.Game.Screens;

/// <summary>Shows the children listed in "whenOn" or those in "whenOff", whenever the toggle beside it changes.</summary>
public sealed class ToggleActive : Component, IConfigurable
{
    private SceneObject[] ActiveObject = [];
    private SceneObject[] DeActiveObject = [];

    public void Configure(ContentElement attributes)
    {
        (ActiveObject, DeActiveObject) = (Listed("whenOn"), Listed("whenOff"));

        SceneObject[] Listed(string attribute) =>
            [.. attributes.Words(attribute, "").Select(Owner.Find)];
    }

    protected override void OnCreate() => Owner.Get<Toggle>().ValueChanged += isOn =>
    {
        foreach (var shown in ActiveObject) shown.SetActive(isOn);
        foreach (var hidden in DeActiveObject) hidden.SetActive(!isOn);
    };
}
