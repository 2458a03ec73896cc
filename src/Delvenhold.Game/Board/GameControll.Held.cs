using Delvenhold.Game.Catalogue;
using Delvenhold.Game.Creation;
using Delvenhold.Game.Management.Placement;
using Delvenhold.Game.State;

namespace Delvenhold.Game.Board;

public sealed partial class GameControll
{
    /// <summary>
    /// A save taken in the middle of a step finishes that step at the next start: a lottery paid
    /// for and never drawn gives its price back, and an object that was held comes back into
    /// placement mode, as if just taken out of the warehouse.
    /// </summary>
    private void ResumeUnfinishedSteps()
    {
        var r = Record;
        if (r.LotteryHearts != 0 || r.LotteryCrystals != 0)
        {
            var hearts = r.LotteryHearts is 100 or 500 ? r.LotteryHearts : 0;
            var crystals = r.LotteryCrystals is 200 or 400 ? r.LotteryCrystals : 0;
            r.heartValue = Currency.Add(r.heartValue, hearts);
            r.crystalValue = Currency.Add(r.crystalValue, crystals);
            _services.Log(FormattableString.Invariant(
                $"a lottery was paid for ({r.LotteryHearts} hearts, {r.LotteryCrystals} crystals) and never drawn; given back: {hearts} hearts, {crystals} crystals"));
            (r.LotteryHearts, r.LotteryCrystals) = (0, 0);
        }

        // The ad was watched, so the draw it paid for is made now and held, as its circle would have.
        if (r.LotteryAd is 1 or 2 && r.HeldKind == 0)
        {
            var draw = _services.Random.Range(0, 10000);
            r.HeldKind = r.LotteryAd == 1 ? CreateControll.LotMonster(1, draw) : CreateControll.LotField(1, draw);
            _services.Log(FormattableString.Invariant($"an ad lottery was watched for and never drawn; drawn now: {r.HeldKind}"));
        }

        r.LotteryAd = 0;
        if (r.HeldKind == 0)
        {
            r.HeldRight = 0;
            return;
        }

        var code = r.HeldKind;
        if (!BoardCheck.IsHoldable(code))
        {
            _services.Log(FormattableString.Invariant($"the held object {code} of the save is no object; it is dropped"));
            (r.HeldKind, r.HeldRight) = (0, 0);
            return;
        }

        var right = CellPlacement.IsPair(code) && CellCode.IsRightCell(r.HeldRight) ? CellCode.ClearBattleLock(r.HeldRight) : 0;
        InfoDataControll.SetZukanFlag(r, code);
        setCreateKind(code);
        setCreateMode(1);
        tmpBlockState = right;
        r.HeldRight = right;
    }
}
