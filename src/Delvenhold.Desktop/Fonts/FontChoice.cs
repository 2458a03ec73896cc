
namespace Delvenhold.Desktop.Fonts;

/// <summary>The font the game draws with: where it was found and its mapping, which the taker disposes.</summary>
internal sealed record FontChoice(string Path, MappedFont Font);
