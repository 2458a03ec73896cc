/*
 * Tests the four collection lists of the menu: monsters, fields, adventurers and items, with the
 * detail panels of the last two. A test writes flags, levels or counts into the record before the
 * menu opens, goes to a page by button and compares sprites and texts. Lists wrap at both ends,
 * which the tests use to reach the last page with one Prev. What the player has not yet found
 * appears as a secret sprite or as question marks, and the cases sit on the border between known
 * and secret.
 */
using Delvenhold.Game.Catalogue;
using Delvenhold.Game.Menu;
using Delvenhold.Game.Tests.Management;

namespace Delvenhold.Game.Tests.Menu;

public class ZukanTests
{
    private const string Secret = MenuControll.HatenaFieldSprite;

    /// <summary>
    /// The word index is the rank less one and the bit is the species less one. A page shows two
    /// species in rows of six slots, so word 4 with bit 1 is icon_m2_5 in slot 6 + 4 = 10. One
    /// owned rank is enough to show the title. Sixteen species make eight pages, so seven Next
    /// presses reach No15 and No16, and the eighth returns to No1.
    /// </summary>
    public static TheoryData<int[], int, string, string, string> MonsterPages => new()
    {
        // flag words 0..4, Next presses, the row icons "slot=sprite" (others secret), title 1, title 2
        { [0, 0, 0, 0, 0], 0, string.Empty, "No1  ？？？？？", "No2  ？？？？？" },
        { [0, 1, 0, 0, 0], 0, "1=Image/icon/icon_m1_2", "No1  スライム系統", "No2  ？？？？？" },
        { [2, 0, 0, 0, 2], 0, "6=Image/icon/icon_m2_1 10=Image/icon/icon_m2_5", "No1  ？？？？？", "No2  コウモリ系統" },
        { [0, 0, 0, 0, 1 << 15], 7, "10=Image/icon/icon_m16_5", "No15  ？？？？？", "No16  マシン系統" },

        // A bit of another page shows nothing here; next from the last page wraps to the first.
        { [1 << 4, 0, 0, 0, 0], 8, string.Empty, "No1  ？？？？？", "No2  ？？？？？" },
        { [1 << 4, 0, 0, 0, 0], 2, "0=Image/icon/icon_m5_1", "No5  アンデッド系統", "No6  ？？？？？" },
    };

    [Theory]
    [MemberData(nameof(MonsterPages))]
    public void MonsterPage_ShowsOwnedRanksAndTitles_FromTheFlagWords(int[] flags, int nexts, string icons, string title1, string title2)
    {
        var fx = MenuFixture.Open(r => flags.CopyTo(r.monsterZukanFlag, 0));
        var m = fx.Menu();
        fx.Click(m.Main.ZukanMonsterButton);
        fx.Click(m.Monster.ButtonNext, nexts);

        // The sixth slot of both rows is unused and is left out of the comparison. Its two
        // pictures must be hidden, which is checked below.
        Assert.Equal(Expected(icons), MenuFixture.Sprites(m.Monster.IconImage.Where((_, i) => i % 6 != 5)));
        Assert.Equal((title1, title2), (m.Monster.Title1Text.Text, m.Monster.Title2Text.Text));
        Assert.False(m.Monster.IconImage[5].Visible || m.Monster.IconImage[11].Visible);
    }

    /// <summary>
    /// One Prev from the first page wraps to page 6, which starts at species 11, or bit 10. There
    /// is no species 12, so its title is dashes and setting bit 11 changes nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "No1  ？？？？？", "No2  ？？？？？")]
    [InlineData(1, 0, "No1  毒系統", "No2  ？？？？？")]
    [InlineData(1 << 10, 1, "No11  闇属性ダメージ系統", "-----")]
    [InlineData((1 << 10) | (1 << 11), 1, "No11  闇属性ダメージ系統", "-----")]
    public void FieldPage_TitlesAndTheLastPagesMissingSpecies(int word0, int prevs, string title1, string title2)
    {
        var fx = MenuFixture.Open(r => r.fieldZukanFlag[0] = word0);
        var f = fx.Menu().Field;
        fx.Click(fx.Menu().Main.ZukanFieldButton);
        fx.Click(f.ButtonPrev, prevs);

        Assert.Equal((title1, title2), (f.Title1Text.Text, f.Title2Text.Text));
        if (prevs == 1)
        {
            Assert.Equal("6/6", f.PageText.Text);
            // Slots 6 to 10 are the second row, which stays secret whichever bits are set.
            Assert.All(f.IconImage.Skip(6).Take(5), p => Assert.Equal(Secret, p.Sprite));
        }
    }

    /// <summary>
    /// Numbers are zero-based places in the list. A highest level of 1 releases 0 and 1, and 12
    /// releases up to 20 but not 21. Number 83 depends on the story instead: at level 53 it is
    /// secret with storyFlag 3 and shown with 4. Places from 84 on stay secret.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "0 1", "2 3 20")]
    [InlineData(3, 0, "0 1 2 3 4", "20")]
    [InlineData(12, 0, "0 19 20", "21 83 84 99")]
    [InlineData(53, 3, "82", "83 84 99")]
    [InlineData(53, 4, "82 83", "84 90 99")]
    public void AdventurerList_ShowsJobsReleasedByTheHighestRank_AndTheLastJobByTheStory(int levelMax, int story, string shown, string secret)
    {
        var fx = MenuFixture.Open(r => (r.dungeonLevelMax, r.storyFlag) = (levelMax, story));
        var c = fx.Menu().Char;
        fx.Click(fx.Menu().Main.ZukanCharButton);
        var icons = new string[100];
        for (var page = 0; page < 5; page++)
        {
            Assert.Equal((page + 1) + "/5", c.PageText.Text);
            // Five pages of 20 icons are gathered into one array, so an adventurer's number is
            // page * 20 + slot and can be checked without paging again.
            MenuFixture.Sprites(c.IconButton).CopyTo(icons, page * 20);
            fx.Click(c.ButtonNext);
        }

        Assert.All(Ids(shown), i => Assert.Equal("Image/icon/icon_char_" + (i + 1), icons[i]));
        Assert.All(Ids(secret), i => Assert.Equal(MenuControll.HatenaIconSprite, icons[i]));
    }

    [Fact]
    public void UnreleasedAdventurer_TakesNoTap_AndAReleasedOneOpensItsPanel()
    {
        var fx = MenuFixture.Open(r => r.dungeonLevelMax = 12);
        var m = fx.Menu();
        fx.Click(m.Main.ZukanCharButton);
        fx.Click(m.Char.ButtonNext);
        // Page 2, slot 1 is number 21, not yet released at level 12, while slot 0 is number 20 and
        // is. The press is made directly because the Click helper would fail if the button refused
        // it.
        m.Char.IconButton[1].Click();
        Assert.True(m.CharDetail.CharDetailPanel.IsHidden);

        fx.Click(m.Char.IconButton[0]);
        var d = m.CharDetail;
        Assert.False(d.CharDetailPanel.IsHidden);
        Assert.Equal(("見習い聖女", "Lv 12", "50", "24"), (d.CharName.Text, d.CharLv.Text, d.CharHp.Text, d.CharAtk.Text));
        // Two of the six stars are lit, and the rest are blank pictures.
        Assert.Equal(["Image/ui_status_0011", "Image/ui_status_0011", "Image/blank", "Image/blank", "Image/blank", "Image/blank"], MenuFixture.Sprites(d.StarImages));
        Assert.Equal(("Image/icon_light", "Image/icon_magic"), (d.ZokuseiImage.Sprite, d.AtkImage.Sprite));
    }

    [Fact]
    public void AdventurerPanel_StrikesOnceASecond_ZoomToggles_AndReopeningResetsBoth()
    {
        var fx = MenuFixture.Open(r => r.dungeonLevelMax = 60);
        var m = fx.Menu();
        fx.Click(m.Main.ZukanCharButton);
        fx.Click(m.Char.IconButton[0]);
        var d = m.CharDetail;

        // Time adds up over the updates: the first attack picture shows at 0.25 seconds and the
        // second at 0.75.
        fx.Scene.Update(0.25f, fx.Input);
        Assert.Equal("Image/char/chara_001_attack_001", d.CharImage.Sprite);
        fx.Scene.Update(0.5f, fx.Input);
        Assert.Equal("Image/char/chara_001_attack_002", d.CharImage.Sprite);

        fx.Click(d.CharImage);
        Assert.Equal(1.4f, d.PanelCharImage.ScaleX);
        // Two more taps toggle the zoom off and on again, so an odd number of taps in all leaves
        // the scale at 1.4.
        fx.Click(d.CharImage, 2);
        Assert.Equal(1.4f, d.PanelCharImage.ScaleX);

        fx.Click(d.ButtonCharClose);
        // With the panel closed, charInfoKind reads 65535 and not the number of the adventurer
        // last shown.
        Assert.Equal(65535, fx.Game.Chars.charInfoKind);
        // Four Next presses reach page 5, where slot 0 is number 80 and its pictures are numbered
        // 081. Scale 1 and the first attack picture show that neither the zoom nor the elapsed
        // time carried over from the first adventurer.
        fx.Click(m.Char.ButtonNext, 4);
        fx.Click(m.Char.IconButton[0]);
        Assert.Equal((1f, "Image/char/chara_081_attack_001"), (d.PanelCharImage.ScaleX, d.CharImage.Sprite));
        Assert.All(d.StarImages, s => Assert.Equal("Image/ui_status_0011", s.Sprite));
    }

    [Fact]
    public void ItemList_ShowsCountsAndRanks_AndTheSecretIconForItemsNeverFound()
    {
        var fx = MenuFixture.Open(r =>
        {
            // A count of -1 means never found, while 0 means found but none held. The first shows
            // the secret icon, the second the item with ×0.
            Array.Fill(r.itemCnt, -1);
            r.itemCnt[1] = 0;
            r.itemCnt[92] = 3;

            // Slots past the catalogue are never an item, whatever a damaged save holds.
            r.itemCnt[95] = 5;
        });
        var l = fx.Menu().Item;
        fx.Click(fx.Menu().Main.ZukanItemButton);

        Assert.Equal((MenuControll.HatenaIconSprite, "？？？"), (l.IconButton[0].Sprite, l.IconText[0].Text));
        Assert.Equal(("Image/icon/item_002", "×0  ☆" + ItemControll.GetItemRank(1)), (l.IconButton[1].Sprite, l.IconText[1].Text));
        // Prev from page 1 wraps to page 5, which starts at item 80. Slot 12 is item 92, with its
        // picture numbered 093, and slot 15 is item 95, secret despite its count of 5.
        fx.Click(l.ButtonPrev);
        Assert.Equal("5/5", l.PageText.Text);
        Assert.Equal(("Image/icon/item_093", "×3  ☆6"), (l.IconButton[12].Sprite, l.IconText[12].Text));
        Assert.Equal((MenuControll.HatenaIconSprite, "？？？"), (l.IconButton[15].Sprite, l.IconText[15].Text));
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    public void ItemTap_OpensThePanelOfEveryKnownItem_HeldOrNot(int count, bool opens)
    {
        var fx = MenuFixture.Open(r => r.itemCnt[92] = count);
        var m = fx.Menu();
        fx.Click(m.Main.ZukanItemButton);
        fx.Click(m.Item.ButtonPrev);
        fx.Click(m.Item.IconButton[12]);

        Assert.Equal(opens, !m.ItemDetail.ItemDetailPanel.IsHidden);
        if (opens)
        {
            Assert.Equal(ItemControll.GetItemName(92), m.ItemDetail.ItemName.Text);
            Assert.All(m.ItemDetail.StarImages, s => Assert.Equal(InfoDataControll.StarSprite, s.Sprite));
        }

        // Opened from the menu, the list shows details and asks nothing, unlike the same list
        // opened from a chest.
        Assert.Null(fx.Message());
    }

    private static IEnumerable<int> Ids(string list) => list.Split(' ').Select(int.Parse);

    /// <summary>
    /// Builds the ten sprites expected on a monster page, secret unless named. Slot 5 was dropped
    /// from the pictures compared, so slots 6 to 10 move down by one: "10=..." lands at index 9.
    /// </summary>
    private static string[] Expected(string icons)
    {
        var e = Enumerable.Repeat(Secret, 10).ToArray();
        foreach (var part in icons.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var slot = int.Parse(part.Split('=')[0]);
            e[slot < 6 ? slot : slot - 1] = part.Split('=')[1];
        }

        return e;
    }
}
