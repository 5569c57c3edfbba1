// PLACEHOLDER
namespace Wallward.Game.Flow;

public sealed partial class GameLoader
{
    public void OnLoginPass() { }
    public void StageLose() { }
    public void Revive() { }
}
