namespace Wallward.Engine.Entities;

/// <summary>
/// Changes to a world that the running query must not see yet, and so wait for <see cref="Playback"/>. A command for an entity
/// that is gone by then does nothing.
/// </summary>
public sealed class CommandBuffer(World world)
{
    private readonly List<Command> commands = [];

    public void SetEnabled<T>(Entity entity, bool isEnabled) where T : struct =>
        commands.Add(new Command(entity, world.Query<T>(), isEnabled));

    public void Destroy(Entity entity) => commands.Add(new Command(entity));

    /// <summary>Carries out the commands in the order they were given, and leaves the buffer empty.</summary>
    public void Playback()
    {
        foreach (var (entity, flags, isEnabled) in commands)
        {
            if (flags is null) world.Destroy(entity);
            else if (world.Exists(entity)) flags.SetEnabled(entity, isEnabled);
        }
        commands.Clear();
    }

    /// <param name="Flags">The store whose flag is to be switched; null if the entity is to be destroyed.</param>
    private readonly record struct Command(Entity Entity, ComponentStore? Flags = null, bool IsEnabled = false);
}
