/*
 * Tests the game's talk script in two ways. The first group reads the loaded rows in
 * TalkControll.talkInfo and the complaints in TalkControll.ScriptProblems, and compares them with
 * the row counts and first lines held here; EveryKind joins those two tables into theory cases.
 * The second group hands TalkScript.Load small tab-separated texts with their own list of expected
 * kinds, so its results do not depend on the game's real script. Rows carry a kind number, a left
 * code, a right code and a text, and a loaded script closes with the end row.
 */
using System.Text.RegularExpressions;
using Delvenhold.Game.Story;

namespace Delvenhold.Game.Tests.Story;

public partial class TalkScriptTests
{
    /// <summary>Every talk with its row count, as the game's rules list them.</summary>
    private const string Kinds =
        "1 (33), 2 (4), 3 (15), 4 (3), 5 (4), 6 (13), 7 (3), 8 (4), 9 (13), 10 (3), 11 (4), 12 (14), 13 (3), 14 (4), 15 (13), " +
        "16 (3), 17 (4), 18 (14), 19 (3), 20 (4), 21 (15), 22 (3), 23 (4), 24 (15), 25 (3), 26 (4), 27 (15), 28 (3), 29 (4), " +
        "30 (15), 31 (3), 32 (4), 33 (13), 34 (3), 35 (1), 36 (13), 37 (3), 99 (9), 100 (9), 101 (7), 102 (8), 103 (9), " +
        "104 (8), 105 (7), 106 (5), 110 (6), 111 (7), 112 (5), 113 (6), 114 (9), 115 (6), 120 (11), 121 (9), 122 (12), " +
        "123 (13), 124 (6), 200 (12), 201 (8), 202 (9), 203 (12), 210 (12), 211 (7), 212 (8), 213 (11), 220 (11), 221 (9), " +
        "222 (8), 223 (9), 230 (6), 231 (14), 232 (11), 233 (9), 240 (9), 241 (6), 242 (6), 243 (9), 250 (7), 251 (11), " +
        "252 (8), 253 (5), 260 (12), 261 (9), 262 (11), 263 (11), 264 (4), 270 (13), 271 (9), 272 (10), 273 (11), 274 (4), " +
        "280 (13), 281 (13), 282 (9), 283 (11), 284 (14), 290 (13), 291 (12), 292 (11), 293 (12), 294 (4), 300 (14), " +
        "301 (10), 302 (6), 303 (10), 310 (9), 311 (8), 312 (8), 313 (8)";

    /// <summary>
    /// Holds only some kinds; one without an entry, such as 5, has its row count checked but not
    /// its text. The match is exact, line breaks included.
    /// </summary>
    private static readonly Dictionary<int, string> FirstLines = new()
    {
        [1] = "あ～\n今日も退屈だなぁ",
        [2] = "毎日修行ばかりで退屈だわ...",
        [3] = "ううん...",
        [4] = "クモの巣がからみついて身動きとれないわ...",
        [99] = "冒険者の追加はここまでよ",
        [100] = "画面上のハートマークで表示されているのが「ハートの結晶」の保持数よ",
        [101] = "画面上の青いアイコンで表示されているのが「クリスタル」の保持数よ",
        [102] = "画面下の「クリエイト」ボタンをタップするとクリエイトメニューが開かれるわ",
        [103] = "画面下の「倉庫」ボタンをタップすると倉庫メニューが開かれるわ",
        [104] = "画面下の「メニュー」ボタンをタップするとメニュー画面が開かれるわ",
        [105] = "画面下の「捕獲」ボタンをタップすると捕獲画面が開かれるわ",
        [106] = "画面下の「ショップ」ボタンをタップするとショップ画面が開かれるわ",
        [110] = "ダンジョン入口の左側にある看板をタップすると「ダンジョン規約」を確認できるわよ",
        [111] = "ダンジョン入口の右側にある看板をタップすると「お宝」を確認できるわよ",
        [112] = "モンスターが冒険者を倒すと宝箱をドロップすることがあるわ",
        [113] = "クリエイトメニューのオブジェクト開発で回復の泉を作成できるわよ",
        [114] = "ダンジョンに表示されるアイコンについて解説するわ",
        [115] = "アプリを閉じている間もハートの獲得や宝箱のドロップは行われるわよ",
        [120] = "冒険者やモンスターの詳細画面に表示されているパラメータについて解説するわ",
        [121] = "フィールドの詳細画面に表示されているパラメータについて解説するわ",
        [122] = "属性と相性について解説するわ",
        [123] = "冒険者の状態異常について解説するわ",
        [124] = "モンスターとフィールドの進化について解説するわ",
        [200] = "はなして\nいつまでこんなところに閉じ込めておくつもりですの",
        [284] = "ぐ..うう...",
        [313] = "残る2人の魔将の役割は人間界の悪の力を集めること",
    };

    /// <summary>
    /// Must stay public and static for MemberData to find it. The entry "2 (4)" becomes (2, 4, the
    /// text under key 2), while "5 (4)" becomes (5, 4, null).
    /// </summary>
    public static TheoryData<int, int, string?> EveryKind()
    {
        var data = new TheoryData<int, int, string?>();
        // Matches steps over text that does not fit the pattern, so a mistyped entry in Kinds
        // would vanish without an error; the count of 108 asserted in the whole-script test
        // catches that.
        foreach (Match m in KindPattern().Matches(Kinds))
        {
            var kind = int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
            data.Add(kind, int.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture), FirstLines.GetValueOrDefault(kind));
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(EveryKind))]
    public void Kind_HasItsRowCount_AndItsGivenFirstLine(int kind, int rows, string? first)
    {
        // Where keeps script order, so the first element is the kind's opening line.
        var mine = TalkControll.talkInfo.Where(r => r.no == kind).ToList();

        // The count comes first: each listed count is at least 1, so once it holds, indexing the
        // first row cannot fail.
        Assert.Equal(rows, mine.Count);
        if (first is not null)
        {
            Assert.Equal(first, mine[0].txt);
        }
    }

    [Fact]
    public void WholeScript_Has930RowsInRisingRuns_ThenTheEndRow_AndPassesItsCheck()
    {
        var rows = TalkControll.talkInfo;

        Assert.Equal(108, EveryKind().Count());
        Assert.Equal(931, rows.Count);
        // Compares against a new instance, so it relies on TalkInfo being equal by value.
        Assert.Equal(new TalkInfo(-1, 0, 0, string.Empty), rows[^1]);
        // Picks the kind number at each place where it differs from the row before. Kinds 1, 1, 2,
        // 2, 3 give 1, 2, 3, while a split kind such as 1, 2, 1 gives 1 twice and fails below. The
        // end row is left out because its -1 would break the rising order.
        var starts = rows.Take(930).Select((r, i) => (r.no, i)).Where(x => x.i == 0 || rows[x.i - 1].no != x.no).Select(x => x.no).ToList();
        Assert.Equal(starts.Order(), starts);
        Assert.Equal(starts.Distinct(), starts);
        Assert.Empty(TalkControll.ScriptProblems);
    }

    /// <summary>
    /// The opening, visitor and guide talks on their own: whatever the chapters' files hold,
    /// nothing about these kinds or their files may be wrong.
    /// </summary>
    [Fact]
    public void OpeningVisitorAndGuideKinds_HaveNoProblems()
    {
        // A problem belongs here if it opens with one of the three file prefixes or names at least
        // one kind below the first chapter. "missing kinds: 3, 200" therefore counts because of
        // the 3.
        var own = TalkControll.ScriptProblems
            .Where(p => p.StartsWith("01-", StringComparison.Ordinal) || p.StartsWith("02-", StringComparison.Ordinal) || p.StartsWith("03-", StringComparison.Ordinal)
                || KindsNamed(p).Any(k => k < TalkKinds.FirstChapter))
            .ToList();

        Assert.Empty(own);
        // 434 is the sum of the counts in Kinds for 1 to 124; the other 496 of the 930 rows are in
        // kinds 200 and up. The lower bound keeps the end row out.
        Assert.Equal(434, TalkControll.talkInfo.Count(r => r.no is > 0 and < 200));
    }

    [Fact]
    public void EverySpeakerCode_NamesSomeoneOfItsTalk_AndOnlyKind35HasAnEmptyLine()
    {
        // Stops before the end row, whose two zero codes and empty text would fail the checks
        // below.
        foreach (var r in TalkControll.talkInfo.Take(TalkControll.talkInfo.Count - 1))
        {
            var where = $"kind {r.no}: {r.left}/{r.right} {r.txt}";
            Assert.True(r.left is >= -1 and <= 6, where);
            // A positive right code is speaker times ten plus a digit from 1 to 6: 121 is speaker
            // 12 with digit 1, while 17 fails on its digit and 131 on its speaker.
            Assert.True(r.right is -1 or 0 || (r.right / 10 <= 12 && r.right % 10 is >= 1 and <= 6), where);
            // Codes 0 and -1 count as speaker 0, who is in each cast below, so such rows pass the
            // cast check.
            var speaker = r.right > 0 ? r.right / 10 : 0;
            // Integer division gives each group of kinds one visitor: 2 to 4 give 1, 35 to 37 give
            // 12, 200 to 209 give 1, and 313 gives 12. Kind 1 and kinds 99 to 124 allow speaker 0
            // alone.
            int[] cast = r.no switch
            {
                >= 2 and <= 37 => [0, ((r.no - 2) / 3) + 1],
                >= 200 => [0, ((r.no - 200) / 10) + 1],
                _ => [0],
            };
            Assert.True(cast.Contains(speaker), where);
            if (r.no is >= 100 and < 200)
            {
                Assert.True(r.left is -1 or 0 or 1, where);
            }

            if (r.no >= 200)
            {
                // Chapters are stricter than other talks: the right code must be positive, so the
                // -1 allowed elsewhere is refused.
                Assert.True(r.left == 0 && r.right > 0, where);
            }

            Assert.True(r.txt.Length > 0 || r.no == 35, where);
            Assert.True(r.left != 0 || r.right != 0 || r.no == 35, where);
        }
    }

    [Fact]
    public void Kind35_IsOneEmptyLineOfTheFireGeneral_AndKind3EndsWithBothSidesSpeaking()
    {
        // Single fails on no match as well as on several, and returns the one row for the
        // comparison.
        Assert.Equal(new TalkInfo(35, 0, 121, string.Empty), Assert.Single(TalkControll.talkInfo, r => r.no == 35));
        var three = TalkControll.talkInfo.Where(r => r.no == 3).ToList();
        Assert.All(three.TakeLast(2), r => Assert.Equal((1, 1), (r.left, r.right)));
    }

    /// <summary>
    /// The cases vary a sound script of two rows for kind 2, opening with "a", and one row for kind
    /// 3. In the "more than 3 lines" case the text has only two breaks, so its 19-character first
    /// part must itself count as more than one line.
    /// </summary>
    [Theory]
    [InlineData("2\t0\t1\ta\n2\t0\t1\tb\n3\t0\t1", "3 fields")]
    [InlineData("2\tx\t1\ta\n2\t0\t1\tb\n3\t0\t1\tc", "whole numbers")]
    [InlineData("2\t0\t17\ta\n2\t0\t1\tb\n3\t0\t1\tc", "not valid")]
    [InlineData("2\t7\t1\ta\n2\t0\t1\tb\n3\t0\t1\tc", "not valid")]
    [InlineData("2\t0\t31\ta\n2\t0\t1\tb\n3\t0\t1\tc", "not in this talk")]
    [InlineData("2\t0\t1\t\n2\t0\t1\tb\n3\t0\t1\tc", "empty line")]
    [InlineData("2\t0\t1\tあいうえおかきくけこさしすせそたちつて\\nに\\nぬ\n2\t0\t1\tb\n3\t0\t1\tc", "more than 3 lines")]
    [InlineData("2\t0\t1\tz\n2\t0\t1\tb\n3\t0\t1\tc", "kind 2: first line differs")]
    [InlineData("2\t0\t1\ta\n3\t0\t1\tc", "kind 2: 1 rows, expected 2")]
    [InlineData("2\t0\t1\ta\n3\t0\t1\tc\n2\t0\t1\tb", "kind 2: its rows are split")]
    [InlineData("3\t0\t1\tc\n2\t0\t1\ta\n2\t0\t1\tb", "kind 2: comes after kind 3")]
    [InlineData("2\t0\t1\ta\n2\t0\t1\tb", "missing kinds: 3")]
    [InlineData("2\t0\t1\ta\n2\t0\t1\tb\n3\t0\t1\tc\n150\t0\t1\td", "kind 150: not a talk")]
    public void Check_ReportsEachKindOfFault_WithoutThrowing(string file, string expected)
    {
        // The comment and blank line put before each case must be skipped and not reported as bad
        // rows.
        var script = TalkScript.Load([("f.tsv", "# a comment\n\n" + file + "\n")], [new(2, 2, "a"), new(3, 1, null)]);

        // Other problems may be reported too, since one bad row can also upset a kind's count. The
        // end row must close the script even then.
        Assert.Contains(script.Problems, p => p.Contains(expected, StringComparison.Ordinal));
        Assert.Equal(TalkInfo.End, script.Rows[^1]);
    }

    /// <summary>A guide talk (112) and a chapter of visitor 0 (200), sound apart from the lines each case puts in.</summary>
    [Theory]
    [InlineData("112\t0\t1\ta\n112\t0\t1\tb", "200\t0\t11\tx\n200\t0\t1\ty\n200\t0\t11\tz", "kind 112: a guide talk needs both the master and the navigator")]
    [InlineData("112\t1\t0\ta\n112\t1\t0\tb", "200\t0\t11\tx\n200\t0\t1\ty\n200\t0\t11\tz", "kind 112: a guide talk needs both the master and the navigator")]
    [InlineData("112\t2\t0\ta\n112\t0\t1\tb", "200\t0\t11\tx\n200\t0\t1\ty\n200\t0\t11\tz", "kind 112: speaker codes 2/0 name someone who is not")]
    [InlineData("112\t1\t0\ta\n112\t0\t1\tb", "200\t1\t0\tx\n200\t0\t1\ty\n200\t0\t11\tz", "kind 200: speaker codes 1/0 name someone who is not")]
    [InlineData("112\t1\t0\ta\n112\t0\t1\tb", "200\t0\t11\tx\n200\t0\t-1\ty\n200\t0\t1\tz", "kind 200: a chapter line is spoken on the right")]
    [InlineData("112\t1\t0\ta\n112\t0\t1\tb", "200\t0\t11\tx\n200\t0\t16\ty", "kind 200: a chapter needs both the navigator and its visitor")]
    [InlineData("112\t1\t0\ta\n112\t0\t1\tb", "200\t0\t21\tx\n200\t0\t1\ty\n200\t0\t11\tz", "kind 200: speaker codes 0/21 name someone who is not")]
    [InlineData("112\t1\t0\ta\n112\t0\t1\tb", "200\t0\t1\tw\n200\t0\t11\tx\n200\t0\t12\ty\n200\t0\t13\tz", "kind 200: line 4 gives one speaker 3 lines in a row")]
    public void Check_HoldsGuideTalksAndChaptersToTheirSpeakers(string guide, string chapter, string expected)
    {
        // The chapter text has no trailing line break, so breaks plus one is its row count: two
        // breaks mean 3 rows. This keeps a count mismatch from adding a second problem.
        IReadOnlyList<TalkKind> kinds = [new(112, 2, null), new(200, chapter.Count(c => c == '\n') + 1, null)];

        var script = TalkScript.Load([("g.tsv", guide), ("c.tsv", chapter)], kinds);

        Assert.Contains(script.Problems, p => p.Contains(expected, StringComparison.Ordinal));
        // Exactly one problem is allowed, so a new case must break a single rule and keep the
        // other talk sound. In the last case 11, 12 and 13 are all speaker 1, so a changed last
        // digit does not end a run.
        Assert.Single(script.Problems);
    }

    [Fact]
    public void Check_AcceptsAGuideTalkWithTheMaster_AndAChapterWhoseTwoSpeakersTakeTurns()
    {
        // The chapter's speakers run 0, 1, 1, 0, 1: two lines in a row by one speaker are
        // accepted, where three are a fault.
        var script = TalkScript.Load(
            [("g.tsv", "112\t1\t0\ta\n112\t0\t1\tb"), ("c.tsv", "200\t0\t1\tw\n200\t0\t11\tx\n200\t0\t12\ty\n200\t0\t3\tz\n200\t0\t14\tv")],
            [new(112, 2, null), new(200, 5, null)]);

        Assert.Empty(script.Problems);
    }

    [Fact]
    public void Load_ReadsFilesInTheOrderGiven_BreaksLines_AndFindsNothingWrongInASoundScript()
    {
        // Covers the file format's edges: a written backslash and n becomes a real line break,
        // carriage returns are dropped from the text, a bare # line is skipped, and the last line
        // needs no line ending.
        var script = TalkScript.Load(
            [("a.tsv", "2\t1\t0\tあ\\nい\r\n2\t0\t-1\tう\r\n"), ("b.tsv", "#\n3\t-1\t13\tえ")],
            [new(2, 2, "あ\nい"), new(3, 1, null)]);

        Assert.Empty(script.Problems);
        Assert.Equal(
            [new TalkInfo(2, 1, 0, "あ\nい"), new TalkInfo(2, 0, -1, "う"), new TalkInfo(3, -1, 13, "え"), TalkInfo.End],
            script.Rows);
    }

    /// <summary>
    /// Gives the kind numbers a problem mentions: "kind 2: comes after kind 3" yields 2 and 3,
    /// "missing kinds: 3, 5" yields 3 and 5, and a message naming no kind yields nothing.
    /// </summary>
    private static IEnumerable<int> KindsNamed(string problem)
    {
        // The missing list needs its own pattern because KindNumber wants a space and digits right
        // after "kind", which "kinds: 3" does not have.
        var m = MissingPattern().Match(problem);
        var text = m.Success ? m.Groups[1].Value : string.Empty;
        var numbers = m.Success
            ? text.Split(", ").Select(int.Parse)
            : KindNumber().Matches(problem).Select(x => int.Parse(x.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
        return numbers;
    }

    [GeneratedRegex(@"(\d+) \((\d+)\)")]
    private static partial Regex KindPattern();

    [GeneratedRegex(@"^missing kinds: (.*)$")]
    private static partial Regex MissingPattern();

    [GeneratedRegex(@"kind (\d+)")]
    private static partial Regex KindNumber();
}
