/*
 * Runs the dial on which a needle picks the multiplier for a stage's experience. SetData works out
 * one rate per sector, writes the labels and sets the needle going, and Update enlarges the label
 * of the sector under it. GetRate and GetADExp read the needle's angle at the moment of the call,
 * so the owner must call PausePlate before it pays out.
 */
using System.Globalization;

namespace Wallward.Game.Screens;

/// <summary>A needle that sweeps over three multipliers. The best is in the middle.</summary>
public sealed class UIItem_Turnplate : BaseUIItem, IUpdatable
{
    /// <summary>
    /// These index both BounsArray and textList, so the rates in SetData and the labels in
    /// UIGetComponent must keep this order.
    /// </summary>
    private const int Middle = 0, Right = 1, Left = 2;

    /// <summary>The needle's angles at the edges of the middle sector, as the dial is painted.</summary>
    private const float RightEdge = 233, LeftEdge = 280;

    /// <summary>The side sectors' shares of the best multiplier, in tenths.</summary>
    private const float RightTenths = 7.5f, LeftTenths = 5;
    private const float PointedScale = 1.2f;

    private Animator ani_needle = null!;
    private Label[] textList = [];
    private float[] BounsArray = [1, 1, 1];
    private int expNml;

    /// <summary>
    /// The larger edge is tested first: 300 gives Left, 250 gives Middle, and an angle below 233
    /// gives Right.
    /// </summary>
    private int PointedSector => ani_needle.Owner.LocalRotation.Z switch
    {
        >= LeftEdge => Left,
        >= RightEdge => Middle,
        _ => Right,
    };

    public void SetData(int expNml, int expAD)
    {
        this.expNml = expNml;
        var best = (float)expAD / expNml;
        BounsArray = UI_StageResult.NextSpin switch
        {
            UI_StageResult.ADState.FirstFree => Everywhere(StaticParam.MoreExpAD_FreeBonus),
            UI_StageResult.ADState.FirstBonus => Everywhere(StaticParam.MoreExpAD_FirstBonus),
            _ => [best, WholeTenths(RightTenths * best), WholeTenths(LeftTenths * best)],
        };
        // The label cuts the rate to tenths, but GetADExp multiplies by the rate itself: 2.57
        // reads as 2.5.
        foreach (var (label, rate) in textList.Zip(BounsArray))
            label.Text = "×" + WholeTenths(10 * rate).ToString("0.#", CultureInfo.InvariantCulture);
        ResumePlate();
    }

    public void PausePlate() => ani_needle.Speed = 0;

    public void ResumePlate() => ani_needle.Speed = 1;

    public float GetRate() => BounsArray[PointedSector];

    public int GetADExp() => (int)(GetRate() * expNml);

    public void Update()
    {
        for (var i = 0; i < textList.Length; i++)
            textList[i].Owner.LocalScale = new Vector3(i == PointedSector ? PointedScale : 1);
    }

    protected override void UIGetComponent()
    {
        ani_needle = Find<Animator>("ani_needle");
        textList = [Find<Label>("txt_reward1"), Find<Label>("txt_reward2"), Find<Label>("txt_reward3")];
    }

    private static float[] Everywhere(float rate) => [rate, rate, rate];

    /// <summary>
    /// The cast cuts, it does not round: with a best rate of 3, the right sector gets 22.5 tenths,
    /// cut to 22, and so 2.2.
    /// </summary>
    private static float WholeTenths(float tenths) => (int)tenths / 10f;
}
