// PLACEHOLDER
namespace Wallward.Game.Drawing;

public static class AniCFGManager
{
    public static void RegistAni(int worldObjectID) { }
    public static void UnRegistAni(int worldObjectID) { }
    public static void UpdateAttackEuler(int worldObjectID, float attackEuler) { }
    public static void Clean() { }

    public static void OnUnitChangeAni(
        int worldObjectID, int unitType, int unitID, int aniID, out float totalAniTime, out float triggerEventTime) =>
        (totalAniTime, triggerEventTime) = (1, 0.4f);
}
