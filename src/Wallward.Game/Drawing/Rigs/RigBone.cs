namespace Wallward.Game.Drawing;

/// <summary>A <c>part</c> of a rig, which shows a sprite or a word, or a <c>joint</c>, which only carries other bones.</summary>
public sealed record RigBone
{
    public required string Name { get; init; }
    public RigBone? Parent { get; init; }

    /// <summary>The name of its picture in the atlas.</summary>
    public string? Sprite { get; init; }

    public WordArt? Word { get; init; }

    /// <summary>The point of the art that it turns and scales about.</summary>
    public Vector2 Pivot { get; init; }

    /// <summary>Where it rests, relative to where it was drawn.</summary>
    public Vector2 At { get; init; }

    public float Turn { get; init; }
    public float Size { get; init; } = 1;

    /// <summary>It is drawn only where a "show" track says so.</summary>
    public bool IsHidden { get; init; }

    /// <summary>A joint that turns towards the target during an attack.</summary>
    public bool Aims { get; init; }

    /// <summary>It lies on the ground instead of facing the camera.</summary>
    public bool IsFlat { get; init; }

    /// <summary>World units towards the camera, or above the ground for a flat part.</summary>
    public float Lift { get; init; }

    /// <summary>A part with "copies" is spread round a circle. This is the angle by which this copy's path is turned.</summary>
    public float Bearing { get; init; }

    /// <summary>The copy's picture does not turn with its path.</summary>
    public bool IsUpright { get; init; }

    public bool IsDrawn => Sprite is not null;

    /// <summary>The aiming joint that carries it.</summary>
    public RigBone? AimingAncestor => Parent is { Aims: true } ? Parent : Parent?.AimingAncestor;
}
