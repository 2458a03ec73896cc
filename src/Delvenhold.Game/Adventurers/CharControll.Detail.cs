namespace Delvenhold.Game.Adventurers;

/// <summary>The adventurer detail panel: filling it, its strike animation and the zoom.</summary>
public sealed partial class CharControll
{
    public const float ZoomScale = 1.4f;

    private CharDetailPanelLayout? _detail;

    public void AttachDetailPanel(CharDetailPanelLayout panel)
    {
        _detail = panel;
        panel.CharImage.OnClick = ZoomCharButton;
    }

    /// <summary>Fills the panel with job <paramref name="kind"/> and starts its strike; the caller shows the panel.</summary>
    public void CharPanelSet(int kind)
    {
        var d = _detail!;
        d.CharName.Text = GetCharName(kind);
        d.CharLv.Text = "Lv " + GetCharLv(kind);
        d.CharTxt.Text = GetCharInfo(kind);
        d.CharHp.Text = GetCharHp(kind).ToString(System.Globalization.CultureInfo.InvariantCulture);
        d.CharAtk.Text = GetCharAtk(kind).ToString(System.Globalization.CultureInfo.InvariantCulture);
        d.CharSpd.Text = GetCharSpd(kind).ToString(System.Globalization.CultureInfo.InvariantCulture);
        d.CharDef1.Text = GetCharDef1(kind).ToString(System.Globalization.CultureInfo.InvariantCulture);
        d.CharDef2.Text = GetCharDef2(kind).ToString(System.Globalization.CultureInfo.InvariantCulture);
        charInfoTimer = 0f;
        charInfoKind = kind;
        var rank = GetCharRank(kind);
        var inRange = rank is >= 1 and <= 6;
        for (var i = 0; i < d.StarImages.Length; i++)
        {
            d.StarImages[i].Sprite = inRange && i < rank ? StarSprite : BlankSprite;
        }

        d.ZokuseiImage.Sprite = GetZokuseiSprite(GetCharZokusei(kind));
        d.AtkImage.Sprite = GetCharMag(kind) == 1 ? Atk2Sprite : Atk1Sprite;
        d.CharImage.Sprite = GetCharAtk1Sprite(kind);
        zoomState = 0;
        d.PanelCharImage.ScaleX = d.PanelCharImage.ScaleY = 1f;
    }

    public void ZoomCharButton()
    {
        var d = _detail!;
        zoomState = (short)(zoomState == 0 ? 1 : 0);
        d.PanelCharImage.ScaleX = d.PanelCharImage.ScaleY = zoomState == 1 ? ZoomScale : 1f;
    }

    /// <summary>The strike of the open panel: attack frame 1 for the first half of every second, frame 2 for the second.</summary>
    public void CharPanelFrame(float dt)
    {
        if (charInfoKind == None || _detail is null)
        {
            return;
        }

        charInfoTimer += dt;
        _detail.CharImage.Sprite = charInfoTimer % 1f < 0.5f ? GetCharAtk1Sprite(charInfoKind) : GetCharAtk2Sprite(charInfoKind);
    }
}
