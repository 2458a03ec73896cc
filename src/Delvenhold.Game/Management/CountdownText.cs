using System.Globalization;

namespace Delvenhold.Game.Management;

/// <summary>
/// The "残り" minutes:seconds and "あと" count texts of the ad buttons, rebuilt only when the
/// value changes, so a steady frame makes no string.
/// </summary>
public sealed class CountdownText
{
    private int _shown = int.MinValue;
    private int _shownKind = -1;
    private string _text = string.Empty;

    /// <summary>"残り" + minutes + ":" + seconds, no leading zero (65 s → 残り1:5).</summary>
    public static string Format(int seconds) =>
        "残り" + (seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString(CultureInfo.InvariantCulture);

    /// <summary>The countdown text of a lock's seconds.</summary>
    public string Time(int seconds) => Cached(seconds, 0);

    /// <summary>"あと" + count + "回".</summary>
    public string Remaining(int count) => Cached(count, 1);

    /// <summary>No text while the offer is open.</summary>
    public string Empty() => Cached(0, 2);

    private string Cached(int value, int kind)
    {
        if (value != _shown || kind != _shownKind)
        {
            _shown = value;
            _shownKind = kind;
            _text = kind switch
            {
                0 => Format(value),
                1 => "あと" + value.ToString(CultureInfo.InvariantCulture) + "回",
                _ => string.Empty,
            };
        }

        return _text;
    }
}
