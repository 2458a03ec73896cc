using Delvenhold.Game.State;

namespace Delvenhold.Game.Catalogue;

/// <summary>
/// The dungeon regulations: counters of what the board holds, kept current as objects are
/// placed, stored, levelled and evolved, and the dungeon rank they add up to.
/// </summary>
public sealed class KiyakuControll(GameServices services)
{
    private KiyakuPanelLayout? _panel;

    private GameRecord Record => services.Record;

    /// <summary>Gives the controller the regulations panel it fills.</summary>
    public void AttachPanel(KiyakuPanelLayout panel) => _panel = panel;

    /// <summary>Writes the ten counters into the regulations panel; C counts the first eight captures only.</summary>
    public void KiyakuPanelSet()
    {
        if (_panel is not { } p)
        {
            return;
        }

        var r = Record;
        p.DungeonDepthText.Text = Number(r.kiyakuDungeon);
        p.MonsterNumText.Text = Number(r.kiyakuMonsterNum);
        p.MonsterLvText.Text = Number(r.kiyakuMonsterLv);
        p.MonsterRankText.Text = Number(r.kiyakuMonsterRank);
        p.FieldNumText.Text = Number(r.kiyakuFieldNum);
        p.FieldLvText.Text = Number(r.kiyakuFieldLv);
        p.FieldRankText.Text = Number(r.kiyakuFieldRank);
        p.FountainText.Text = Number(r.kiyakuFountain);
        p.TreasureText.Text = Number(r.kiyakuTreasure);
        p.CaptureText.Text = Number(int.PopCount(r.kiyakuCapture & 0xFF));
    }

    /// <summary>Counts a monster, field or fountain in; other codes are ignored.</summary>
    public void AddKiyakuLevel(int createKind)
    {
        var r = Record;
        if (ObjectCode.IsMonster(createKind))
        {
            r.kiyakuMonsterNum++;
            r.kiyakuMonsterLv += createKind % 1000;
            r.kiyakuMonsterRank += ObjectCode.Rank(createKind);
        }
        else if (ObjectCode.IsField(createKind))
        {
            r.kiyakuFieldNum++;
            r.kiyakuFieldLv += createKind % 1000;
            r.kiyakuFieldRank += ObjectCode.Rank(createKind);
        }
        else if (ObjectCode.IsFountain(createKind))
        {
            r.kiyakuFountain++;
        }
    }

    /// <summary>Counts an object out; no counter goes below 0.</summary>
    public void DecKiyakuLevel(int createKind)
    {
        var r = Record;
        if (ObjectCode.IsMonster(createKind))
        {
            r.kiyakuMonsterNum = Math.Max(0, r.kiyakuMonsterNum - 1);
            r.kiyakuMonsterLv = Math.Max(0, r.kiyakuMonsterLv - (createKind % 1000));
            r.kiyakuMonsterRank = Math.Max(0, r.kiyakuMonsterRank - ObjectCode.Rank(createKind));
        }
        else if (ObjectCode.IsField(createKind))
        {
            r.kiyakuFieldNum = Math.Max(0, r.kiyakuFieldNum - 1);
            r.kiyakuFieldLv = Math.Max(0, r.kiyakuFieldLv - (createKind % 1000));
            r.kiyakuFieldRank = Math.Max(0, r.kiyakuFieldRank - ObjectCode.Rank(createKind));
        }
        else if (ObjectCode.IsFountain(createKind))
        {
            r.kiyakuFountain = Math.Max(0, r.kiyakuFountain - 1);
        }
    }

    /// <summary>One level gained by a placed monster or field.</summary>
    public void AddKiyakuLevelLv(int createKind)
    {
        if (ObjectCode.IsMonster(createKind))
        {
            Record.kiyakuMonsterLv++;
        }
        else if (ObjectCode.IsField(createKind))
        {
            Record.kiyakuFieldLv++;
        }
    }

    /// <summary>An evolution takes 99 off the level sum (not 98: the level digits go from 98 to 0).</summary>
    public void DecKiyakuLevel99(int createKind)
    {
        var r = Record;
        if (ObjectCode.IsMonster(createKind))
        {
            r.kiyakuMonsterLv = Math.Max(0, r.kiyakuMonsterLv - 99);
        }
        else if (ObjectCode.IsField(createKind))
        {
            r.kiyakuFieldLv = Math.Max(0, r.kiyakuFieldLv - 99);
        }
    }

    public void AddKiyakuLevelRank(int createKind)
    {
        if (ObjectCode.IsMonster(createKind))
        {
            Record.kiyakuMonsterRank++;
        }
        else if (ObjectCode.IsField(createKind))
        {
            Record.kiyakuFieldRank++;
        }
    }

    public int CheckDungeonRank() => CheckDungeonRank(Record);

    /// <summary>
    /// Every dug floor, treasure rank and capture adds one; every five objects or rank digits add
    /// one; every 500 level digits add one. Only the first eight captures count.
    /// </summary>
    public static int CheckDungeonRank(GameRecord r)
    {
        var captures = int.PopCount(r.kiyakuCapture & 0xFF);
        var whole = r.kiyakuDungeon + r.kiyakuTreasure + captures;
        var objects = r.kiyakuMonsterNum + r.kiyakuMonsterRank + r.kiyakuFieldNum + r.kiyakuFieldRank + r.kiyakuFountain;
        var levels = r.kiyakuMonsterLv + r.kiyakuFieldLv;
        return ((whole * 1000) + (objects * 200) + (levels * 2)) / 1000;
    }

    /// <summary>Rebuilds the board counters (all but the treasure and captures) from the board.</summary>
    public void RecountKiyaku()
    {
        var r = Record;
        r.kiyakuDungeon = 0;
        r.kiyakuMonsterNum = r.kiyakuMonsterLv = r.kiyakuMonsterRank = 0;
        r.kiyakuFieldNum = r.kiyakuFieldLv = r.kiyakuFieldRank = 0;
        r.kiyakuFountain = 0;
        for (var f = 0; f < GameRecord.FloorCount; f++)
        {
            var dug = 0;
            for (var c = 0; c < GameRecord.CellCount; c++)
            {
                var code = r.blockState[f, c];
                if (code >= 2)
                {
                    dug++;
                }

                AddKiyakuLevel(code);
            }

            if (dug == GameRecord.CellCount)
            {
                r.kiyakuDungeon++;
            }
        }
    }

    private static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
