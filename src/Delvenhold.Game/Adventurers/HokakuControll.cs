using System.Collections.Immutable;
using Delvenhold.Game.Board;
using Delvenhold.Game.Content;
using Delvenhold.Game.Management;
using Delvenhold.Game.Management.Keys;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;
using Delvenhold.Game.Story;

namespace Delvenhold.Game.Adventurers;

/// <summary>
/// The capture screens: the gallery of captured characters, each one's screen with its taps for
/// hearts and voices, the items that unlock voice lines and the chapters that unlocked items
/// open, and the story line of the dark crystal that leads to the fire demon general.
/// </summary>
public sealed partial class HokakuControll
{
    public const int Characters = 12;

    /// <summary>Esc layers: the gallery over the warehouse's, the character screen over it, its panels on top.</summary>
    public const int GalleryLayer = EscapeRoutes.LayoutLayer + 110;
    public const int CharLayer = GalleryLayer + 10;
    public const int PanelLayer = CharLayer + 10;

    public const string BackSprite = "Image/char/eventback";

    /// <summary>Unselected choices of the item panel are drawn at this alpha (0.4).</summary>
    public static readonly Rgba Dimmed = new(255, 255, 255, 102);

    /// <summary>Gallery thumbnails by capture index.</summary>
    public static ImmutableArray<string> ThumbnailSprite { get; } =
        [.. Enumerable.Range(1, Characters).Select(i => $"Image/icon/thumbnail_chara_event_{i:000}")];

    /// <summary>Normal and reaction pictures by capture index.</summary>
    public static ImmutableArray<string> NormalSprite { get; } = [.. ResourceManifest.CaptureNames.Select(n => $"Image/char/{n}1")];

    public static ImmutableArray<string> ReactionSprite { get; } = [.. ResourceManifest.CaptureNames.Select(n => $"Image/char/{n}3")];

    private readonly GameServices _services;
    private readonly GameControll _game;
    private readonly TalkControll _talk;
    private readonly HokakuPanelLayout _gallery;
    private readonly HokakuCharPanelLayout _char;
    private readonly HokakuItemPanelLayout _items;
    private readonly HokakuStoryPanelLayout _story;
    private readonly bool[] _isLoaded = new bool[Characters + 1];

    public HokakuControll(GameServices services, GameControll game, TalkControll talk, HokakuPanelLayout gallery, HokakuCharPanelLayout character, HokakuItemPanelLayout items, HokakuStoryPanelLayout story)
    {
        _services = services;
        _game = game;
        _talk = talk;
        _gallery = gallery;
        _char = character;
        _items = items;
        _story = story;

        for (var i = 0; i < HokakuPanelLayout.ButtonCount; i++)
        {
            var kind = i;
            gallery.HokakuCharButton[i].OnClick = () => ButtonHokakuChar(kind);
        }

        gallery.RetHokakuButton.OnClick = RetHokakuPanel;
        character.RetHokakuCharButton.OnClick = RetHokakuCharPanel;
        character.ItemButton.OnClick = ButtonHokakuItem;
        character.StoryButton.OnClick = ButtonHokakuStory;
        items.ItemButton[0].OnClick = ButtonHokakuItem1;
        items.ItemButton[1].OnClick = ButtonHokakuItem2;
        items.ItemButton[2].OnClick = ButtonHokakuItem3;
        items.ItemButton[3].OnClick = ButtonHokakuItem4;
        items.ItemButton[4].OnClick = ButtonHokakuItem5;
        items.CloseButton.OnClick = ButtonHokakuItemClose;
        story.StoryButton[0].OnClick = ButtonHokakuStory1;
        story.StoryButton[1].OnClick = ButtonHokakuStory2;
        story.StoryButton[2].OnClick = ButtonHokakuStory3;
        story.StoryButton[3].OnClick = ButtonHokakuStory4;
        story.CloseButton.OnClick = ButtonHokakuStoryClose;

        for (var s = 0; s < HokakuStoryPanelLayout.Chapters; s++)
        {
            story.StoryNeedText[s].Text = "解放アイテム" + (s + 1) + "個";
        }

        // Creation of the game screen: the gallery hidden, the tap labels cleared.
        gallery.HokakuPanel.Hide();
        ClearTapLabels();
    }

    /// <summary>Capture index of the character screen last opened.</summary>
    public short charKind { get; private set; }

    /// <summary>0 = plain tap, 1..4 = the item chosen on the item panel.</summary>
    public short selectItem { get; private set; }

    /// <summary>The review question was asked while this game screen lives.</summary>
    public bool reviewFlag { get; private set; }

    /// <summary>isLoaded0 (background) and isLoaded1..12 (a character's two pictures).</summary>
    public IReadOnlyList<bool> isLoaded => _isLoaded;

    public bool IsGalleryOpen => !_gallery.HokakuPanel.IsHidden;

    public bool IsCharOpen => !_char.HokakuCharPanel.IsHidden;

    public bool IsItemPanelOpen => !_items.HokakuItemPanel.IsHidden;

    public bool IsStoryPanelOpen => !_story.HokakuStoryPanel.IsHidden;

    /// <summary>The capture screens' small pictures, made before the first opening; the large ones come with their first showing.</summary>
    public static IEnumerable<string> Pictures =>
        [BackSprite, HokakuPanelLayout.LockedSprite, HokakuItemPanelLayout.TapSprite, .. ThumbnailSprite];

    private GameRecord Record => _services.Record;

    /// <summary>What the info dialog may call on this controller (target 4).</summary>
    public Dictionary<string, Action> Continuations() => new(StringComparer.Ordinal)
    {
        [nameof(ShowReviewPanel)] = ShowReviewPanel,
        [nameof(ReviewNo)] = ReviewNo,
        [nameof(UseStoryItem)] = UseStoryItem,
        [nameof(cvonProc)] = cvonProc,
        [nameof(cvoffProc)] = cvoffProc,
        [nameof(cvItemProc)] = cvItemProc,
        [nameof(cvCrystalProc)] = cvCrystalProc,
    };

    /// <summary>Esc closes the topmost capture panel as its own close button does.</summary>
    public void RegisterEscape(EscapeRoutes escape)
    {
        escape.Register(GalleryLayer, () => IsGalleryOpen && !IsCharOpen, RetHokakuPanel);
        escape.Register(CharLayer, () => IsCharOpen && !IsItemPanelOpen && !IsStoryPanelOpen, RetHokakuCharPanel);
        escape.Register(PanelLayer, () => IsItemPanelOpen, ButtonHokakuItemClose);
        escape.Register(PanelLayer, () => IsStoryPanelOpen, ButtonHokakuStoryClose);
    }

    private void Ask(string msg, string yes, string no = "") => _game.DispInfoPanel(2, msg, yes, no, CallTargets.Hokaku, 0);

    private void Tell(string msg) => _game.DispInfoPanel(1, msg, string.Empty, string.Empty, CallTargets.Hokaku, 0);
}
