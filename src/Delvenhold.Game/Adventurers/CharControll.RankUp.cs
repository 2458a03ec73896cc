namespace Delvenhold.Game.Adventurers;

/// <summary>The controller's own state: the rank-up notice's pictures and text, the detail panel's job.</summary>
public sealed partial class CharControll
{
    private readonly GameServices _services;

    public CharControll(GameServices services)
    {
        _services = services;
    }

    /// <summary>Job shown in the detail panel; 65535 = none.</summary>
    public int charInfoKind = None;

    /// <summary>Animation clock of the detail panel and the rank-up notice, in seconds.</summary>
    public float charInfoTimer;

    /// <summary>0 = detail picture at normal size, 1 = enlarged.</summary>
    public short zoomState;

    /// <summary>The rank-up notice's pair pictures and single (middle) picture; 65535 = none.</summary>
    public int charRank1Kind = None;
    public int charRank2Kind = None;
    public int charRank3Kind = None;

    /// <summary>The announcement text of the rank-up notice.</summary>
    public string rankUpCharText = string.Empty;

    /// <summary>Fills the rank-up notice with what the newly reached rank brings.</summary>
    public void RankUpCharSet(int rank)
    {
        charInfoTimer = 0;
        if (GetRankUpAnnouncement(rank) is not { } a)
        {
            charRank1Kind = charRank2Kind = charRank3Kind = None;
            rankUpCharText = string.Empty;
            return;
        }

        if (a.Middle != None)
        {
            charRank3Kind = a.Middle;
        }
        else
        {
            charRank1Kind = a.First;
            charRank2Kind = a.Second;
        }

        rankUpCharText = a.Text;
    }

    public void CloseRankUpPanel()
    {
        charRank1Kind = charRank2Kind = charRank3Kind = None;
    }

    /// <summary>Stops the detail panel's animation; the caller hides the panel.</summary>
    public void CharPanelClose()
    {
        charInfoKind = None;
    }

    /// <summary>The announcement of dungeon rank 2..53; null for any other rank.</summary>
    public static RankUpAnnouncement? GetRankUpAnnouncement(int rank) =>
        rank is >= 2 and <= TopPoolRank ? arrayRankUpInfo[rank - 2] : null;

    /// <summary>
    /// One frame of the rank-up notice: the pictures of the first, second and middle place. The
    /// clock grows once for a pair and once for a single, so either walks a one-second cycle.
    /// </summary>
    public (string First, string Second, string Middle) RankUpCharFrame(float deltaTime)
    {
        if (charRank1Kind != None)
        {
            charInfoTimer += deltaTime;
        }

        var first = RankUpPicture(charRank1Kind);
        var second = RankUpPicture(charRank2Kind);
        if (charRank3Kind != None)
        {
            charInfoTimer += deltaTime;
        }

        return (first, second, RankUpPicture(charRank3Kind));
    }

    /// <summary>The walk cycle: frame 3, 1, 2, 1, a quarter of a second each.</summary>
    public static string GetWalkCycleSprite(int job, float timer)
    {
        var c = timer % 1f;
        return c < 0.25f ? GetCharWalk3Sprite(job) : c < 0.5f ? GetCharWalk1Sprite(job) : c < 0.75f ? GetCharWalk2Sprite(job) : GetCharWalk1Sprite(job);
    }

    private string RankUpPicture(int job) => job == None ? BlankSprite : GetWalkCycleSprite(job, charInfoTimer);
}
