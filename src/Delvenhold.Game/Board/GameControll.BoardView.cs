using Delvenhold.Game.Catalogue;
using Delvenhold.Game.State;

namespace Delvenhold.Game.Board;

/// <summary>The board view: cells and walls from the cell codes, board icons and the monster and field animation.</summary>
public sealed partial class GameControll
{
    /// <summary>Floors the board-wide passes visit; deeper floors are never played.</summary>
    public const int PlayFloors = 16;

    private static readonly int[] GroupA = [0, 1, 4, 5, 8, 9];
    private static readonly int[] GroupB = [2, 3, 6, 7, 10, 11];

    private void BuildBoard()
    {
        var b = Record.blockState;
        for (var f = 0; f < GameRecord.FloorCount; f++)
        {
            var y = backBasePos.Y - 500f - (180f * f);
            for (var c = 0; c < GameRecord.CellCount; c++)
            {
                var view = _layout.Cells[f, c];
                view.Root.SetPosition(backBasePos.X + 50f + (150f * c), y);
                var ff = f;
                var cc = c;
                view.Button.OnClick = () => OnClickDungeonButton(ff, cc);
                view.Layer1.Sprite = view.Layer2.Sprite = view.Ghost.Sprite = view.Icon.Sprite = view.TreasureIcon.Sprite = BoardPictures.Blank;
                view.ClearHearts();
                if (CellCode.IsRightCell(b[f, c]))
                {
                    b[f, c] = CellCode.ClearBattleLock(b[f, c]);
                }
            }

            DrawFloorBackground(f);
            for (var c = 0; c < GameRecord.CellCount; c++)
            {
                DrawObject(f, c, 1);
            }
        }
    }

    /// <summary>The backgrounds and walls of one floor; digging redraws a floor through this.</summary>
    public void DrawFloorBackground(int f)
    {
        var b = Record.blockState;
        var y = backBasePos.Y - 500f - (180f * f);
        for (var c = 0; c < GameRecord.CellCount; c++)
        {
            _layout.Cells[f, c].Back.Sprite = BoardPictures.Background(b, f, c);
        }

        // Wall pieces are pictures centred on their strip beside cell 0 and cell 11.
        var left = _layout.LeftWalls[f];
        left.Sprite = b[f, 0] >= 2 ? BoardPictures.LeftWallDug : BoardPictures.LeftWallRock;
        left.SetPosition(backBasePos.X + 25f, y - 90f);
        var right = _layout.RightWalls[f];
        right.Sprite = b[f, 11] >= 2 ? BoardPictures.RightWallDug : BoardPictures.RightWallRock;
        right.SetPosition(backBasePos.X + 1850f + 25f, y - 90f);
    }

    /// <summary>
    /// Draws the object layer of a cell with animation frame <paramref name="frame"/>: both halves
    /// of a monster or field from its left cell, stairs and fountains by frame, a chest closed
    /// while it holds an item. Right cells and other codes are left alone.
    /// </summary>
    public void DrawObject(int f, int c, int frame)
    {
        var b = Record.blockState;
        var code = b[f, c];
        var layer = _layout.Cells[f, c].Layer1;
        if (CellCode.IsMonsterLeft(code) || CellCode.IsFieldLeft(code))
        {
            var monster = CellCode.IsMonsterLeft(code);
            layer.Sprite = monster ? InfoDataControll.GetMonsterLSprite(code, frame) : InfoDataControll.GetFieldLSprite(code, frame);
            if (c + 1 < GameRecord.CellCount)
            {
                _layout.Cells[f, c + 1].Layer1.Sprite = monster ? InfoDataControll.GetMonsterRSprite(code, frame) : InfoDataControll.GetFieldRSprite(code, frame);
            }

            // The other frame is made now, not at the swap that first shows it.
            var other = 3 - frame;
            Pictures.Want(monster ? InfoDataControll.GetMonsterLSprite(code, other) : InfoDataControll.GetFieldLSprite(code, other));
            Pictures.Want(monster ? InfoDataControll.GetMonsterRSprite(code, other) : InfoDataControll.GetFieldRSprite(code, other));
        }
        else if (code == CellCode.Stairs || CellCode.IsFountain(code))
        {
            layer.Sprite = InfoDataControll.GetObjectSprite(code, frame);
            Pictures.Want(InfoDataControll.GetObjectSprite(code, 3 - frame));
        }
        else if (CellCode.IsChest(code))
        {
            layer.Sprite = InfoDataControll.GetObjectSprite(code, CellCode.ChestItem(code) != 0 ? 2 : 1);
        }
    }

    /// <summary>Dig icons, heart icons and dropped-treasure icons of the played floors.</summary>
    private void DrawBoardIcons()
    {
        var b = Record.blockState;
        var digSprite = digTimer % 1f < 0.5f ? BoardPictures.DigIcon1 : BoardPictures.DigIcon2;
        for (var f = 0; f < PlayFloors; f++)
        {
            for (var c = 0; c < GameRecord.CellCount; c++)
            {
                var code = b[f, c];
                var view = _layout.Cells[f, c];
                if (code == CellCode.DigPoint)
                {
                    view.Icon.Sprite = digSprite;
                }
                else if (CellCode.IsChest(code) || CellCode.IsFountain(code))
                {
                    DrawHeartIcon(f, c);
                }
                else if (CellCode.IsRightCell(code))
                {
                    DrawHeartIcon(f, c);
                    var d = CellCode.DropRarity(code);
                    if (d is >= 1 and <= 6)
                    {
                        if (c >= 1)
                        {
                            _layout.Cells[f, c - 1].TreasureIcon.Sprite = BoardPictures.Treasure[d - 1];
                        }
                    }
                    else if (d == 0)
                    {
                        view.TreasureIcon.Sprite = BoardPictures.Blank;
                    }
                }
            }
        }
    }

    /// <summary>
    /// A cell's heart icon and its full mark, from its stored hearts and their cap. Called by the
    /// periodic redraw and on the frame hearts are stored, so a cell shows full as soon as it is.
    /// </summary>
    private void DrawHeartIcon(int f, int c)
    {
        var b = Record.blockState;
        var code = b[f, c];
        var view = _layout.Cells[f, c];
        int h, cap;
        if (CellCode.IsChest(code))
        {
            h = CellCode.ChestHearts(code);
            cap = int.MaxValue;
        }
        else if (CellCode.IsFountain(code))
        {
            h = CellCode.FountainHearts(code);
            cap = TitleControll.GetObjectMax(code);
        }
        else if (CellCode.IsRightCell(code))
        {
            h = CellCode.RightHearts(code);
            cap = c >= 1 ? TitleControll.GetObjectMax(b[f, c - 1]) : 0;
        }
        else
        {
            h = cap = 0;
        }

        var full = h >= 1 && h >= cap;
        view.HeartIcon.Sprite = h < 1 ? BoardPictures.Blank : full ? BoardPictures.HeartIconMax : BoardPictures.HeartIcon;
        view.MaxMark.Visible = full;
    }

    /// <summary>Two column groups swap between the two frames, half a cycle apart.</summary>
    private void AnimateBoard(float dt)
    {
        monsterFlameTimer += dt;
        var t = monsterFlameTimer;
        bool a2, b2;
        switch (Record.setteiAnime)
        {
            case 3:
                a2 = t % 2f is >= 0.5f and < 1.5f;
                b2 = t % 2f >= 1f;
                break;
            case 0:
                a2 = t % 4f is >= 1f and < 3f;
                b2 = t % 4f >= 2f;
                break;
            case 1:
                a2 = t % 8f is >= 2f and < 6f;
                b2 = t % 8f >= 4f;
                break;
            default:
                return;
        }

        monsterFlameStep1 = AnimateGroup(GroupA, a2, monsterFlameStep1);
        monsterFlameStep2 = AnimateGroup(GroupB, b2, monsterFlameStep2);
    }

    /// <summary>Redraws a group when its frame changes; the step is 1 while it shows frame 1.</summary>
    private int AnimateGroup(int[] columns, bool frame2, int step)
    {
        if (frame2 == (step == 0))
        {
            return step;
        }

        var frame = frame2 ? 2 : 1;
        for (var f = 0; f < PlayFloors; f++)
        {
            foreach (var c in columns)
            {
                DrawObject(f, c, frame);
            }
        }

        return frame2 ? 0 : 1;
    }

    /// <summary>Marks the encyclopedia for a monster or field code; other codes mark nothing.</summary>
    public void MarkZukan(int k) => InfoDataControll.SetZukanFlag(Record, k);

    private void MarkZukanOfBoard()
    {
        foreach (var code in Record.blockState)
        {
            MarkZukan(code);
        }
    }

    private void MarkZukanOfStock()
    {
        foreach (var code in Record.monsterStock)
        {
            MarkZukan(code);
        }

        foreach (var code in Record.fieldStock)
        {
            MarkZukan(code);
        }
    }
}
