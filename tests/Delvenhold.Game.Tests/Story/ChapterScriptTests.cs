namespace Delvenhold.Game.Tests.Story;

/// <summary>The captured characters' chapters and the dark-crystal talks, read straight from the script files.</summary>
public class ChapterScriptTests
{
    // The speech frame holds three lines of eighteen full-width characters.
    private const int FrameColumns = 18;
    private const int FrameLines = 3;

    private static readonly (int Kind, int Rows)[] Kinds =
    [
        (200, 12), (201, 8), (202, 9), (203, 12), (210, 12), (211, 7), (212, 8), (213, 11),
        (220, 11), (221, 9), (222, 8), (223, 9), (230, 6), (231, 14), (232, 11), (233, 9),
        (240, 9), (241, 6), (242, 6), (243, 9), (250, 7), (251, 11), (252, 8), (253, 5),
        (260, 12), (261, 9), (262, 11), (263, 11), (264, 4), (270, 13), (271, 9), (272, 10),
        (273, 11), (274, 4), (280, 13), (281, 13), (282, 9), (283, 11), (284, 14),
        (290, 13), (291, 12), (292, 11), (293, 12), (294, 4), (300, 14), (301, 10), (302, 6),
        (303, 10), (310, 9), (311, 8), (312, 8), (313, 8),
    ];

    private sealed record Row(string File, int Line, int Kind, int Left, int Right, string Text);

    private static readonly Lazy<IReadOnlyList<Row>> Script = new(ReadScript);

    [Fact]
    public void EachFileHoldsItsKindsInRisingOrder_WithTheGivenRowCounts()
    {
        var rows = Script.Value;
        Assert.All(rows.Where(r => r.File.StartsWith("04", StringComparison.Ordinal)), r => Assert.InRange(r.Kind, 200, 253));
        Assert.All(rows.Where(r => r.File.StartsWith("05", StringComparison.Ordinal)), r => Assert.InRange(r.Kind, 260, 313));

        // Contiguous runs in rising order: grouping adjacent rows must give each kind once.
        var runs = new List<(int Kind, int Rows)>();
        foreach (var row in rows)
        {
            if (runs.Count > 0 && runs[^1].Kind == row.Kind)
                runs[^1] = (row.Kind, runs[^1].Rows + 1);
            else
                runs.Add((row.Kind, 1));
        }

        Assert.Equal(Kinds, runs);
    }

    [Theory]
    [InlineData(200, "はなして\nいつまでこんなところに閉じ込めておくつもりですの")]
    [InlineData(284, "ぐ..うう...")]
    [InlineData(313, "残る2人の魔将の役割は人間界の悪の力を集めること")]
    public void GivenFirstLines_AreKeptExactly(int kind, string first)
    {
        Assert.Equal(first, Script.Value.First(r => r.Kind == kind).Text);
    }

    [Fact]
    public void EveryRowIsSpokenByTheMasterTheNavigatorOrThatChaptersCharacter()
    {
        foreach (var row in Script.Value)
        {
            var where = $"{row.File}:{row.Line}";
            var character = (row.Kind - 200) / 10;
            var face = row.Right % 10;
            Assert.True(row.Left is >= 0 and <= 6, $"{where}: left {row.Left}");
            Assert.True(row.Right is >= 0 and <= 6 || (row.Right / 10 == character + 1 && face is >= 1 and <= 6), $"{where}: right {row.Right}");
            // Exactly one speaker a row, so the name and the frame always belong to the line.
            Assert.True((row.Left > 0) != (row.Right > 0), $"{where}: speakers {row.Left}/{row.Right}");
            Assert.False(string.IsNullOrWhiteSpace(row.Text), $"{where}: empty line");
        }
    }

    [Fact]
    public void EveryRowFitsTheSpeechFrame()
    {
        foreach (var row in Script.Value)
        {
            var wrapped = row.Text.Split('\n').Sum(l => Math.Max(1, (l.Length + FrameColumns - 1) / FrameColumns));
            Assert.True(wrapped <= FrameLines, $"{row.File}:{row.Line} takes {wrapped} lines: {row.Text}");
        }
    }

    private static List<Row> ReadScript()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Delvenhold.slnx")))
            dir = dir.Parent;
        Assert.NotNull(dir);
        var scriptDir = Path.Combine(dir.FullName, "src", "Delvenhold.Game", "Story", "Script");

        var rows = new List<Row>();
        foreach (var name in new[] { "04-chapters-a.tsv", "05-chapters-b.tsv" })
        {
            var lines = File.ReadAllLines(Path.Combine(scriptDir, name));
            for (var i = 0; i < lines.Length; i++)
            {
                var line = lines[i];
                if (line.Length == 0 || line.StartsWith('#'))
                    continue;
                var cells = line.Split('\t');
                Assert.True(cells.Length == 4, $"{name}:{i + 1}: {cells.Length} cells");
                rows.Add(new Row(name, i + 1, int.Parse(cells[0]), int.Parse(cells[1]), int.Parse(cells[2]), cells[3].Replace("\\n", "\n", StringComparison.Ordinal)));
            }
        }

        return rows;
    }
}
