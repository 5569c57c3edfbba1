/*
 * Adds draws to Random, so that a generator with a fixed seed repeats its choices.
 */
namespace Wallward.Lab.Stress;

/// <summary>Draws for the lab's own generators, which leave the game's <see cref="Dice"/> alone.</summary>
internal static class Chance
{
    public static bool OneIn(this Random random, int count) => random.Next(count) == 0;

    public static float Between(this Random random, float least, float most) => float.Lerp(least, most, random.NextSingle());

    public static T Pick<T>(this Random random, IReadOnlyList<T> items) => items[random.Next(items.Count)];

    public static T Pick<T>(this Random random) where T : struct, Enum => random.Pick(Enum.GetValues<T>());

    /// <summary>
    /// Takes each weight off the roll until it falls below zero. With weights 3 and 1, rolls 0 to 2
    /// give the first item; 3 becomes 0, then -1, and gives the second.
    /// </summary>
    public static T PickWeighted<T>(this Random random, IReadOnlyList<(int Weight, T Item)> choices)
    {
        var roll = random.Next(choices.Sum(choice => choice.Weight));
        return choices.First(choice => (roll -= choice.Weight) < 0).Item;
    }
}
