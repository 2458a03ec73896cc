/*
 * Guards the link between method names kept as strings and the actions they run. A `CallTargets`
 * registry holds one table of names per target; a dialog answer, a finished ad or a talk scene is
 * carried out by looking up its name there. The tests compare the tables of a fully built game
 * with the expected names, check that the reward dispatch resolves in them, and try `Invoke` on a
 * small registry of its own.
 */
using Delvenhold.Game.Board;
using Delvenhold.Game.Management;
using Delvenhold.Game.Tests.Board;

namespace Delvenhold.Game.Tests.Management;

public class ContinuationTests
{
    /// <summary>
    /// Every name the dialog, the ad dispatch and the talk player may call on each target, as the
    /// rules list them: a target's table must hold exactly these, so a missing registration or a
    /// renamed method shows here rather than as an answer that silently does nothing.
    /// </summary>
    public static TheoryData<short, string[]> Targets => new()
    {
        {
            CallTargets.Game,
            [
                "digPreProc", "DigCrystalProc", "LevelUpCrystalProc", "RankUpCrystalProc", "LvUpMatome", "LevelUpMatomeCrystalProc",
                "TreasureAllHeart", "EndingProc", "OnAdVideoReward4", "OnAdVideoReward5", "TalkEnd", "TalkEnding",
            ]
        },
        { CallTargets.Create, ["DispSummonMonster", "DispCreationField", "DispDevelopObject", "OnAdVideoReward1", "OnAdVideoReward2"] },
        { CallTargets.Stock, ["SellProc", "ExpandMonsterPage", "ExpandFieldPage"] },
        { CallTargets.Hokaku, ["UseStoryItem", "ShowReviewPanel", "ReviewNo", "cvonProc", "cvoffProc", "cvItemProc", "cvCrystalProc"] },
        { CallTargets.Shop, ["ShowFreeCrystal", "OnAdVideoReward3"] },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void EachTargetsTable_HoldsExactlyTheNamesTheRulesCallOnIt(short call, string[] names)
    {
        var table = new BoardFixture().Game.Targets.TableOf(call);
        Assert.NotNull(table);
        // Both sides are sorted, so registration order does not matter, while a missing name and
        // an extra one both fail.
        Assert.Equal(names.Order(StringComparer.Ordinal), table.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void RewardMethods_ResolveOnEveryRegisteredTarget()
    {
        var game = new BoardFixture().Game;
        foreach (var (call, method) in RewardAdDispatch.RewardMethods)
        {
            // A target without a table yields null, and `== true` turns that into a failure that
            // names the pair instead of an exception.
            var table = game.Targets.TableOf(call);
            Assert.True(table?.ContainsKey(method) == true, $"{call}: {method}");
        }

        // The fixed count keeps the loop from passing on an empty or shortened list, and makes a
        // new reward method show up here.
        Assert.Equal(5, RewardAdDispatch.RewardMethods.Count);
    }

    [Fact]
    public void Invoke_CallsOnlyKnownNamesOnKnownTargets()
    {
        var targets = new CallTargets();
        var calls = 0;
        targets.Register(CallTargets.Shop, new Dictionary<string, Action> { ["ShowFreeCrystal"] = () => calls++ });

        // Names match by exact case. An unknown name or a target with no table returns false
        // without throwing, and the final count shows that only the first call ran the action.
        Assert.True(targets.Invoke(CallTargets.Shop, "ShowFreeCrystal"));
        Assert.False(targets.Invoke(CallTargets.Shop, "showFreeCrystal"));
        Assert.False(targets.Invoke(CallTargets.Shop, string.Empty));
        Assert.False(targets.Invoke(CallTargets.Menu, "ShowFreeCrystal"));
        Assert.False(targets.Invoke(7, "ShowFreeCrystal"));
        Assert.Equal(1, calls);
    }
}
