using Delvenhold.Game.Board;
using Delvenhold.Game.Creation;
using Delvenhold.Game.Platform;
using Delvenhold.Game.Shop;
using Delvenhold.Game.State;
using Delvenhold.Game.Tests.Support;

namespace Delvenhold.Game.Tests.Management;

/// <summary>
/// A game screen on a saved game's board with an ad service the test drives, a store that
/// records what is bought, and arrivals held back; every draw must be scripted.
/// </summary>
internal sealed class EconomyFixture
{
    public EconomyFixture(Action<GameRecord>? setup = null, DateTime? utcNow = null)
    {
        Clock = new FixedClock(utcNow ?? TestGame.DefaultNow);
        Services = new GameServices(Random, Clock, Store, ads: Ads, purchases: Purchases);
        var r = Services.Record;
        r.dungeonLevelMax = 1;
        r.adlockCnt = 9;
        r.setteiSe = 1;
        TitleControll.BuildNewGameBoard(r);
        setup?.Invoke(r);
        Scene = new GameScene(Services);
        Game.flameTimer = -1e9f;
        Ads.Available(true);
    }

    public ScriptedRandom Random { get; } = new();

    public FixedClock Clock { get; }

    public MemoryKeyValueStore Store { get; } = new();

    public FakeAdService Ads { get; } = new();

    public RecordingStore Purchases { get; } = new();

    public GameServices Services { get; }

    public GameRecord Record => Services.Record;

    public GameScene Scene { get; }

    public GameControll Game => Scene.Controller;

    public CreateControll Create => Scene.Create;

    public ShopControll Shop => Scene.Shop;

    public GameSceneLayout Layout => Scene.Layout;

    public string ConfirmText => Layout.Info.InfoConfirmText.Text;

    public string SelectText => Layout.Info.InfoSelectText.Text;

    public bool DialogOpen => Game.menuInfoFlag;

    public void Frame(float dt = 1f / 32f) => Scene.Update(dt, new TouchInput());

    /// <summary>The ad service reports the watched ad.</summary>
    public void WatchAd() => Ads.Reward();

    public IReadOnlyList<string> Sounds => ((RecordingAudioSystem)Services.Audio).Played;

    /// <summary>A store that records each purchase and answers it as told.</summary>
    internal sealed class RecordingStore : IPurchaseService
    {
        public List<string> Bought { get; } = [];

        public bool Succeed { get; set; } = true;

        public void Buy(string productId, Action onCompleted, Action onFailed)
        {
            Bought.Add(productId);
            (Succeed ? onCompleted : onFailed)();
        }
    }
}
