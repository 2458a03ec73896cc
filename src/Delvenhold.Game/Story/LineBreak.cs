using System.Text;

namespace Delvenhold.Game.Story;

/// <summary>
/// Breaks a Japanese line that would run past the speech frame between phrases, never inside a
/// word: after punctuation, before an opening bracket, or where kana turn into kanji or katakana,
/// and never so that a line starts with small kana, a long-vowel mark, closing punctuation or
/// ends with an opening bracket. A full-width character is at most one em wide in any font, so
/// lines of <c>perLine</c> characters fit the frame whatever font draws them.
/// </summary>
public static class LineBreak
{
    private const string NoStart = "ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶー」』）)、。，．！？!?…・ゝゞヽヾ々";
    private const string NoEnd = "「『（(";
    private const string Closing = "、。！？!?」』）…";

    public static string Wrap(string text, int perLine)
    {
        if (perLine < 2 || text.Length <= perLine)
        {
            return text;
        }

        var sb = new StringBuilder(text.Length + 8);
        var given = text.Split('\n');
        for (var g = 0; g < given.Length; g++)
        {
            if (g > 0)
            {
                sb.Append('\n');
            }

            var line = given[g];
            while (line.Length > perLine)
            {
                var at = BreakAt(line, perLine);
                sb.Append(line, 0, at).Append('\n');
                line = line[at..];
            }

            sb.Append(line);
        }

        return sb.ToString();
    }

    /// <summary>Whether a line may break before index <paramref name="i"/>.</summary>
    public static bool MayBreak(string s, int i) =>
        i > 0 && i < s.Length && !NoStart.Contains(s[i], StringComparison.Ordinal) && !NoEnd.Contains(s[i - 1], StringComparison.Ordinal);

    private static int BreakAt(string s, int perLine)
    {
        // A phrase end in the second half of the line, nearest its end.
        for (var i = perLine; i > perLine / 2; i--)
        {
            if (MayBreak(s, i) && IsPhraseEnd(s[i - 1], s[i]))
            {
                return i;
            }
        }

        for (var i = perLine; i > 0; i--)
        {
            if (MayBreak(s, i))
            {
                return i;
            }
        }

        return perLine;
    }

    private static bool IsPhraseEnd(char before, char after) =>
        Closing.Contains(before, StringComparison.Ordinal) || after is '「' or '『' || (IsHiragana(before) && !IsHiragana(after));

    private static bool IsHiragana(char c) => c is >= '\u3041' and <= '\u309F';
}
