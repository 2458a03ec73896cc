using BenchmarkDotNet.Attributes;
using Delvenhold.Game.Management;
using Delvenhold.Game.Platform;
using Delvenhold.Game.Story;

namespace Delvenhold.Benchmarks;

/// <summary>Reading and checking the whole script, and playing talks line by line.</summary>
[MemoryDiagnoser]
public class TalkBenchmarks
{
    private const int OpeningLines = 33;

    private TalkControll _talk = null!;

    [GlobalSetup]
    public void Setup() => _talk = new TalkControll(new TalkPanelLayout(new Node("Root")), new CallTargets());

    /// <summary>Every script file read from the resources, parsed and checked against the list of kinds.</summary>
    [Benchmark]
    public int LoadAndCheckScript() => TalkScript.LoadEmbedded().Rows.Count;

    /// <summary>One line of the opening: a start or a tap; the talk's pictures are swapped, never made.</summary>
    [Benchmark(OperationsPerInvoke = OpeningLines + 1)]
    public int AdvanceLine()
    {
        _talk.SetTalk(TalkKinds.Opening);
        for (var i = 0; i < OpeningLines; i++)
        {
            _talk.ButtonNext();
        }

        return _talk.talkKind;
    }
}
