namespace Wallward.Game.Screens;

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
