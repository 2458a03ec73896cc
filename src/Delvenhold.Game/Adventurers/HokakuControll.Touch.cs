using System.Collections.Immutable;
using Delvenhold.Game.Content;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;

namespace Delvenhold.Game.Adventurers;

/// <summary>
/// Taps on the character: hearts with every tap, a floating "+N", a short reaction picture, and
/// a voice line of the chosen item whenever the previous line's wait has run out.
/// </summary>
public sealed partial class HokakuControll
{
    public const float ReactionSeconds = 0.2f;
    public const float PanelCloseSeconds = 0.4f;

    /// <summary>"+1" .. "+12" by capture index, made once so a tap allocates nothing.</summary>
    public static ImmutableArray<string> TapText { get; } = [.. Enumerable.Range(1, Characters).Select(n => "+" + n)];

    /// <summary>
    /// Voice keys and waits by character c − 1, item i − 1 and line j − 1. The one wait the lists
    /// leave open, line 8 of character 4's item 2, takes the 3.5 s of line 7 beside it: both are
    /// the list's long closing lines, and any shorter wait would cut that line's clip off.
    /// </summary>
    private static readonly string[][][] CvKeys = BuildVoices(VoiceBook.Key);

    private static readonly float[][][] CvWaits = BuildVoices((c, i, j) => (float)VoiceBook.Wait(c, i, j));

    private readonly short[] _tapState = new short[HokakuCharPanelLayout.TapLabelCount];
    private readonly float[] _tapTimer = new float[HokakuCharPanelLayout.TapLabelCount];
    private int _shownHeart = -1;

    /// <summary>The label the next tap uses, 0..9.</summary>
    public short TapIdx { get; private set; }

    public IReadOnlyList<short> TapState => _tapState;

    public IReadOnlyList<float> TapTimer => _tapTimer;

    /// <summary>Remaining time of the reaction picture; 0 = the normal picture shows.</summary>
    public float touchTimer { get; set; }

    /// <summary>Remaining wait before another voice line may start.</summary>
    public float cvTimer { get; set; }

    /// <summary>Remaining time before taps reach the character again after a panel closed.</summary>
    public float desableTimer { get; set; }

    /// <summary>Number of lines of character c (1..12) for item i (1..4).</summary>
    public static int CvLines(int c, int i) => CvKeys[c - 1][i - 1].Length;

    /// <summary>The wait of line j, in seconds.</summary>
    public static float CvWait(int c, int i, int j) => CvWaits[c - 1][i - 1][j - 1];

    /// <summary>One tap on the character.</summary>
    public void TouchScreen()
    {
        var k = charKind;
        if (selectItem == 0)
        {
            _game.SndSePlay("kira2");
        }

        if (k is >= 0 and < Characters)
        {
            Record.heartValue = Currency.Add(Record.heartValue, k + 1);
            _char.TapValueText[TapIdx].Text = TapText[k];
            if (cvTimer <= 0f && selectItem is >= 1 and <= 4)
            {
                var keys = CvKeys[k][selectItem - 1];
                var j = CharControll.LotEvenly(_services.Random, keys.Length);
                _game.SndCvPlay(keys[j]);
                cvTimer = CvWaits[k][selectItem - 1][j];
            }
        }

        _tapState[TapIdx] = 1;
        TapIdx = (short)(TapIdx >= HokakuCharPanelLayout.TapLabelCount - 1 ? 0 : TapIdx + 1);

        if (touchTimer <= 0f && k is >= 0 and < Characters)
        {
            _char.HokakuCharImage.Sprite = ReactionSprite[k];
            touchTimer = ReactionSeconds;
        }
    }

    /// <summary>The capture screens' part of the game screen's frame.</summary>
    public void Frame(float dt)
    {
        // The char screen's own heart count, rebuilt only when the value changed.
        if (Record.heartValue != _shownHeart && IsCharOpen)
        {
            _shownHeart = Record.heartValue;
            _char.HeartText.Text = _shownHeart.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        var labels = _char.TapValueText;
        for (var i = 0; i < labels.Length; i++)
        {
            _tapTimer[i] -= dt;
            var label = labels[i];
            if (_tapState[i] == 1)
            {
                _tapState[i] = 2;
                _tapTimer[i] = 1f;
                label.SetPosition(-200, 850);
                label.Color = Rgba.White;
            }
            else if (_tapState[i] == 2 && _tapTimer[i] < 0f)
            {
                _tapState[i] = 0;
                _tapTimer[i] = 0f;
                label.Text = string.Empty;
            }
            else if (_tapState[i] == 2)
            {
                var t = _tapTimer[i];
                var grey = (byte)(255f * (0.5f + (0.5f * t)));
                label.SetPosition(-200, 950 - (100 * t));
                label.Color = new Rgba(grey, grey, grey, (byte)(255f * t));
            }
        }

        if (touchTimer > 0f)
        {
            touchTimer -= dt;
            if (touchTimer < 0f)
            {
                _char.HokakuCharImage.Sprite = NormalSprite[charKind];
                touchTimer = 0f;
            }
        }

        if (desableTimer > 0f)
        {
            desableTimer -= dt;
            // Taps come back only to an open character screen with nothing over it: the screen may
            // have closed, or a panel reopened, while the timer ran.
            if (desableTimer <= 0f)
            {
                desableTimer = 0f;
                if (IsCharOpen && !IsItemPanelOpen && !IsStoryPanelOpen)
                {
                    _game.setMenuHokakuFlag(true);
                }
            }
        }

        if (cvTimer > 0f)
        {
            cvTimer -= dt;
        }
    }

    private void ClearTapLabels()
    {
        foreach (var label in _char.TapValueText)
        {
            label.Text = string.Empty;
        }

        Array.Clear(_tapState);
        Array.Clear(_tapTimer);
        TapIdx = 0;
    }

    private static T[][][] BuildVoices<T>(Func<int, int, int, T> of) =>
        [.. Enumerable.Range(1, Characters).Select(c =>
            Enumerable.Range(1, 4).Select(i =>
                Enumerable.Range(1, VoiceBook.Lines(c, i)).Select(j => of(c, i, j)).ToArray()).ToArray())];
}
