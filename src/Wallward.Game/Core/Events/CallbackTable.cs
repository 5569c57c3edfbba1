namespace Wallward.Game.Core;

/// <summary>Ordered callbacks by key. One that fails is reported under the owner's name and does not stop the others.</summary>
internal sealed class CallbackTable<TKey, TCallback>(string owner) where TKey : struct, Enum where TCallback : Delegate
{
    // The arrays are replaced, never changed, so callbacks may come and go while they are being called.
    private readonly Dictionary<TKey, TCallback[]> callbacks = [];

    public void Add(TKey key, TCallback callback, Action<string> reportDuplicate)
    {
        var list = callbacks.GetValueOrDefault(key, []);
        if (list.Contains(callback)) reportDuplicate($"{owner}，重复注册，{key}");
        else callbacks[key] = [.. list, callback];
    }

    public void Remove(TKey key, TCallback callback)
    {
        if (!callbacks.TryGetValue(key, out var list)) return;
        if (list.Contains(callback)) callbacks[key] = Tool_RunTime.ArrayRemove(list, callback);
        else AnalysisManager.SendMsg_MarkByData($"{owner}，尝试移除不存在的回调，{key}");
    }

    public void Call(TKey key, Action<TCallback> invoke)
    {
        foreach (var callback in callbacks.GetValueOrDefault(key, []))
        {
            try
            {
                invoke(callback);
            }
            catch (Exception error) when (error is not ContentException)
            {
                AnalysisManager.SendMsg_MarkByData($"{owner}，调用错误，{key}，{error.Message}，{error.StackTrace}");
            }
        }
    }
}
