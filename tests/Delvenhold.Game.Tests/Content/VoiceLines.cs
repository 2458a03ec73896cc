using Delvenhold.Game.Content;

namespace Delvenhold.Game.Tests.Content;

/// <summary>All 403 voice lines, synthesised once for the tests that look at every one of them.</summary>
public sealed class VoiceLines
{
    public IReadOnlyList<Line> All { get; } =
        [.. ResourceManifest.VoiceKeys.Select(key =>
        {
            Assert.True(VoiceBook.TryParse(key[ResourceManifest.VoicePrefix.Length..], out var c, out var i, out var j));
            return new Line(key, c, i, j, SoundFactory.TryCreate(key)!);
        })];

    public sealed record Line(string Key, int C, int I, int J, SoundClip Clip)
    {
        public double Wait => VoiceBook.Wait(C, I, J);
    }
}
