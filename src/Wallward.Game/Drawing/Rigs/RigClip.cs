namespace Wallward.Game.Drawing;

/// <summary>What a track can change. Lengths are art units with y pointing down, and angles are degrees clockwise.</summary>
public enum Channel
{
    X,
    Y,
    Turn,
    Scale,
    Width,
    Height,
    Show,
}

/// <summary>The key frames of one clip, gathered from the clip sets that a rig uses and from the rig's own file.</summary>
public sealed class RigClip
{
    private static readonly (Channel Channel, string Attribute)[] Channels =
        [.. Enum.GetValues<Channel>().Select(channel => (channel, channel.ToString().ToLowerInvariant()))];

    private readonly Dictionary<(string Bone, Channel Channel), Curve> curves = [];

    /// <summary>In seconds.</summary>
    public float Length { get; private set; }

    /// <summary>The share of the clip after which the blow lands or the shot leaves.</summary>
    public float Hit { get; private set; }

    /// <summary>Each player of the clip starts somewhere else in it, so that a squad does not move as one.</summary>
    public bool IsStaggered { get; private set; }

    public Curve? this[RigBone bone, Channel channel] => curves.GetValueOrDefault((bone.Name, channel));

    /// <summary>Takes in a clip element. What it says replaces what was said before, channel by channel.</summary>
    public void Merge(ContentElement clip, IReadOnlyList<RigBone> bones, bool allowsScaling)
    {
        Length = clip.Float("length", Length);
        Hit = clip.Float("hit", Hit * 100) / 100;
        IsStaggered = clip.Bool("staggered", IsStaggered);
        if (Length <= 0) throw clip.Error("expected a \"length\" above 0");

        foreach (var track in clip.Children("track"))
        {
            var name = track.Text("bone");
            if (bones.All(bone => bone.Name != name)) throw track.Error($"the rig has no bone \"{name}\"");
            foreach (var (channel, attribute) in Channels.Where(entry => track.Has(entry.Attribute)))
            {
                if (!allowsScaling && channel is Channel.Scale or Channel.Width or Channel.Height)
                    throw track.Error($"a soldier cannot have a \"{attribute}\" track, because its hit reaction sets the scale");
                curves[(name, channel)] = Curve.Read(track, attribute);
            }
        }
    }
}
