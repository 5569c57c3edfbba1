namespace Wallward.Engine.Scene;

/// <summary>
/// The one <typeparamref name="T"/> of the running frame loop. It is forgotten when the loop is disposed, so the next
/// loop in the same process starts clean. All mutable static state goes through here.
/// </summary>
public static class Singleton<T> where T : class
{
    public static T? InstanceOrNull { get; private set; }

    public static T Instance => InstanceOrNull ?? Missing();

    public static T Set(T instance)
    {
        if (InstanceOrNull is null) FrameLoop.Current.Disposed += static () => InstanceOrNull = null;
        return InstanceOrNull = instance;
    }

    public static T GetOrCreate(Func<T> create) => InstanceOrNull ?? Set(create());

    private static T Missing() => throw new InvalidOperationException($"{typeof(T).Name} has not been created yet.");
}
