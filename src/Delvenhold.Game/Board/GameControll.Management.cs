using Delvenhold.Game.Catalogue;
using Delvenhold.Game.Management;
using Delvenhold.Game.Management.Digging;
using Delvenhold.Game.Management.Keys;
using Delvenhold.Game.Management.LevelUp;
using Delvenhold.Game.Management.Placement;
using Delvenhold.Game.State;

namespace Delvenhold.Game.Board;

/// <summary>
/// What the player does to the board: the fields of the acted-on cell and the held object, and
/// the named entries of digging, the operation panel, placement, level-up and the detail panel.
/// The work lives in the management classes.
/// </summary>
public sealed partial class GameControll
{
    /// <summary>The cell being acted on: column 0..11 and floor 0..24.</summary>
    public int clickPosX { get; set; }

    public int clickPosY { get; set; }

    /// <summary>In placement mode the cell last tapped, where the markers are; −1 = none yet.</summary>
    public int bef_clickPosX { get; set; } = -1;

    public int bef_clickPosY { get; set; } = -1;

    /// <summary>The cell a held object was lifted from; −1 = it did not come from the board.</summary>
    public int ret_clickPosX { get; set; } = -1;

    public int ret_clickPosY { get; set; } = -1;

    /// <summary>The held or selected object code; for fountains and chests the whole cell code.</summary>
    public int createKind { get; set; }

    /// <summary>1 while an object is held for placement, else 0.</summary>
    public short createMode { get; set; }

    /// <summary>The right cell of a lifted monster or field, carried while it is held; 0 = none.</summary>
    public int tmpBlockState { get; set; }

    public int digCrystal => Digging.digCrystal;

    public int levelUpCrystal => LevelUp.levelUpCrystal;

    public int levelUpHeart => LevelUp.levelUpHeart;

    public int totalLevel => LevelUp.totalLevel;

    public DungeonDigging Digging { get; private set; } = null!;

    public CellPlacement Placement { get; private set; } = null!;

    public ObjectLevelUp LevelUp { get; private set; } = null!;

    /// <summary>The object catalogue with the detail and level-up panels.</summary>
    public InfoDataControll InfoData { get; private set; } = null!;

    /// <summary>What Esc closes, topmost first; other screens register their panels here.</summary>
    public EscapeRoutes Escape { get; } = new();

    internal KiyakuControll Kiyaku => _kiyaku;

    public void setCreateKind(int val) => createKind = val;

    /// <summary>With 1 the object in <see cref="createKind"/> is held for placement as a new one.</summary>
    public void setCreateMode(int val)
    {
        createMode = (short)val;
        if (val == 1)
        {
            Placement.EnterForNew();
        }
    }

    public void digPreProc() => Digging.digPreProc();

    public void DigCrystalProc() => Digging.DigCrystalProc();

    public void DigProc() => Digging.DigProc();

    public void ButtonOpeMove() => Placement.ButtonOpeMove();

    public void ButtonOpeClose() => Placement.ButtonOpeClose();

    public void ButtonLayoutOk() => Placement.ButtonLayoutOk();

    public void ButtonLayoutStock() => Placement.ButtonLayoutStock();

    public void ButtonLayoutCancel() => Placement.ButtonLayoutCancel();

    public void ButtonOpeLvup() => LevelUp.ButtonOpeLvup();

    public void ButtonOpeShinka() => LevelUp.ButtonOpeShinka();

    public void ButtonOpeDetail() => LevelUp.ButtonOpeDetail();

    public void ButtonDetailClose() => LevelUp.ButtonDetailClose();

    public void ButtonLvUpYes() => LevelUp.ButtonLvUpYes();

    public void ButtonLvUpMatome() => LevelUp.ButtonLvUpMatome();

    public void ButtonLvUpClose() => LevelUp.ButtonLvUpClose();

    public void LvUpMatome() => LevelUp.LvUpMatome();

    public void LevelUpCrystalProc() => LevelUp.LevelUpCrystalProc();

    public void RankUpCrystalProc() => LevelUp.RankUpCrystalProc();

    public void LevelUpMatomeCrystalProc() => LevelUp.LevelUpMatomeCrystalProc();

    /// <summary>Fills and shows the detail panel for an object code, as the warehouse's detail button does.</summary>
    public void DetailPanelSet(int code) => LevelUp.OpenDetail(code);

    /// <summary>The empty chest's item button: the item list to choose what goes in; arrives with the menu.</summary>
    public void OpenChestItemList() => ChestItemList();

    /// <summary>The menu's item list for a chest.</summary>
    partial void ChestItemList();

    /// <summary>
    /// A tap on a monster whose right cell holds a dropped treasure: the treasure panel for that
    /// monster. The panel arrives with treasure collection; until then the tap does nothing.
    /// </summary>
    public void OpenTreasurePanelAt(int i, int j) => TreasurePanel(i, j);

    partial void TreasurePanel(int i, int j);

    private void CreateManagement()
    {
        Digging = new DungeonDigging(this);
        Placement = new CellPlacement(this);
        LevelUp = new ObjectLevelUp(this);
        InfoData = new InfoDataControll(_services);
        InfoData.AttachPanels(_layout.Detail, _layout.LvUp);

        var ope = _layout.Ope;
        ope.ButtonOpeMove.OnClick = ButtonOpeMove;
        ope.ButtonOpeLvup.OnClick = ButtonOpeLvup;
        ope.ButtonOpeShinka.OnClick = ButtonOpeShinka;
        ope.ButtonOpeDetail.OnClick = ButtonOpeDetail;
        ope.ButtonOpeClose.OnClick = ButtonOpeClose;
        var place = _layout.Placement;
        place.ButtonLayoutOk.OnClick = ButtonLayoutOk;
        place.ButtonLayoutStock.OnClick = ButtonLayoutStock;
        place.ButtonLayoutCancel.OnClick = ButtonLayoutCancel;
        var lv = _layout.LvUp;
        lv.ButtonLvUpYes.OnClick = ButtonLvUpYes;
        lv.ButtonLvUpMatome.OnClick = ButtonLvUpMatome;
        lv.ButtonLvUpClose.OnClick = ButtonLvUpClose;
        lv.ZoomLvupButton.OnClick = InfoData.ZoomLvupButton;
        var detail = _layout.Detail;
        detail.ButtonDetailClose.OnClick = ButtonDetailClose;
        detail.ZoomInfoButton.OnClick = InfoData.ZoomInfoButton;

        Escape.Register(EscapeRoutes.DialogLayer, () => menuInfoFlag, Dialog.Dismiss);
        Escape.Register(EscapeRoutes.DetailLayer, () => !detail.DetailPanel.IsHidden, ButtonDetailClose);
        Escape.Register(EscapeRoutes.LvUpLayer, () => !lv.LvUpPanel.IsHidden, ButtonLvUpClose);
        Escape.Register(EscapeRoutes.OpeLayer, () => !ope.OpePanel.IsHidden, ButtonOpeClose);
        Escape.Register(EscapeRoutes.LayoutLayer, () => createMode == 1, ButtonLayoutCancel);
    }

    /// <summary>The game is sent away while an object is held: it goes back where it came from, or to the warehouse.</summary>
    partial void CancelLayoutForPause()
    {
        if (createMode == 1)
        {
            ButtonLayoutCancel();
        }

        // A full warehouse refused it: the save must not lose it, so it goes to the first free place.
        if (createMode == 1)
        {
            Placement.PutOnFirstFreeCell();
        }
    }
}
