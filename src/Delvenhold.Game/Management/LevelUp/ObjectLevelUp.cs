/*
 * Turns the level-up, evolution and detail buttons into changes of the object at the clicked cell.
 * The object's code carries its level, so raising it means adding to both game.createKind and the
 * board cell, which Raise does together. A press either pays and raises at once or opens a dialog
 * naming the GameControll method to call on yes; the price waits meanwhile in levelUpCrystal,
 * levelUpHeart and totalLevel. Those answer methods check the purse again before they take
 * anything. Step, Evolve and ApplyBulk then refresh the texts and the panel from the new code.
 */
using Delvenhold.Game.Board;
using Delvenhold.Game.Catalogue;
using Delvenhold.Game.Management.Digging;

namespace Delvenhold.Game.Management.LevelUp;

/// <summary>
/// Raising a placed object: one level, a run of levels up to the next level ending in 9, or an
/// evolution at level 99, paid in hearts and materials or else in crystals. Every price is checked
/// before anything changes, so a refusal leaves the board and the purse as they were.
/// </summary>
public sealed class ObjectLevelUp(GameControll game)
{
    public const string MaxLevel = "最高レベルまで到達しています";
    public const string MaxRank = "最高ランクまで到達しています";
    public const string CannotEvolve = "進化できません";
    public const string EvolveAt99 = "レベル99で進化できます";
    public const string LevelledUp = "レベルアップしました";
    public const string RankedUp = "ランクアップしました";
    public const string NeedsItem = "アイテムが必要です\n通常レベルアップで確認してください";

    /// <summary>Crystals asked by the pending crystal offer.</summary>
    public int levelUpCrystal { get; private set; }

    /// <summary>Hearts of the pending bulk level-up.</summary>
    public int levelUpHeart { get; private set; }

    /// <summary>Levels of the pending bulk level-up.</summary>
    public int totalLevel { get; private set; }

    private InfoDataControll Info => game.InfoData;

    private LvUpPanelLayout Panel => game.Layout.LvUp;

    /// <summary>
    /// The answer depends on the kind: stairs have no levels to gain, monsters, fields and
    /// fountains open the panel below the top level, and a chest opens its item list instead. Other
    /// kinds do nothing.
    /// </summary>
    public void ButtonOpeLvup()
    {
        var k = game.createKind;
        if (k == CellCode.Stairs)
        {
            Say(MaxLevel);
        }
        else if (ObjectCode.IsMonster(k) || ObjectCode.IsField(k) || ObjectCode.IsFountain(k))
        {
            if (InfoDataControll.GetObjectLv(k) < ObjectCode.MaxLevel)
            {
                OpenPanel();
            }
            else
            {
                Say(MaxLevel);
            }
        }
        else if (ObjectCode.IsChest(k))
        {
            var item = ObjectCode.ChestItem(k);
            // A chest stores its item as id + 1, so a value in this range means one is already
            // set, and 1 names item 0.
            if (item is >= 1 and <= ItemControll.ItemCount)
            {
                Say(ItemControll.GetItemName(item - 1) + "がセットされています");
            }
            else
            {
                game.SndSePlay("decide");
                game.OpenChestItemList();
            }
        }
    }

    public void ButtonOpeShinka()
    {
        var k = game.createKind;
        if (!ObjectCode.IsMonster(k) && !ObjectCode.IsField(k))
        {
            Say(CannotEvolve);
        }
        else if (ObjectCode.Rank(k) == ObjectCode.TopRank)
        {
            Say(MaxRank);
        }
        else if (InfoDataControll.GetObjectLv(k) == ObjectCode.MaxLevel)
        {
            OpenPanel();
        }
        else
        {
            Say(EvolveAt99);
        }
    }

    /// <summary>
    /// Pays for one level or an evolution with materials if they suffice, else offers crystals. The
    /// level-up panel closes only on the paid path; it stays open behind a crystal offer.
    /// </summary>
    public void ButtonLvUpYes()
    {
        var k = game.createKind;
        var lv = InfoDataControll.GetObjectLv(k);
        var pair = ObjectCode.IsMonster(k) || ObjectCode.IsField(k);
        // At the top level only a monster or field below the top rank has anything left to buy,
        // namely its evolution.
        if (lv >= ObjectCode.MaxLevel && (ObjectCode.IsFountain(k) || (pair && ObjectCode.Rank(k) == ObjectCode.TopRank)))
        {
            Say(MaxLevel);
            return;
        }

        // Mode 1 decides whether the price is covered. Mode 2 follows only after a yes and before
        // the raise, with the code that was priced, because Step and Evolve change createKind.
        if (Info.CheckLvUpSozai(1, k))
        {
            Panel.LvUpPanel.Hide();
            if (ObjectCode.IsFountain(k))
            {
                Info.CheckLvUpSozai(2, k);
                Step();
                Say(LevelledUp);
            }
            else if (pair && lv == ObjectCode.MaxLevel)
            {
                Info.CheckLvUpSozai(2, k);
                Evolve();
                Say(RankedUp);
            }
            else if (pair)
            {
                Info.CheckLvUpSozai(2, k);
                Step();
                game.Kiyaku.AddKiyakuLevelLv(game.createKind);
                Say(LevelledUp);
            }

            return;
        }

        // Kept in the property because the answer arrives in a later call, which reads the price
        // from there.
        levelUpCrystal = InfoDataControll.CheckLvUpCrystal(k);
        if (lv == ObjectCode.MaxLevel)
        {
            // The dialog calls the method by name on the game controller, so GameControll must
            // keep a method of this name.
            Offer("素材が足りません\n" + levelUpCrystal + "クリスタルで進化しますか？", nameof(GameControll.RankUpCrystalProc));
        }
        else
        {
            Offer("素材が足りません\n" + levelUpCrystal + "クリスタルでレベルアップしますか？", nameof(GameControll.LevelUpCrystalProc));
        }
    }

    /// <summary>
    /// Runs when the offer is accepted. The purse is checked only now, and holding exactly the
    /// price is enough.
    /// </summary>
    public void LevelUpCrystalProc()
    {
        var r = game.Record;
        if (r.crystalValue < levelUpCrystal)
        {
            Say(DungeonDigging.NoCrystals);
            return;
        }

        Step();
        r.crystalValue -= levelUpCrystal;
        game.Kiyaku.AddKiyakuLevelLv(game.createKind);
        Say(LevelledUp);
    }

    public void RankUpCrystalProc()
    {
        var r = game.Record;
        if (r.crystalValue < levelUpCrystal)
        {
            Say(DungeonDigging.NoCrystals);
            return;
        }

        r.crystalValue -= levelUpCrystal;
        Evolve();
        Say(RankedUp);
    }

    /// <summary>
    /// Adds up the price of a run to the next level ending in 9, then asks for consent. From level
    /// 42 the run is 7 levels, to 49; from 49 it is 10, to 59.
    /// </summary>
    public void ButtonLvUpMatome()
    {
        // The loop adds to these totals, so what an earlier press left in them has to go first.
        levelUpHeart = totalLevel = levelUpCrystal = 0;
        var k = game.createKind;
        var lv = InfoDataControll.GetObjectLv(k);
        if (lv >= ObjectCode.MaxLevel)
        {
            Say(MaxLevel);
            return;
        }

        // Taken once for the starting code and added per level, so 7 levels cost 7 times this
        // price in crystals.
        var crystal = InfoDataControll.CheckLvUpCrystal(k);
        var target = lv;
        for (var i = 0; ; i++)
        {
            // Testing i > 0 lets an object already on a 9 move on. One of the next ten levels ends
            // in 9, so the loop always stops.
            if (i > 0 && (lv + i) % 10 == 9)
            {
                target = lv + i;
                break;
            }

            var cost = InfoDataControll.GetLvUpCost(k + i);
            // A first material needed anywhere in the run refuses all of it, so a bulk level-up
            // costs hearts or crystals only.
            if (cost.Sozai1 != 0)
            {
                Info.CheckLvUpSozai(1, k);
                Say(NeedsItem);
                return;
            }

            levelUpHeart += cost.Heart;
            levelUpCrystal += crystal;
            totalLevel++;
        }

        Info.CheckLvUpSozai(1, k);
        game.DispInfoPanel(2, "レベル" + target + "までまとめてレベルアップしますか？\n" + levelUpHeart + "ハート必要です", nameof(GameControll.LvUpMatome), string.Empty, CallTargets.Game, 0);
    }

    /// <summary>
    /// Takes the hearts directly, as the run was found to need no materials. If hearts fall short,
    /// the same run is offered for the crystals already added up.
    /// </summary>
    public void LvUpMatome()
    {
        var r = game.Record;
        if (r.heartValue < levelUpHeart)
        {
            Offer("必要なハートが足りません\n" + levelUpCrystal + "クリスタルでレベルアップしますか？", nameof(GameControll.LevelUpMatomeCrystalProc));
            return;
        }

        r.heartValue -= levelUpHeart;
        ApplyBulk();
        Say(LevelledUp);
    }

    public void LevelUpMatomeCrystalProc()
    {
        var r = game.Record;
        if (r.crystalValue < levelUpCrystal)
        {
            Say(DungeonDigging.NoCrystals);
            return;
        }

        r.crystalValue -= levelUpCrystal;
        ApplyBulk();
        Say(LevelledUp);
    }

    public void ButtonLvUpClose()
    {
        game.SndSePlay("cancel");
        Info.ObjectPanelClose();
        Panel.LvUpPanel.Hide();
    }

    public void ButtonOpeDetail()
    {
        game.SndSePlay("decide");
        OpenDetail(game.createKind);
    }

    /// <summary>Fills and shows the detail panel for any code; the warehouse opens it this way too.</summary>
    public void OpenDetail(int code)
    {
        Info.DetailPanelSet(code);
        game.Layout.Detail.DetailPanel.Show();
    }

    public void ButtonDetailClose()
    {
        game.SndSePlay("cancel");
        Info.ObjectPanelClose();
        game.Layout.Detail.DetailPanel.Hide();
    }

    /// <summary>
    /// Shared by the level-up and evolution buttons; the held code tells the panel which object to
    /// present.
    /// </summary>
    private void OpenPanel()
    {
        game.SndSePlay("decide");
        Info.LvUpPanelSet(game.createKind);
        Panel.LvUpPanel.Show();
    }

    /// <summary>One level on the board and in the held code.</summary>
    private void Step()
    {
        game.SndSePlay("shakin2");
        Raise(1);
        SetLevelText();
        Info.LvUpPanelSet(game.createKind);
    }

    private void Evolve()
    {
        game.SndSePlay("trumpet1");
        Raise(ObjectCode.EvolutionStep);
        // Read after Raise, so the name, panel and records below all get the evolved code.
        var k = game.createKind;
        game.Layout.Ope.opeName.Text = InfoDataControll.GetObjectName(k);
        SetLevelText();
        Info.LvUpPanelSet(k);
        game.Kiyaku.DecKiyakuLevel99(k);
        game.Kiyaku.AddKiyakuLevelRank(k);
        game.Layout.Ope.opeLevelImage.Sprite = Placement.OpePanelLayout.LevelUpButtonSprite;
        game.MarkZukan(k);
    }

    private void ApplyBulk()
    {
        var pair = ObjectCode.IsMonster(game.createKind) || ObjectCode.IsField(game.createKind);
        // Raises one level at a time so that AddKiyakuLevelLv sees each level passed, while the
        // sound and the texts follow once at the end.
        for (var i = 0; i < totalLevel; i++)
        {
            Raise(1);
            if (pair)
            {
                game.Kiyaku.AddKiyakuLevelLv(game.createKind);
            }
        }

        game.SndSePlay("shakin2");
        SetLevelText();
        Info.LvUpPanelSet(game.createKind);
    }

    /// <summary>
    /// The board cell and the held code must move by the same step, or the next price would be
    /// worked out for another object than the one on the board. The cell is indexed row first.
    /// </summary>
    private void Raise(int step)
    {
        game.Record.blockState[game.clickPosY, game.clickPosX] += step;
        game.createKind += step;
        game.DrawObject(game.clickPosY, game.clickPosX, 1);
        game.AutoSave.RequestSave();
    }

    /// <summary>
    /// Derives the level from the held code, so it must run after Raise.
    /// </summary>
    private void SetLevelText() => game.Layout.Ope.opeLv.Text = "Lv " + InfoDataControll.GetObjectLv(game.createKind);

    /// <summary>
    /// Kind 1 is the confirm page with a single OK, and item 0 gives it no icon.
    /// </summary>
    private void Say(string msg) => game.DispInfoPanel(1, msg, string.Empty, string.Empty, CallTargets.Game, 0);

    /// <summary>
    /// Kind 3 is the crystal offer page; yes names the GameControll method that takes the payment.
    /// </summary>
    private void Offer(string msg, string yes) => game.DispInfoPanel(3, msg, yes, string.Empty, CallTargets.Game, 0);
}
