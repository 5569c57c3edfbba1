/*
 * Animates each token in two stages: a scatter that starts at once, and a flight to the experience
 * label that is queued on Opening with a growing delay. The tokens come from a pool that is reset
 * at each throw, and each hides itself on landing.
 */
namespace Wallward.Game.Screens;

// The tokens that burst out of the pressed button and fly into the bar one after another.
public sealed partial class UI_ExpChange
{
    private const float minSpawnCoinSize = 0.5f, maxSpawnCoinSize = 1.2f;
    private const float spawnCoinRandomPos = 130;
    private const float ScatterSeconds = 0.2f, FlightSeconds = 0.3f;
    private const float FirstTakeOff = 0.8f, TakeOffInterval = 0.02f;

    private ItemPool<Image> itemPool = null!;

    private static float Scatter() => Dice.Range(-spawnCoinRandomPos, spawnCoinRandomPos);

    private void ThrowTokens(Vector3 from, int count)
    {
        itemPool.ResetAll();
        for (var i = 0; i < count; i++)
        {
            var token = itemPool.GetItem().Owner;
            var size = new Vector3(Dice.Range(minSpawnCoinSize, maxSpawnCoinSize));
            Tweens.PunchScale(token, Vector3.Zero, PunchScale * size, size, ScatterSeconds);
            Tweens.GoTo(token, from, from + new Vector3(Scatter(), Scatter(), 0), ScatterSeconds);
            // Token i leaves after 0.8 + 0.02 * i seconds, so the last of 20 leaves at 1.18. Its
            // position is read only then, when the scatter is over.
            Opening.After(FirstTakeOff + TakeOffInterval * i, () =>
                Tweens.GoTo(token, token.Position, txt_topExp.Owner.Position, FlightSeconds, () => token.SetActive(false)));
        }
    }
}
