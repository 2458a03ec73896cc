using Delvenhold.Game.Adventurers;
using Delvenhold.Game.Board;
using Delvenhold.Game.Catalogue;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;

namespace Delvenhold.Game.Tests.Soak;

/// <summary>
/// What must hold after every action of the random player. Each broken rule throws with what
/// it saw, so the soak stops at the first action that broke something.
/// </summary>
internal sealed class SoakInvariants
{
    private readonly int[,] _lastBoard = new int[GameRecord.FloorCount, GameRecord.CellCount];
    private readonly bool[] _stairsFloors = new bool[GameRecord.FloorCount];
    private bool _haveLast;

    /// <summary>A new run of the game (a relaunch) starts from what the save holds.</summary>
    public void Forget()
    {
        _haveLast = false;
        Array.Clear(_stairsFloors);
    }

    public void Check(GameServices services, SwitchableStore store, GameScene? scene)
    {
        var r = services.Record;
        Require(r.heartValue >= 0 && r.crystalValue >= 0 && r.adTicketCnt >= 0, $"currencies out of range: hearts {r.heartValue}, crystals {r.crystalValue}, tickets {r.adTicketCnt}");
        CheckCaps(r);
        var game = scene?.Controller;
        if (game is not null)
        {
            CheckStairs(r, game);
            CheckSlots(scene!);
            CheckCaptureList(r, game);
        }

        CheckSaveRoundTrip(services, store, game);
        Array.Copy(r.blockState, _lastBoard, _lastBoard.Length);
        _haveLast = true;
    }

    /// <summary>The game started again holds what closing it saved.</summary>
    public static void RequireLoadedAsSaved(GameServices services, SwitchableStore store, IReadOnlyDictionary<string, int> saved)
    {
        var again = new MemoryKeyValueStore();
        store.Current = again;
        try
        {
            TitleControll.SaveGameDataAll(services);
        }
        finally
        {
            store.Current = store.Main;
        }

        foreach (var (key, value) in again.Values)
        {
            Require(saved.TryGetValue(key, out var was) && was == value, $"after a restart key {key} reads {value}, closing saved {(saved.TryGetValue(key, out var w) ? w : "nothing")}");
        }
    }

    private static void Require(bool ok, string what)
    {
        if (!ok)
        {
            throw new InvalidOperationException(what);
        }
    }

    /// <summary>
    /// Hearts never pass a cell's cap; a cell left above it (an evolution can lower the cap) may
    /// only keep or lose hearts until it is emptied.
    /// </summary>
    private void CheckCaps(GameRecord r)
    {
        var b = r.blockState;
        for (var f = 0; f < GameRecord.FloorCount; f++)
        {
            for (var c = 0; c < GameRecord.CellCount; c++)
            {
                var code = b[f, c];
                int hearts, cap;
                if (CellCode.IsObjectLeft(code) && c + 1 < GameRecord.CellCount)
                {
                    hearts = CellCode.RightHearts(b[f, c + 1]);
                    cap = TitleControll.GetObjectMax(code);
                    if (hearts > cap && _haveLast)
                    {
                        var same = _lastBoard[f, c] == code;
                        var before = CellCode.RightHearts(_lastBoard[f, c + 1]);
                        Require(!same || hearts <= before, $"floor {f} cell {c}: {hearts} hearts grew past the cap {cap} of {code}");
                    }
                }
                else if (CellCode.IsFountain(code))
                {
                    hearts = CellCode.FountainHearts(code);
                    cap = TitleControll.GetObjectMax(code);
                    if (hearts > cap && _haveLast)
                    {
                        var before = _lastBoard[f, c];
                        Require(!CellCode.IsFountain(before) || CellCode.FountainLevel(before) != CellCode.FountainLevel(code) || hearts <= CellCode.FountainHearts(before),
                            $"fountain at floor {f} cell {c}: {hearts} hearts grew past the cap {cap}");
                    }
                }
            }
        }
    }

    /// <summary>A floor that had stairs keeps some, except while a held object is in the player's hand.</summary>
    private void CheckStairs(GameRecord r, GameControll game)
    {
        if (game.createMode == 1)
        {
            return;
        }

        var b = r.blockState;
        for (var f = 0; f < GameRecord.FloorCount; f++)
        {
            var has = false;
            for (var c = 0; c < GameRecord.CellCount && !has; c++)
            {
                has = b[f, c] == CellCode.Stairs;
            }

            Require(has || !_stairsFloors[f], $"floor {f} lost its last stairs");
            _stairsFloors[f] |= has;
        }
    }

    private static void CheckSlots(GameScene scene)
    {
        var game = scene.Controller;
        int taken = 0, shown = 0;
        for (var i = 0; i < game.mcharInfo.Length; i++)
        {
            taken += game.mcharInfo[i].moveState != TitleControll.MOVE_NONE ? 1 : 0;
            shown += scene.Layout.Slots[i].Root.Visible ? 1 : 0;
        }

        Require(taken == shown, $"{taken} slots taken but {shown} adventurers shown");
        Require(game.charNumIn >= 0 && game.charNumIn <= taken, $"{game.charNumIn} inside with {taken} slots taken");
    }

    /// <summary>Each entry of the capture list is a fallen event character of that index, not yet captured, and every such character is listed.</summary>
    private static void CheckCaptureList(GameRecord r, GameControll game)
    {
        var listed = 0;
        for (var k = 0; k < GameControll.CaptureSlots; k++)
        {
            if (game.charDownPosx[k] == 0)
            {
                continue;
            }

            listed++;
            var m = game.mcharInfo[game.charDownIndex[k]];
            Require((r.kiyakuCapture & (1 << k)) == 0, $"capture index {k} is listed but already captured");
            Require(m.moveState == TitleControll.MOVE_CAPTURE && HokakuControll.JudgeHokaku(m.job) == k + 1,
                $"capture index {k} lists slot {game.charDownIndex[k]} (job {m.job}, state {m.moveState})");
        }

        var waiting = game.mcharInfo.Count(m => m.moveState == TitleControll.MOVE_CAPTURE);
        Require(waiting == listed, $"{waiting} fallen event characters wait, {listed} listed");
    }

    /// <summary>
    /// The record saved, loaded into a fresh one and saved again gives the same keys and values;
    /// the loaded board's recount gives the live regulation counters (a held object counts).
    /// </summary>
    private void CheckSaveRoundTrip(GameServices services, SwitchableStore store, GameControll? game)
    {
        var r = services.Record;
        var saved = new MemoryKeyValueStore();
        store.Current = saved;
        try
        {
            TitleControll.SaveGameDataAll(services);
        }
        finally
        {
            store.Current = store.Main;
        }

        var resaved = new MemoryKeyValueStore();
        var copy = new GameServices(services.Random, services.Clock, resaved);
        TitleControll.LoadGameData(copy.Record, saved);
        TitleControll.SaveGameDataAll(copy);
        Require(saved.Values.Count == resaved.Values.Count, $"save has {saved.Values.Count} keys, the reloaded save {resaved.Values.Count}");
        foreach (var (key, value) in saved.Values)
        {
            Require(resaved.Values.TryGetValue(key, out var again) && again == value, $"key {key}: saved {value}, reloaded and saved {again}");
        }

        if (game is null)
        {
            return;
        }

        var kiyaku = new KiyakuControll(copy);
        kiyaku.RecountKiyaku();
        var c = copy.Record;
        if (game.createMode == 1)
        {
            kiyaku.AddKiyakuLevel(game.createKind);
        }

        Require(
            (c.kiyakuDungeon, c.kiyakuMonsterNum, c.kiyakuMonsterLv, c.kiyakuMonsterRank, c.kiyakuFieldNum, c.kiyakuFieldLv, c.kiyakuFieldRank, c.kiyakuFountain)
            == (r.kiyakuDungeon, r.kiyakuMonsterNum, r.kiyakuMonsterLv, r.kiyakuMonsterRank, r.kiyakuFieldNum, r.kiyakuFieldLv, r.kiyakuFieldRank, r.kiyakuFountain),
            $"regulation counters {Counters(r)} but the board recounts to {Counters(c)}");
    }

    private static string Counters(GameRecord r) =>
        $"(dungeon {r.kiyakuDungeon}, monsters {r.kiyakuMonsterNum}/{r.kiyakuMonsterLv}/{r.kiyakuMonsterRank}, fields {r.kiyakuFieldNum}/{r.kiyakuFieldLv}/{r.kiyakuFieldRank}, fountains {r.kiyakuFountain})";
}
