using Delvenhold.Game.Management;

namespace Delvenhold.Game.Story;

/// <summary>
/// Plays a talk of the script line by line: each line sets the speech frame, the speaker's name
/// and the portraits on both sides. A tap advances, skip ends at once, and either way the end
/// calls "TalkEnding" (after the last story scene) or "TalkEnd" on the game controller by name.
/// </summary>
public sealed partial class TalkControll
{
    public const string MasterName = "ダンジョンマスター";

    /// <summary>Names by right code: codes up to 10 the first, up to 20 the second, and so on to 130.</summary>
    public static readonly IReadOnlyList<string> RightNames =
    [
        "ナビゲーター", "見習い聖女", "賞金稼ぎ", "おてんば姫", "さすらいの剣士", "メイド騎士", "異世界主人公",
        "拳王シュンラン", "剣聖スイキョウ", "賢帝ライカ", "魔剣ショウキ", "見習い女神", "炎の魔将",
    ];

    private static readonly TalkScript Script = TalkScript.LoadEmbedded();

    private readonly TalkPanelLayout _layout;
    private readonly CallTargets _targets;
    private readonly IReadOnlyList<TalkInfo> _rows;
    private readonly Dictionary<short, IReadOnlyList<IReadOnlyList<string>>> _pictures = [];

    /// <summary>A player of the game's script, or of another one (a test's).</summary>
    public TalkControll(TalkPanelLayout layout, CallTargets targets, TalkScript? script = null)
    {
        _layout = layout;
        _targets = targets;
        _rows = (script ?? Script).Rows;
        layout.TalkButton.OnClick = ButtonNext;
        layout.SkipButton.OnClick = ButtonSkip;
    }

    /// <summary>The whole script, built once: 930 rows and the end row.</summary>
    public static IReadOnlyList<TalkInfo> talkInfo => Script.Rows;

    /// <summary>What the script's check found; play goes on regardless, the tests keep it empty.</summary>
    public static IReadOnlyList<string> ScriptProblems => Script.Problems;

    /// <summary>The kind playing; 0 when none.</summary>
    public short talkKind { get; private set; }

    /// <summary>The row of the line shown.</summary>
    public short talkStep { get; private set; }

    /// <summary>Starts a talk, in place of any that plays (which then sends no end call).</summary>
    public void SetTalk(short kind)
    {
        talkKind = kind;
        var rows = _rows;
        var s = 0;
        while (rows[s].no != kind && rows[s].no != -1)
        {
            s++;
        }

        talkStep = (short)s;

        // A kind the script lacks would show an empty overlay; it ends at once instead, so the
        // caller's follow-up still runs.
        if (rows[s].no != kind)
        {
            ButtonSkip();
            return;
        }

        _layout.TalkPanel.Show();
        SetChar01Remove();
        SetChar02Remove();
        Apply(rows[s]);
    }

    public short GetTalk() => talkKind;

    /// <summary>
    /// The portraits of the talk playing, by character; none when no talk plays. The same list for the
    /// whole of a talk, so a host sees a new talk by the list alone.
    /// </summary>
    public IReadOnlyList<IReadOnlyList<string>> Pictures
    {
        get
        {
            if (talkKind <= 0)
            {
                return NoPictures;
            }

            if (!_pictures.TryGetValue(talkKind, out var groups))
            {
                _pictures[talkKind] = groups = TalkPictures.Of(_rows, talkKind);
            }

            return groups;
        }
    }

    private static readonly IReadOnlyList<IReadOnlyList<string>> NoPictures = [];

    /// <summary>The next line, or the end after the last one.</summary>
    public void ButtonNext()
    {
        if (talkKind <= 0)
        {
            return;
        }

        var rows = _rows;
        var next = talkStep + 1;
        if (next < rows.Count && rows[next].no == talkKind)
        {
            talkStep = (short)next;
            Apply(rows[next]);
        }
        else
        {
            ButtonSkip();
        }
    }

    /// <summary>Ends the talk at once, with exactly the effect of reading it to the end.</summary>
    public void ButtonSkip()
    {
        if (talkKind <= 0)
        {
            return;
        }

        _layout.TalkPanel.Hide();
        var ended = talkKind;

        // Cleared before the call, so a talk the end call starts is not wiped out.
        talkKind = 0;
        _targets.Invoke(CallTargets.Game, ended == TalkKinds.Ending ? "TalkEnding" : "TalkEnd");
    }

    /// <summary>Left text, left face, right text, right face: the right speaker's name and frame win.</summary>
    private void Apply(TalkInfo row)
    {
        if (row.left == -1)
        {
            SetChar01Remove();
        }
        else if (row.left > 0)
        {
            SetTalk01(row.txt);
        }

        if (row.left is >= 1 and <= 6)
        {
            MasterFaces[row.left - 1](this);
        }

        if (row.right == -1)
        {
            SetChar02Remove();
        }
        else if (row.right > 0)
        {
            SetTalk02(row.txt, row.right);
        }

        var c = row.right / 10;
        var f = row.right % 10;
        if (row.right > 0 && c <= 12 && f is >= 1 and <= 6)
        {
            RightFaces[c][f - 1](this);
        }
    }

    private void SetChar01Remove()
    {
        _layout.Char01Image.Hide();
        _layout.Char01Shade.Hide();
    }

    private void SetChar02Remove()
    {
        _layout.Char02Image.Hide();
        _layout.Char02Shade.Hide();
    }

    /// <summary>Full-width characters a line of the frame holds.</summary>
    public const int PerLine = TalkScript.LineChars;

    private void SetTalk01(string txt)
    {
        _layout.NameText.Text = MasterName;
        _layout.PlaceName(left: true);
        _layout.TalkImage.Sprite = TalkPictures.FrameLeft;
        _layout.TalkText.Text = LineBreak.Wrap(txt, PerLine);
    }

    private void SetTalk02(string txt, short kind)
    {
        if (kind is > 0 and <= 130)
        {
            _layout.NameText.Text = RightNames[(kind - 1) / 10];
        }

        _layout.PlaceName(left: false);
        _layout.TalkImage.Sprite = TalkPictures.FrameRight;
        _layout.TalkText.Text = LineBreak.Wrap(txt, PerLine);
    }

    private void SetMaster(int face)
    {
        _layout.Char01FaceImage.Sprite = TalkPictures.Face[1][face];
        _layout.Char01Image.SetPosition(-TalkPanelLayout.BodyX, TalkPanelLayout.BodyY);
    }

    private void SetNavigator(int face)
    {
        _layout.Char03FaceImage.Sprite = TalkPictures.Blank;
        _layout.Char02Image.Sprite = TalkPictures.Body[2];
        _layout.Char02FaceImage.Sprite = TalkPictures.Face[2][face];
        _layout.Char02Image.SetPosition(TalkPanelLayout.BodyX, TalkPanelLayout.BodyY);
    }

    private void SetVisitor(int portrait, int face)
    {
        _layout.Char02Image.Sprite = TalkPictures.Body[portrait];
        _layout.Char03FaceImage.Sprite = TalkPictures.Face[portrait][face];
        _layout.Char02FaceImage.Sprite = TalkPictures.Blank;
        _layout.Char02Image.SetPosition(TalkPanelLayout.BodyX, TalkPanelLayout.BodyY);
    }
}
