namespace Wallward.Game.Core;

/// <summary>The stored form of an array.</summary>
public readonly record struct SA_Container<T>(T[] DataArray);

/// <summary>One soldier type of the roster: the anchor cell of each of its squads, and its enhancements.</summary>
public record struct SA_PlayerSoldier(int SodID, Int2[] Pos, SA_Enc[] EncArray);

public record struct SA_Enc(int EncID, int EncLv);

/// <summary>One option of the begin reward: its card ids.</summary>
public readonly record struct SA_IntArray(int[] DataArray);
