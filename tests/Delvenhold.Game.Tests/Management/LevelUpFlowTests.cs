/*
 * Plays through raising and evolving board objects from the panels the player uses. Opened puts
 * one object on floor 1 with chosen hearts, crystals and items and taps it, and the tests then go
 * through the level-up panel and the questions of the dialog. A step is paid in hearts and
 * sometimes a material, with crystals offered when something is missing; bulk levelling adds up
 * several steps first, and evolution moves the object to its next rank. The record's running
 * counters must follow the changes, so they are compared with a fresh recount of the board.
 */
using Delvenhold.Game.Board;
using Delvenhold.Game.Catalogue;
using Delvenhold.Game.Management.Digging;
using Delvenhold.Game.Management.LevelUp;
using Delvenhold.Game.Tests.Board;

namespace Delvenhold.Game.Tests.Management;

public class LevelUpFlowTests
{
    /// <summary>
    /// These five numbers are item ids; the tests also use them as positions in itemCnt.
    /// </summary>
    private const int Shinka = 0;
    private const int SuperShinka = 25;
    private const int WaterOrb = 28;
    private const int SlimeStatue = 9;
    private const int IronSword = 37;

    /// <summary>One object on floor 1 at cell 3 (with its right cell when it has one), its panel open.</summary>
    private static BoardFixture Opened(int code, int hearts, int crystals = 0, int rightCell = CellCode.NewRightCell, Action<int[]>? items = null)
    {
        var fx = new BoardFixture(r =>
        {
            ManagementFixture.DugTo(r, 2);

            // Another monster and field keep the level sums above what one evolution takes off.
            r.blockState[0, 0] = 1_000_150 - 100;
            // Levels are stored one lower than shown, so the monster beside this cell, whose
            // digits are 50, is at level 51.
            r.blockState[0, 1] = CellCode.NewRightCell;
            r.blockState[0, 2] = 2_000_150 - 100;
            r.blockState[0, 3] = CellCode.NewRightCell;
            r.blockState[1, 3] = code;
            // Monsters and fields take up two cells, the second holding what they carry;
            // fountains, stairs and chests have just the one, so the neighbour is left alone.
            if (ObjectCode.IsMonster(code) || ObjectCode.IsField(code))
            {
                r.blockState[1, 4] = rightCell;
            }

            r.heartValue = hearts;
            r.crystalValue = crystals;
            // Starts all items at -1, so none can pay for a step by chance; a test that needs
            // materials sets their counts itself.
            Array.Fill(r.itemCnt, -1);
            items?.Invoke(r.itemCnt);
        });
        fx.Tap(1, 3);
        Assert.False(fx.Scene.Layout.Ope.OpePanel.IsHidden);
        return fx;
    }

    /// <summary>
    /// Level-ups adjust the counters by small steps instead of counting again, so a forgotten or
    /// doubled adjustment shows up here as a difference.
    /// </summary>
    private static void AssertCounted(BoardFixture fx) =>
        Assert.Equal(ManagementFixture.Recount(fx.Services), ManagementFixture.Counters(fx.Record));

    [Fact]
    public void OneStep_PaysHearts_RaisesTheLevel_AndTheCount()
    {
        // Digits 08 are shown as level 9, and 28 hearts are the exact price of the next step, so
        // success must leave 0.
        var fx = Opened(1_000_008, 28);
        var lv = fx.Record.kiyakuMonsterLv;

        fx.Scene.Layout.Ope.ButtonOpeLvup.Click();
        Assert.Equal(("28", "Lv 9"), (fx.Scene.Layout.LvUp.LvUpHeartText.Text, fx.Scene.Layout.LvUp.LvUpObjectLv.Text));
        fx.Scene.Layout.LvUp.ButtonLvUpYes.Click();

        Assert.Equal("レベルアップしました", fx.TakeMessage());
        // createKind has to follow the board, since the panel still open goes on working with that
        // code.
        Assert.Equal((1_000_009, 1_000_009, 0), (fx.Board[1, 3], fx.Game.createKind, fx.Record.heartValue));
        Assert.Equal(lv + 1, fx.Record.kiyakuMonsterLv);
        Assert.Equal("Lv 10", fx.Scene.Layout.Ope.opeLv.Text);
        Assert.True(fx.Scene.Layout.LvUp.LvUpPanel.IsHidden);
        Assert.True(fx.Played("shakin2"));
        AssertCounted(fx);

        // A level-up is kept at once: the frame's end saves without waiting for the interval.
        fx.Services.AutoSave.EndOfFrame(BoardFixture.Dt);
        Assert.Equal(1, fx.Services.AutoSave.SaveCount);
        Assert.Equal(1_000_009, fx.Services.Store.GetInt("BlockState1-3", 0));
    }

    [Fact]
    public void MissingMaterial_OffersCrystals_WhichBuyTheLevelAlone()
    {
        // The step from level 19 needs a slime statue on this line, so 10,000 hearts are not
        // enough. Crystals pay for the whole step: 30 - 28 leaves 2, and the hearts stay
        // untouched.
        var fx = Opened(1_001_018, 10_000, 30);
        fx.Scene.Layout.Ope.ButtonOpeLvup.Click();
        Assert.Equal("素材不足、クリスタルを使用しますか？", fx.Scene.Layout.LvUp.LvUpInfoText.Text);
        // The first slot shows the material that is needed and the second only the plain
        // background, as one material is asked for.
        Assert.Equal(ItemControll.GetItemSprite(SlimeStatue), fx.Scene.Layout.LvUp.LvUpSozaiImages[0].Sprite);
        Assert.Equal(InfoDataControll.MaterialBgSprite, fx.Scene.Layout.LvUp.LvUpSozaiImages[1].Sprite);

        fx.Scene.Layout.LvUp.ButtonLvUpYes.Click();
        Assert.Equal("素材が足りません\n28クリスタルでレベルアップしますか？", fx.Message());
        fx.Yes();

        Assert.Equal("レベルアップしました", fx.TakeMessage());
        Assert.Equal((1_001_019, 10_000, 2), (fx.Board[1, 3], fx.Record.heartValue, fx.Record.crystalValue));
        Assert.False(fx.Scene.Layout.LvUp.LvUpPanel.IsHidden);
        AssertCounted(fx);
    }

    [Theory]
    [InlineData(400_000_004, 24, 400_000_005)]
    [InlineData(400_000_018, 38, 400_000_019)]
    public void Fountain_PaysHearts_AndRaisesItsLevel(int code, int hearts, int raised)
    {
        // Five hearts more than the price, so a remainder of exactly 5 proves the amount taken.
        var fx = Opened(code, hearts + 5, items: items => items[8] = 1);
        fx.Scene.Layout.Ope.ButtonOpeLvup.Click();
        fx.Scene.Layout.LvUp.ButtonLvUpYes.Click();

        Assert.Equal("レベルアップしました", fx.TakeMessage());
        Assert.Equal((raised, 5), (fx.Board[1, 3], fx.Record.heartValue));
        // Going from level 19 to 20 uses up the one item 8, while the step from level 5 costs
        // hearts alone and leaves it.
        Assert.Equal(code == 400_000_018 ? 0 : 1, fx.Record.itemCnt[8]);
    }

    /// <summary>Each crystal offer: exactly its price goes ahead and leaves 0; one short refuses and changes nothing.</summary>
    [Theory]
    [InlineData("step", 28, 1_001_019)]
    [InlineData("step", 27, 1_001_018)]
    [InlineData("evolve", 108, 1_002_000)]
    [InlineData("evolve", 107, 1_001_098)]
    [InlineData("bulk", 112, 1_000_018)]
    [InlineData("bulk", 111, 1_000_010)]
    public void CrystalOffers_TakeExactlyThePrice_OrRefuseOneShort(string offer, int crystals, int after)
    {
        // Each start lacks something other than crystals, which is what brings up the offer:
        // "step" has hearts but no material, "evolve" has neither, and "bulk" has 267 hearts where
        // 268 are needed.
        var (code, hearts) = offer switch { "step" => (1_001_018, 10_000), "evolve" => (1_001_098, 0), _ => (1_000_010, 267) };
        var fx = Opened(code, hearts, crystals);
        (offer == "evolve" ? fx.Scene.Layout.Ope.ButtonOpeShinka : fx.Scene.Layout.Ope.ButtonOpeLvup).Click();
        // Bulk asks twice, first for the bulk step itself and then for the crystals, so it has one
        // more Yes than the other two.
        if (offer == "bulk")
        {
            fx.Scene.Layout.LvUp.ButtonLvUpMatome.Click();
            fx.Yes();
        }
        else
        {
            fx.Scene.Layout.LvUp.ButtonLvUpYes.Click();
        }

        fx.Yes();

        // A row whose expected code equals its starting code is a refusal; there the crystals must
        // all still be there, while a success spends them to 0.
        var done = after != code;
        Assert.Equal(done ? (offer == "evolve" ? "ランクアップしました" : "レベルアップしました") : "必要なクリスタルが足りません\nショップで購入できます", fx.TakeMessage());
        Assert.Equal((after, hearts, done ? 0 : crystals), (fx.Board[1, 3], fx.Record.heartValue, fx.Record.crystalValue));
    }

    [Fact]
    public void CrystalOffer_WithTooFewCrystals_ChangesNothing()
    {
        // One crystal below the price of 28.
        var fx = Opened(1_001_018, 10_000, 27);
        fx.Scene.Layout.Ope.ButtonOpeLvup.Click();
        fx.Scene.Layout.LvUp.ButtonLvUpYes.Click();
        fx.Yes();

        Assert.Equal("必要なクリスタルが足りません\nショップで購入できます", fx.TakeMessage());
        Assert.Equal((1_001_018, 10_000, 27), (fx.Board[1, 3], fx.Record.heartValue, fx.Record.crystalValue));
    }

    /// <summary>Bulk runs to the next level ending in 9, and stops at once where a step needs a material.</summary>
    [Theory]
    [InlineData(1_000_010, 19, 8, 268, 112)]
    [InlineData(1_000_018, 29, 10, 425, 220)]
    [InlineData(2_030_000, 9, 8, 188, 32)]
    [InlineData(400_000_089, 99, 9, 1017, 837)]
    [InlineData(1_001_018, 0, 0, 0, 0)]
    [InlineData(1_000_048, 0, 0, 0, 0)]
    public void Bulk_StopsAtTheNextLevelEndingIn9(int code, int target, int steps, int hearts, int crystals)
    {
        // Digits 10 mean level 11, so eight steps reach 19 and the code ends in 18. Level 19
        // itself already ends in 9 and runs ten steps on to 29 instead of stopping at once. The
        // hearts given are exactly the price.
        var fx = Opened(code, hearts);
        var before = ManagementFixture.Counters(fx.Record);
        fx.Scene.Layout.Ope.ButtonOpeLvup.Click();

        fx.Scene.Layout.LvUp.ButtonLvUpMatome.Click();
        // A target of 0 marks the rows where the very first step needs a material: bulk then
        // refuses before asking anything and points to the single step.
        if (target == 0)
        {
            Assert.Equal("アイテムが必要です\n通常レベルアップで確認してください", fx.TakeMessage());
            Assert.Equal(code, fx.Board[1, 3]);
            return;
        }

        Assert.Equal("レベル" + target + "までまとめてレベルアップしますか？\n" + hearts + "ハート必要です", fx.Message());
        // These totals are worked out before the question and kept on the game until the answer;
        // Yes pays and raises by them.
        Assert.Equal((steps, hearts, crystals), (fx.Game.totalLevel, fx.Game.levelUpHeart, fx.Game.levelUpCrystal));
        fx.Yes();

        Assert.Equal("レベルアップしました", fx.TakeMessage());
        Assert.Equal(code + steps, fx.Board[1, 3]);
        // The shown level is read back from the code, so the target in the question and the digits
        // on the board are checked against each other.
        Assert.Equal(target, InfoDataControll.GetObjectLv(fx.Board[1, 3]));
        Assert.Equal(0, fx.Record.heartValue);
        Assert.Equal("Lv " + target, fx.Scene.Layout.LvUp.LvUpObjectLv.Text);
        AssertCounted(fx);
    }

    [Fact]
    public void Bulk_ShortOfHearts_IsBoughtWithCrystals()
    {
        // One heart short of the 268 for eight steps, and exactly the 112 crystals that replace
        // them.
        var fx = Opened(1_000_010, 267, 112);
        fx.Scene.Layout.Ope.ButtonOpeLvup.Click();
        fx.Scene.Layout.LvUp.ButtonLvUpMatome.Click();
        fx.Yes();

        Assert.Equal("必要なハートが足りません\n112クリスタルでレベルアップしますか？", fx.Message());
        fx.Yes();

        Assert.Equal("レベルアップしました", fx.TakeMessage());
        // Crystals stand in for the full price, not just for the missing heart, so the 267 hearts
        // remain.
        Assert.Equal((1_000_018, 267, 0), (fx.Board[1, 3], fx.Record.heartValue, fx.Record.crystalValue));
        AssertCounted(fx);
    }

    /// <summary>Evolution at level 99: the materials of the line, or crystals instead of hearts and materials.</summary>
    [Theory]
    [InlineData(1_000_098, false, 118, 1_001_000)]
    [InlineData(1_001_098, false, 442, 1_002_000)]
    [InlineData(1_001_098, true, 0, 1_002_000)]
    [InlineData(2_000_098, false, 118, 2_001_000)]
    public void Evolution_TakesItsMaterials_OrCrystals_AndKeepsTheHearts(int code, bool withCrystals, int hearts, int evolved)
    {
        // The right cell holds 100_000_250 in place of the empty one, to show that evolving
        // changes the object's code and not what it carries.
        var fx = Opened(code, hearts, withCrystals ? 108 : 0, 100_000_250, items =>
        {
            if (!withCrystals)
            {
                // More than one evolution needs: whatever is left over shows which materials were
                // taken and how many.
                items[Shinka] = 1;
                items[SuperShinka] = 2;
                items[WaterOrb] = 1;
            }
        });
        var rank = ObjectCode.Rank(code);
        // Taken after the panel opened and before anything is paid, as the base for the
        // differences checked at the end.
        var before = ManagementFixture.Counters(fx.Record);

        fx.Scene.Layout.Ope.ButtonOpeShinka.Click();
        Assert.Equal(InfoDataControll.RankUpTitleSprite, fx.Scene.Layout.LvUp.LvUpObjectImage.Sprite);
        fx.Scene.Layout.LvUp.ButtonLvUpYes.Click();
        if (withCrystals)
        {
            Assert.Equal("素材が足りません\n108クリスタルで進化しますか？", fx.Message());
            fx.Yes();
        }

        Assert.Equal("ランクアップしました", fx.TakeMessage());
        // The rank goes up by one and the level digits start again: 1_000_098, rank 0 at level 99,
        // becomes 1_001_000, rank 1 at level 1.
        Assert.Equal((evolved, 100_000_250), (fx.Board[1, 3], fx.Board[1, 4]));
        Assert.Equal((0, 0), (fx.Record.heartValue, fx.Record.crystalValue));
        // Rank 0 uses one Shinka and leaves the others at 2 and 1. Rank 1 uses one SuperShinka and
        // the WaterOrb and keeps the Shinka. With crystals the slots stay at -1.
        var taken = rank == 0 ? (0, 2, 1) : withCrystals ? (-1, -1, -1) : (1, 1, 0);
        Assert.Equal(taken, (fx.Record.itemCnt[Shinka], fx.Record.itemCnt[SuperShinka], fx.Record.itemCnt[WaterOrb]));
        var zukan = ObjectCode.IsMonster(code) ? fx.Record.monsterZukanFlag : fx.Record.fieldZukanFlag;
        // The new rank, one above the old, must be marked in the lowest bit of its entry in the
        // book of monsters or fields.
        Assert.Equal(1, zukan[rank + 1] & 1);
        Assert.Equal(InfoDataControll.GetObjectName(evolved), fx.Scene.Layout.Ope.opeName.Text);
        var (_, _, ml, mr, _, fl, fr, _) = ManagementFixture.Counters(fx.Record);
        var (_, _, ml0, mr0, _, fl0, fr0, _) = before;
        // Monster and field sums are added together so that one check serves both kinds; just one
        // of the two has changed.
        Assert.Equal(99, (ml0 + fl0) - (ml + fl));
        Assert.Equal(1, (mr + fr) - (mr0 + fr0));

        // An evolution takes 99 off the level sum though the digits fall by 98; the next recount of the board mends it.
        var (_, _, rml, _, _, rfl, _, _) = ManagementFixture.Recount(fx.Services);
        Assert.Equal(1, (rml + rfl) - (ml + fl));
    }

    [Theory]
    [InlineData(CellCode.Stairs, "lvup", "最高レベルまで到達しています")]
    [InlineData(1_000_098, "lvup", "最高レベルまで到達しています")]
    [InlineData(400_000_098, "lvup", "最高レベルまで到達しています")]
    [InlineData(500_000_038, "lvup", "鉄の剣がセットされています")]
    [InlineData(400_000_000, "shinka", "進化できません")]
    [InlineData(CellCode.NewChest, "shinka", "進化できません")]
    [InlineData(1_004_098, "shinka", "最高ランクまで到達しています")]
    [InlineData(2_003_050, "shinka", "レベル99で進化できます")]
    public void Refusals_ChangeNothing(int code, string button, string message)
    {
        // Plenty of hearts, crystals and nine of each item, so a refusal can only come from the
        // object itself and never from its price.
        var fx = Opened(code, 1_000_000, 1000, items: i => Array.Fill(i, 9));
        // Ties the constant to the name in the expected message for 500_000_038; if the item list
        // shifted, this line would fail first and show why.
        Assert.Equal("鉄の剣", ItemControll.GetItemName(IronSword));
        var ope = fx.Scene.Layout.Ope;

        (button == "lvup" ? ope.ButtonOpeLvup : ope.ButtonOpeShinka).Click();

        Assert.Equal(message, fx.TakeMessage());
        Assert.True(fx.Scene.Layout.LvUp.LvUpPanel.IsHidden);
        // No panel, no change of code and no payment: the refusal comes before the level-up panel
        // opens.
        Assert.Equal(code, fx.Board[1, 3]);
        Assert.Equal((1_000_000, 1000), (fx.Record.heartValue, fx.Record.crystalValue));
    }

    [Fact]
    public void TopRankAt99_AndFountainAt99_RefuseTheStep_AndTheBulk()
    {
        var fx = Opened(1_004_098, 1_000_000, 1000);
        // Calls the handlers directly, because the button on the operation panel already refuses
        // at this level and would never open the panel. The two handlers therefore need the same
        // check of their own.
        fx.Game.LevelUp.ButtonLvUpYes();
        Assert.Equal("最高レベルまで到達しています", fx.TakeMessage());
        fx.Game.ButtonLvUpMatome();
        Assert.Equal("最高レベルまで到達しています", fx.TakeMessage());
        Assert.Equal(1_004_098, fx.Board[1, 3]);
    }

    [Fact]
    public void DetailPanel_ShowsTheObject_AnimatesIt_AndZooms()
    {
        // Rank digit 4 and level digits 98 give the highest monster of its line, shown with five
        // stars and as level 99.
        var fx = Opened(1_004_098, 0);
        var d = fx.Scene.Layout.Detail;

        fx.Scene.Layout.Ope.ButtonOpeDetail.Click();

        Assert.False(d.DetailPanel.IsHidden);
        Assert.Equal(("エレキスライム", "Lv 99", "129", "50", "50", "42", "38", "2490"),
            (d.DetailObjectName.Text, d.DetailObjectLv.Text, d.DetailObjectHp.Text, d.DetailObjectAtk.Text, d.DetailObjectSpd.Text, d.DetailObjectDef1.Text, d.DetailObjectDef2.Text, d.DetailObjectMax.Text));
        Assert.Equal(5, d.StarImages.Count(s => s.Sprite == InfoDataControll.StarSprite));
        Assert.Equal(InfoDataControll.ThunderSprite, d.ZokuseiImage.Sprite);
        Assert.Equal(InfoDataControll.GetMonsterLSprite(1_004_098, 1), d.ObjectLImage.Sprite);
        // The large picture starts at frame 1 and has moved on to frame 2 after 0.6 s.
        fx.Run(0.6f);
        Assert.Equal(InfoDataControll.GetMonsterLSprite(1_004_098, 2), d.ObjectLImage.Sprite);

        d.ZoomInfoButton.Click();
        Assert.Equal(InfoDataControll.ZoomScale, d.PanelInfoImage.ScaleX);
        // The same button zooms in and out again, so a second click must bring back the scale of
        // 1.
        d.ZoomInfoButton.Click();
        Assert.Equal(1f, d.PanelInfoImage.ScaleX);

        d.ButtonDetailClose.Click();
        Assert.True(d.DetailPanel.IsHidden);
        // Closing resets the kind of panel shown, and the operation panel underneath stays open
        // for the next choice.
        Assert.Equal(InfoDataControll.NoPanel, fx.Game.InfoData.objectInfoKind);
        Assert.False(fx.Scene.Layout.Ope.OpePanel.IsHidden);
    }

    [Fact]
    public void ClosingTheOperationPanel_RefreshesTheRank()
    {
        var fx = Opened(1_000_000, 0);
        // Raises the level sum without touching the board. Closing the panel works out the rank
        // from the counters, so 5000 more levels are enough to lift it.
        fx.Record.kiyakuMonsterLv += 5000;

        fx.Scene.Layout.Ope.ButtonOpeClose.Click();

        // The rank rose past the highest so far, so its notice now covers the board.
        Assert.False(fx.Scene.Layout.RankUp.RankUpPanel.IsHidden);
        Assert.True(fx.Game.menuFlag);
        Assert.True(fx.Scene.Layout.Ope.OpePanel.IsHidden);
        Assert.Equal(KiyakuControll.CheckDungeonRank(fx.Record), fx.Record.dungeonLevel);
        // The highest rank moves up with the current one; left behind, it would make the same rise
        // count as new again.
        Assert.Equal(fx.Record.dungeonLevel, fx.Record.dungeonLevelMax);
    }
}
