using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Wallward.Game.Flow;

/// <summary>
/// The runtime compiles a method at its first call, which would hold up the first frame of every screen and battle. This
/// compiles ahead. It touches nothing of the running game, so any thread may do it.
/// </summary>
internal static class Precompiler
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic
        | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>The main screen reads the enemy army from the save.</summary>
    public static void CompileEnemyFormat() => CompileSaveFormat(new Int3());

    public static void CompileGame()
    {
        CompileSaveFormat(0);
        CompileSaveFormat(new SA_IntArray([0]));
        CompileSaveFormat(new SA_PlayerSoldier(0, [default], [default]));
        CompileSaveFormat(new SoldierBattleData_Round([default]));
        CompilePlainMethods();
    }

    // Generic code is compiled for each struct that it is used with, and the serialiser has a lot of it.
    private static void CompileSaveFormat<T>(T sample) =>
        JsonSerializer.Deserialize<SA_Container<T>>(Tool_RunTime.ArrayToString([sample]), Tool_RunTime.JsonFormat);

    private static void CompilePlainMethods()
    {
        var methods =
            from assembly in (Assembly[])[typeof(GameScene).Assembly, typeof(FrameLoop).Assembly]
            from type in assembly.GetTypes()
            where !type.IsSubclassOf(typeof(Delegate))
            from method in type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared))
            where method is { IsAbstract: false, ContainsGenericParameters: false }
            select method;
        foreach (var method in methods) RuntimeHelpers.PrepareMethod(method.MethodHandle);
    }
}
