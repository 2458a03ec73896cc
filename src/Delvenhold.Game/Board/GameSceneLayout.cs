using Delvenhold.Game.Platform;
using Delvenhold.Game.State;

namespace Delvenhold.Game.Board;

/// <summary>Builds the game screen's panels, the board cells and the walls.</summary>
public sealed class GameSceneLayout
{
    /// <summary>Top-left corner of the board's surface: the left edge of the canvas, at its top.</summary>
    public const float BaseX = -Canvas.HalfWidth;
    public const float BaseY = Canvas.HalfHeight;
    public const float BoardWidth = 1900f;

    public GameSceneLayout(Node root)
    {
        GamePanel = root.Add(new Node("GamePanel"));
        BaseBackImage = GamePanel.Add(new Picture("BaseBackImage", BoardPictures.Surface) { Width = BoardWidth, Height = 500 });
        BaseBackImage.SetPosition(BaseX + (BoardWidth / 2f), BaseY - 250f);

        Cells = new CellView[GameRecord.FloorCount, GameRecord.CellCount];
        LeftWalls = new Picture[GameRecord.FloorCount];
        RightWalls = new Picture[GameRecord.FloorCount];
        for (var f = 0; f < GameRecord.FloorCount; f++)
        {
            LeftWalls[f] = GamePanel.Add(new Picture($"BackLeft{f}", BoardPictures.LeftWallRock) { Width = 50, Height = CellView.Height });
            RightWalls[f] = GamePanel.Add(new Picture($"BackRight{f}", BoardPictures.RightWallRock) { Width = 50, Height = CellView.Height });
            for (var c = 0; c < GameRecord.CellCount; c++)
            {
                Cells[f, c] = new CellView(GamePanel, f, c);
            }
        }

        HeadPanel = root.Add(new Node("HeadPanel"));
        HeadPanel.Add(new Picture("HeadBack", "Image/ui_head_bg") { Width = Canvas.Width, Height = 200, BlocksInput = true });
        HeartText = AddCurrency(HeadPanel, "Heart", "Image/icon_heart", -420);
        CrystalText = AddCurrency(HeadPanel, "Crystal", "Image/icon_crystal", -90);
        TicketText = AddCurrency(HeadPanel, "Ticket", "Image/icon_ticket", 190);
        HeadPanel.Add(new Label("RankHead", "ランク") { FontSize = 30, Outline = true }).SetPosition(420, 55);
        DungeonRankImage1 = HeadPanel.Add(new Picture("DungeonRankImage1", BoardPictures.RankDigit[0]));
        DungeonRankImage1.SetPosition(370, -10);
        DungeonRankImage2 = HeadPanel.Add(new Picture("DungeonRankImage2", BoardPictures.RankDigit[0]));
        DungeonRankImage2.SetPosition(420, -10);
        DungeonRankImage3 = HeadPanel.Add(new Picture("DungeonRankImage3", BoardPictures.RankDigit[0]));
        DungeonRankImage3.SetPosition(470, -10);

        BottomPanel = root.Add(new Node("BottomPanel"));
        BottomPanel.Add(new Picture("BottomBack", "Image/ui_bottom_bg") { Width = Canvas.Width, Height = 400, BlocksInput = true });
    }

    public Node GamePanel { get; }

    public Picture BaseBackImage { get; }

    public CellView[,] Cells { get; }

    public Picture[] LeftWalls { get; }

    public Picture[] RightWalls { get; }

    public Node HeadPanel { get; }

    public Label HeartText { get; }

    public Label CrystalText { get; }

    public Label TicketText { get; }

    public Picture DungeonRankImage1 { get; }

    public Picture DungeonRankImage2 { get; }

    public Picture DungeonRankImage3 { get; }

    public Node BottomPanel { get; }

    private static Label AddCurrency(Node head, string name, string icon, float x)
    {
        head.Add(new Picture(name + "Icon", icon)).SetPosition(x, -10);
        var label = head.Add(new Label(name + "Text", "0") { FontSize = 44, Align = TextAlign.Left, Outline = true });
        label.SetPosition(x + 45, -10);
        return label;
    }
}
