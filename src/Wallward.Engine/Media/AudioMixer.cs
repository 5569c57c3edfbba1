namespace Wallward.Engine.Media;

/// <summary>A group of the mixer; its volume already includes the master volume.</summary>
public sealed record MixerGroup(string Name, float Volume);

/// <summary>The volumes of the kinds of sound.</summary>
public sealed record AudioMixer(IReadOnlyList<MixerGroup> Groups)
{
    public static AudioMixer Read(ContentElement mixer) => new(
    [
        .. mixer.Children("group")
            .Select(group => new MixerGroup(group.Text("name"), group.Float("volume") * mixer.Float("volume"))),
    ]);

    public MixerGroup? FindGroup(string name) => Groups.FirstOrDefault(group => group.Name == name);
}
