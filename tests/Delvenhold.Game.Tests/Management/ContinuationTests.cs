using System.Reflection;
using Delvenhold.Game.Board;
using Delvenhold.Game.Management;
using Delvenhold.Game.Tests.Board;

namespace Delvenhold.Game.Tests.Management;

public class ContinuationTests
{
    /// <summary>The methods the dialog and the ad dispatch may call on the game controller, by name.</summary>
    private static readonly string[] GameNames =
    [
        "digPreProc", "DigCrystalProc", "LevelUpCrystalProc", "RankUpCrystalProc", "LvUpMatome",
        "LevelUpMatomeCrystalProc", "TreasureAllHeart", "EndingProc", "OnAdVideoReward4", "OnAdVideoReward5", "TalkEnd", "TalkEnding",
    ];

    [Fact]
    public void GameTable_ListsEveryAnswerMethodTheControllerHas_AndNothingElse()
    {
        var game = new BoardFixture().Game;
        var table = game.Targets.TableOf(CallTargets.Game);
        Assert.NotNull(table);

        foreach (var name in GameNames)
        {
            var exists = typeof(GameControll).GetMethod(name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) is not null;
            Assert.True(exists == table.ContainsKey(name), $"{name}: method {(exists ? "exists" : "missing")}, table {(table.ContainsKey(name) ? "has it" : "lacks it")}");
        }

        Assert.All(table.Keys, k => Assert.Contains(k, GameNames));
    }

    [Fact]
    public void RewardMethods_ResolveOnEveryRegisteredTarget()
    {
        var game = new BoardFixture().Game;
        foreach (var (call, method) in RewardAdDispatch.RewardMethods)
        {
            if (game.Targets.TableOf(call) is { } table && call != CallTargets.Game)
            {
                Assert.True(table.ContainsKey(method), $"{call}: {method}");
            }
        }

        Assert.Equal(5, RewardAdDispatch.RewardMethods.Count);
    }

    [Fact]
    public void Invoke_CallsOnlyKnownNamesOnKnownTargets()
    {
        var targets = new CallTargets();
        var calls = 0;
        targets.Register(CallTargets.Shop, new Dictionary<string, Action> { ["ShowFreeCrystal"] = () => calls++ });

        Assert.True(targets.Invoke(CallTargets.Shop, "ShowFreeCrystal"));
        Assert.False(targets.Invoke(CallTargets.Shop, "showFreeCrystal"));
        Assert.False(targets.Invoke(CallTargets.Shop, string.Empty));
        Assert.False(targets.Invoke(CallTargets.Menu, "ShowFreeCrystal"));
        Assert.False(targets.Invoke(7, "ShowFreeCrystal"));
        Assert.Equal(1, calls);
    }
}
