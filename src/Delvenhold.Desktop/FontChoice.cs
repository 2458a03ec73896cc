namespace Delvenhold.Desktop;

/// <summary>The font the game draws with: where it was found and its bytes, read once.</summary>
internal sealed record FontChoice(string Path, byte[] Data);
