namespace Wallward.Engine.Assets;

/// <summary>A recipe for a scene object with its children and components.</summary>
public interface ITemplate
{
    string Name { get; }

    /// <summary>Builds a new, active object without a parent.</summary>
    SceneObject Instantiate();
}
