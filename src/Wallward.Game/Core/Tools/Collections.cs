/*
 * Makes changed copies of arrays and lists, and turns values into JSON text. ArrayToString and
 * ListToString wrap their collection in a one-member record before StructToString writes it, so
 * the text's root is an object and not a bare array.
 */
using System.Text.Json;

namespace Wallward.Game.Core;

// Every tool here returns a new collection and leaves its source as it was.
public static partial class Tool_RunTime
{
    /// <summary>
    /// Init-only properties do not count as read-only, so the containers' members are still
    /// written, while computed properties are left out.
    /// </summary>
    internal static readonly JsonSerializerOptions JsonFormat = new()
    {
        IncludeFields = true,
        IgnoreReadOnlyProperties = true,
        RespectNullableAnnotations = true,
    };

    public readonly record struct ListToStringContainer<T>(List<T> DataList);

    public static T[] ArrayAdd<T>(T[] src, T element) => [.. src, element];

    public static T[] ArrayAdd<T>(T[] src, T[] elementArray) => [.. src, .. elementArray];

    /// <summary>
    /// Removes only the first match; without one it logs an error and returns src itself, not a
    /// copy.
    /// </summary>
    public static T[] ArrayRemove<T>(T[] src, T element)
    {
        var index = Array.IndexOf(src, element);
        if (index >= 0) return ArrayRemoveAtIndex(src, index);
        Log.Error($"Tool_RunTime.ArrayRemove error, no element {element} in src array");
        return src;
    }

    /// <summary>
    /// Joins what lies before and after the index: index 1 of [a, b, c] gives [a] and [c]. An index
    /// outside the array throws.
    /// </summary>
    public static T[] ArrayRemoveAtIndex<T>(T[] src, int index) => [.. src.AsSpan(0, index), .. src.AsSpan(index + 1)];

    public static List<T> ArrayToList<T>(T[] array) => [.. array];

    public static List<T> ListCopy<T>(List<T> srcList) => [.. srcList];

    public static string ArrayToString<T>(T[] target) => StructToString(new SA_Container<T>(target));

    public static string ListToString<T>(List<T> target) => StructToString(new ListToStringContainer<T>(target));

    public static string StructToString<T>(T target) => JsonSerializer.Serialize(target, JsonFormat);
}
