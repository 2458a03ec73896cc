using System.Globalization;

namespace Delvenhold.Game.Board;

/// <summary>
/// What the dungeon earns now, shown under the hearts: the hearts really stored in its cells over
/// the last minutes, per minute. Sampled every few seconds into a fixed ring, so it never allocates
/// but for the label's text when the figure changes.
/// </summary>
public sealed partial class GameControll
{
    public const float RateSampleSeconds = 5f;

    /// <summary>Samples kept: three minutes' worth, a span long enough to smooth out single fights.</summary>
    public const int RateSamples = 36;

    private readonly long[] _rateRing = new long[RateSamples + 1];
    // The ring starts with one sample of the counters' start, 0, which the layout's "+0/分" shows.
    private int _rateHead = 1;
    private int _rateCount = 1;
    private float _rateTimer;
    private int _shownRate;

    /// <summary>Hearts stored per minute over the sampled window; 0 until two samples exist.</summary>
    public int HeartRate { get; private set; }

    /// <summary>Seconds the current figure spans (a multiple of the sample step, at most three minutes).</summary>
    public float RateWindowSeconds => Math.Max(0, _rateCount - 1) * RateSampleSeconds;

    private void RateTick(float dt)
    {
        _rateTimer += dt;
        if (_rateTimer < RateSampleSeconds)
        {
            return;
        }

        _rateTimer -= RateSampleSeconds;
        PushRateSample();
        var newest = _rateRing[(_rateHead + _rateRing.Length - 1) % _rateRing.Length];
        var oldest = _rateRing[(_rateHead + _rateRing.Length - _rateCount) % _rateRing.Length];
        var window = RateWindowSeconds;
        HeartRate = window > 0f ? (int)Math.Round((newest - oldest) * 60.0 / window) : 0;
        ShowRate();
    }

    private void PushRateSample()
    {
        _rateRing[_rateHead] = Counters.heartsStored;
        _rateHead = (_rateHead + 1) % _rateRing.Length;
        _rateCount = Math.Min(_rateCount + 1, _rateRing.Length);
    }

    private void ShowRate()
    {
        if (HeartRate != _shownRate)
        {
            _shownRate = HeartRate;
            _layout.HeartRateText.Text = "+" + HeartRate.ToString(CultureInfo.InvariantCulture) + "/分";
        }
    }
}
