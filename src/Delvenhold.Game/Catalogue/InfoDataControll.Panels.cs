using Delvenhold.Game.Management.LevelUp;
using Delvenhold.Game.Platform;

namespace Delvenhold.Game.Catalogue;

/// <summary>The detail and level-up panels: filling them for a code and animating the object shown.</summary>
public sealed partial class InfoDataControll
{
    public const int NoPanel = 65535;
    public const float ZoomScale = 1.4f;

    private DetailPanelLayout? _detail;
    private LvUpPanelLayout? _lvUp;
    private int _shownFrame;

    /// <summary>Seconds the open panel's object has been animated.</summary>
    public float objectInfoTimer { get; private set; }

    /// <summary>0 normal size, 1 zoomed; one state for both panels.</summary>
    public int zoomState { get; private set; }

    /// <summary>Gives the catalogue its two panels; the level-up check then writes its counts there.</summary>
    public void AttachPanels(DetailPanelLayout detail, LvUpPanelLayout lvUp)
    {
        _detail = detail;
        _lvUp = lvUp;
        LvUpSozai1Text = lvUp.LvUpSozaiTexts[0];
        LvUpSozai2Text = lvUp.LvUpSozaiTexts[1];
        LvUpSozai3Text = lvUp.LvUpSozaiTexts[2];
        LvUpSozai4Text = lvUp.LvUpSozaiTexts[3];
        LvUpHeartText = lvUp.LvUpHeartText;
    }

    /// <summary>Fills the detail panel for a code and starts its animation; the caller shows the panel.</summary>
    public void DetailPanelSet(int createKind)
    {
        var p = _detail ?? throw new InvalidOperationException("no detail panel attached");
        StartAnimation(createKind);
        p.DetailObjectName.Text = GetObjectName(createKind);
        p.DetailObjectLv.Text = "Lv " + GetObjectLv(createKind);
        p.DetailObjectInfo.Text = GetObjectInfo(createKind);
        p.DetailObjectHp.Text = GetObjectHp(createKind).ToString();
        p.DetailObjectAtk.Text = GetObjectAtk(createKind).ToString();
        p.DetailObjectSpd.Text = GetObjectSpd(createKind).ToString();
        p.DetailObjectDef1.Text = GetObjectDef1(createKind).ToString();
        p.DetailObjectDef2.Text = GetObjectDef2(createKind).ToString();
        p.DetailObjectMax.Text = GetObjectMax(createKind).ToString();
        DrawPicture(createKind, p.ObjectLImage, p.ObjectRImage, p.ObjectCImage, 1, chestClosed: false);
        DrawStars(createKind, p.StarImages);
        p.ZokuseiImage.Sprite = GetZokuseiSprite(GetObjectZokusei(createKind));
        p.AtkImage.Sprite = GetObjectMag(createKind) == 1 ? MagicSprite : AttackSprite;
        var field = ObjectCode.IsField(createKind);
        p.SpdImage.Sprite = field ? PercentSprite : SpeedSprite;
        p.Def1Image.Sprite = field ? StateRateSprite : DefenseSprite;
        SetZoom(0);
    }

    /// <summary>Fills the level-up panel with the next step of a code; the caller shows the panel.</summary>
    public void LvUpPanelSet(int createKind)
    {
        var p = _lvUp ?? throw new InvalidOperationException("no level-up panel attached");
        StartAnimation(createKind);
        var lv = GetObjectLv(createKind);
        var evolve = lv >= ObjectCode.MaxLevel;
        p.LvUpObjectImage.Sprite = evolve ? RankUpTitleSprite : LevelUpTitleSprite;
        p.LvUpInfoText.Text = evolve ? "進化しますか？" : "レベルアップしますか？";
        Management.PanelParts.LabelOf(p.ButtonLvUpYes).Text = evolve ? "進化" : "レベルアップ";
        p.LvUpObjectLv.Text = "Lv " + lv;
        DrawPicture(createKind, p.LvUpObjectLImage, p.LvUpObjectRImage, p.LvUpObjectCImage, 1, chestClosed: false);
        DrawStars(createKind, p.LvUpStarImages);
        p.LvUpZokuseiImage.Sprite = GetZokuseiSprite(GetObjectZokusei(createKind));

        CheckLvUpSozai(1, createKind);
        var itemCnt = _services.Record.itemCnt;
        var lacking = false;
        lacking |= Slot(p.LvUpSozaiImages[0], itemCnt, LvUpSozai1, Sozai1Cnt);
        lacking |= Slot(p.LvUpSozaiImages[1], itemCnt, LvUpSozai2, Sozai2Cnt);
        lacking |= Slot(p.LvUpSozaiImages[2], itemCnt, LvUpSozai3, Sozai3Cnt);
        lacking |= Slot(p.LvUpSozaiImages[3], itemCnt, LvUpSozai4, Sozai4Cnt);
        if (lacking || _services.Record.heartValue < LvUpHeart)
        {
            p.LvUpInfoText.Text = "素材不足、クリスタルを使用しますか？";
        }

        SetZoom(0);
    }

    /// <summary>Stops the animation of both panels; the caller hides its panel.</summary>
    public void ObjectPanelClose() => objectInfoKind = NoPanel;

    public void ZoomInfoButton() => SetZoom(zoomState == 0 ? 1 : 0);

    public void ZoomLvupButton() => SetZoom(zoomState == 0 ? 1 : 0);

    /// <summary>
    /// Every frame while a panel is open: the object alternates its two frames each half second.
    /// Pictures change only when the frame does, so an open panel costs a steady frame nothing.
    /// </summary>
    public void ObjectPanelFrame(float dt)
    {
        if (objectInfoKind == NoPanel)
        {
            return;
        }

        objectInfoTimer += dt;
        var frame = objectInfoTimer % 1f >= 0.5f ? 2 : 1;
        if (frame == _shownFrame)
        {
            return;
        }

        _shownFrame = frame;
        var k = objectInfoKind;
        if (_detail is { } d)
        {
            DrawPicture(k, d.ObjectLImage, d.ObjectRImage, d.ObjectCImage, frame, chestClosed: true);
        }

        if (_lvUp is { } l)
        {
            DrawPicture(k, l.LvUpObjectLImage, l.LvUpObjectRImage, l.LvUpObjectCImage, frame, chestClosed: true);
        }
    }

    private void StartAnimation(int createKind)
    {
        objectInfoTimer = 0f;
        objectInfoKind = createKind;
        _shownFrame = 1;
    }

    private void SetZoom(int state)
    {
        zoomState = state;
        var s = state == 1 ? ZoomScale : 1f;
        foreach (var pic in new[] { _detail?.PanelInfoImage, _lvUp?.PanelLvupImage })
        {
            if (pic is not null)
            {
                pic.ScaleX = pic.ScaleY = s;
            }
        }
    }

    private static void DrawPicture(int code, Picture l, Picture r, Picture c, int frame, bool chestClosed)
    {
        if (ObjectCode.IsMonster(code))
        {
            l.Sprite = GetMonsterLSprite(code, frame);
            r.Sprite = GetMonsterRSprite(code, frame);
            c.Sprite = BlankSprite;
        }
        else if (ObjectCode.IsField(code))
        {
            l.Sprite = GetFieldLSprite(code, frame);
            r.Sprite = GetFieldRSprite(code, frame);
            c.Sprite = BlankSprite;
        }
        else
        {
            l.Sprite = r.Sprite = BlankSprite;
            c.Sprite = ObjectCode.IsChest(code) ? GetObjectSprite(code, chestClosed ? 2 : 1)
                : ObjectCode.IsFountain(code) ? GetObjectSprite(code, frame)
                : GetObjectSprite(code, 1);
        }
    }

    private static void DrawStars(int code, Picture[] stars)
    {
        var n = ObjectCode.IsMonster(code) || ObjectCode.IsField(code) ? ObjectCode.Rank(code) + 1 : 0;
        for (var i = 0; i < stars.Length; i++)
        {
            stars[i].Sprite = i < n ? StarSprite : BlankSprite;
        }
    }

    /// <summary>Shows a slot's item or the empty slot; true when the player holds too few of it.</summary>
    private static bool Slot(Picture image, int[] itemCnt, int item, int count)
    {
        if (item == 0)
        {
            image.Sprite = MaterialBgSprite;
            return false;
        }

        image.Sprite = ItemControll.GetItemSprite(item - 1);
        return itemCnt[item - 1] < count;
    }
}
