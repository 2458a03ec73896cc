namespace Delvenhold.Game.State;

/// <summary>
/// The autosave scheduler. During play the runner calls <see cref="EndOfFrame"/> once a frame;
/// every <c>AutosaveSeconds</c> of play (a build setting, 30 by default) the whole record is
/// written through <see cref="TitleControll.SaveGameDataAll"/>. Any controller calls
/// <see cref="RequestSave"/> right after a purchase, creation, sale, level-up or capture, and
/// the save runs at the end of that frame. A save costs a few milliseconds, so it waits while
/// the frame it would land on is already long (up to <see cref="MaxWaitSeconds"/>, so a slow
/// machine still saves), and while the frame is not <c>settled</c> (an object is held for
/// placement: the save would keep it as held, but a save after it is put down is the plainer one). The record is taken on the frame; the store writes it to disk while play goes on. A save
/// the store could not write is tried again after
/// <see cref="RetrySeconds"/>; the host shows why in the meantime.
/// </summary>
public sealed class AutoSave
{
    /// <summary>Work already done in a frame past which a save waits for a lighter frame.</summary>
    public const double LongFrameMs = 8.0;

    public const float RetrySeconds = 5f;

    public const float MaxWaitSeconds = 2f;

    private readonly GameServices _services;
    private float _sinceSave;
    private float _waited;
    private bool _requested;
    private bool _retrying;
    private bool _awaiting;

    public AutoSave(GameServices services) => _services = services;

    /// <summary>Milliseconds of work done so far in the current frame, as the host measures it; null counts every frame as light.</summary>
    public Func<double>? FrameClock { get; set; }

    /// <summary>Saves run by this scheduler (tests and the host's figures read it).</summary>
    public int SaveCount { get; private set; }

    /// <summary>True while the last save failed and a retry is due.</summary>
    public bool Failing => _retrying;

    /// <summary>"Save now": the record is written at the end of the current frame.</summary>
    public void RequestSave() => _requested = true;

    /// <summary>The end of one frame of play lasting <paramref name="dt"/> seconds; <paramref name="settled"/> is false while the record is mid-change.</summary>
    public void EndOfFrame(float dt, bool settled = true)
    {
        _sinceSave += dt;
        if (_awaiting)
        {
            CheckOutcome();
            if (_awaiting)
            {
                return;
            }
        }

        var interval = _retrying ? RetrySeconds : Math.Max(1f, _services.Settings.AutosaveSeconds);
        if ((!_requested && _sinceSave < interval) || !settled)
        {
            return;
        }

        if (FrameClock?.Invoke() > LongFrameMs && _waited < MaxWaitSeconds)
        {
            _waited += dt;
            return;
        }

        SaveNow();
    }

    /// <summary>A save made elsewhere (the background handler) restarts the interval.</summary>
    public void NoteSaved()
    {
        _sinceSave = 0f;
        _requested = false;
        _awaiting = false;
        _retrying = _services.Store.LastFlushError is not null;
    }

    private void SaveNow()
    {
        TitleControll.SaveGameDataAll(_services, background: true);
        SaveCount++;
        _waited = 0f;
        _sinceSave = 0f;
        _requested = false;
        _awaiting = true;
        CheckOutcome();
    }

    // Once the store has written (or failed), the next save is due by the interval or the retry.
    private void CheckOutcome()
    {
        if (_services.Store.FlushPending)
        {
            return;
        }

        _awaiting = false;
        _retrying = _services.Store.LastFlushError is not null;
        if (_retrying)
        {
            _services.Log(FormattableString.Invariant($"autosave failed, trying again in {RetrySeconds} s: {_services.Store.LastFlushError}"));
        }
    }
}
