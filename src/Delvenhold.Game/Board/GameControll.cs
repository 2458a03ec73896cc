using Delvenhold.Game.Platform;
using Delvenhold.Game.State;

namespace Delvenhold.Game.Board;

/// <summary>
/// The game screen's controller: builds the board view from the cell codes, keeps the head
/// panel current, and saves or catches up when the app leaves or returns.
/// </summary>
public sealed partial class GameControll
{
    private readonly GameServices _services;
    private readonly GameSceneLayout _layout;

    public GameControll(GameServices services, GameSceneLayout layout)
    {
        _services = services;
        _layout = layout;
        Sound = new SoundService(services);

        services.Device.KeepAwake = true;
        Sound.SndBgmPlay(SoundService.BgmKey(Record.setteiBgmKind));

        layout.GamePanel.SetPosition(0, 0);
        layout.HeadPanel.SetPosition(0, 860);
        layout.BottomPanel.SetPosition(0, -760);
        Record.eventCharFlag = 0;
        BuildBoard();

        if (Record.dungeonLevelMax == 0)
        {
            Record.dungeonLevel = 1;
            Record.dungeonLevelMax = 1;
            Record.kiyakuDungeon = 1;
        }
        else
        {
            Record.dungeonLevel = Math.Max(1, Record.dungeonLevelMax);
        }

        DrawDungeonRank(Record.dungeonLevel);
    }

    public SoundService Sound { get; }

    private GameRecord Record => _services.Record;

    public void SndSePlay(string key) => Sound.SndSePlay(key);

    public void SndBgmPlay(string key) => Sound.SndBgmPlay(key);

    public void SndCvPlay(string key) => Sound.SndCvPlay(key);

    public void SndSeStop() => Sound.SndSeStop();

    public void SndBgmStop() => Sound.SndBgmStop();

    public void SndCvStop() => Sound.SndCvStop();

    /// <summary>Shows a rank as three digit pictures: hundreds, tens, ones.</summary>
    public void DrawDungeonRank(int rank)
    {
        var hundreds = rank is >= 100 and <= 999 ? rank / 100 : 0;
        var rest = Math.Abs(rank % 100);
        _layout.DungeonRankImage1.Sprite = BoardPictures.RankDigit[hundreds];
        _layout.DungeonRankImage2.Sprite = BoardPictures.RankDigit[rest / 10];
        _layout.DungeonRankImage3.Sprite = BoardPictures.RankDigit[rest % 10];
    }

    public void Update(float dt)
    {
        _layout.HeartText.Text = Record.heartValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _layout.CrystalText.Text = Record.crystalValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _layout.TicketText.Text = Record.adTicketCnt.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Background saves the record; foreground turns the time away into idle progress.</summary>
    public void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            TitleControll.SaveGameDataAll(_services);
            TitleControll.StoreTodayIntIfUnset(_services);
        }
        else
        {
            var now = _services.NowSystemTime();
            if (now > Record.systemTimer)
            {
                TitleControll.HouchiProc(_services, (int)Math.Min(now - Record.systemTimer, TitleControll.HOUCHI_MAX_SECOND));
                Record.systemTimer = now;
            }
        }

        _services.Ads.OnApplicationPause(paused);
    }

    public void Leave() => Sound.DestroyHolder();

    private void BuildBoard()
    {
        var b = Record.blockState;
        for (var f = 0; f < GameRecord.FloorCount; f++)
        {
            var y = GameSceneLayout.BaseY - 500f - (180f * f);
            for (var c = 0; c < GameRecord.CellCount; c++)
            {
                var view = _layout.Cells[f, c];
                view.Root.SetPosition(GameSceneLayout.BaseX + 50f + (150f * c), y);
                view.Back.Sprite = BoardPictures.Background(b, f, c);
                if (CellCode.IsRightCell(b[f, c]))
                {
                    b[f, c] = CellCode.ClearBattleLock(b[f, c]);
                }
            }

            var left = _layout.LeftWalls[f];
            left.Sprite = b[f, 0] >= 2 ? BoardPictures.LeftWallDug : BoardPictures.LeftWallRock;
            left.SetPosition(GameSceneLayout.BaseX + 25f, y - 90f);
            var right = _layout.RightWalls[f];
            right.Sprite = b[f, 11] >= 2 ? BoardPictures.RightWallDug : BoardPictures.RightWallRock;
            right.SetPosition(GameSceneLayout.BaseX + 1875f, y - 90f);
        }
    }
}
