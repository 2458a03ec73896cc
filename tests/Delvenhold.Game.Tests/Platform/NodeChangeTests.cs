/*
 * Pins down how nodes record that they need redrawing. A change sets SelfChanged on the node and
 * SubtreeChanged on it and its parents up to the root, and ClearChanges on the root resets the
 * marks. The theories run one small change at a time against a cleared tree, while the facts cover
 * equal values, repeated marks and moves between parents. Marks left over from building a tree
 * would hide a missing one, so trees are cleared before the change under test.
 */
using Delvenhold.Game.Platform;

namespace Delvenhold.Game.Tests.Platform;

public class NodeChangeTests
{
    /// <summary>
    /// Every change runs on the button of Tree(), which is why the casts to Picture and Button hold
    /// and Children[0] exists. Values must differ from those the button starts with, or nothing
    /// would be marked.
    /// </summary>
    public static TheoryData<string, Action<Node>> DrawnChanges => new()
    {
        { "position", n => n.SetPosition(3, 4) },
        { "hide", n => n.Hide() },
        { "scale", n => n.ScaleX = -1 },
        { "visible", n => n.Visible = false },
        { "sprite", n => ((Picture)n).Sprite = "Image/other" },
        { "colour", n => ((Picture)n).Color = Rgba.Black },
        { "size", n => ((Picture)n).Width = 10 },
        { "flash", n => ((Picture)n).Flash = true },
        { "enabled", n => ((Button)n).Enabled = false },
        { "child added", n => n.Add(new Node("x")) },
        { "child destroyed", n => n.Children[0].Destroy() },
    };

    public static TheoryData<string, Action<Label>> LabelChanges => new()
    {
        { "text", l => l.Text = "200" },
        { "size", l => l.FontSize = 20 },
        { "colour", l => l.Color = Rgba.Black },
        { "align", l => l.Align = TextAlign.Left },
        { "wrap", l => l.WrapWidth = 300 },
        { "outline", l => l.Outline = true },
    };

    [Theory]
    [MemberData(nameof(DrawnChanges))]
    public void ADrawnChange_MarksTheNode_AndEveryParentUpToTheRoot_UntilCleared(string what, Action<Node> change)
    {
        var (root, panel, button) = Tree();
        change(button);
        Assert.True(button.SelfChanged, what);
        // The panel has SubtreeChanged but not SelfChanged: a parent learns that something below
        // it changed without counting as changed itself.
        Assert.Equal((true, true, false, true), (root.SubtreeChanged, panel.SubtreeChanged, panel.SelfChanged, button.SubtreeChanged));

        root.ClearChanges();
        Assert.Equal((false, false, false), (root.SubtreeChanged, panel.SubtreeChanged, button.SelfChanged));
    }

    [Theory]
    [MemberData(nameof(LabelChanges))]
    public void ALabelChange_MarksIt(string what, Action<Label> change)
    {
        var root = new Node("Root");
        var label = root.Add(new Label("HeartText", "100"));
        root.ClearChanges();
        change(label);
        Assert.True(label.SelfChanged && root.SubtreeChanged, what);
    }

    [Fact]
    public void SettingTheSameValue_MarksNothing()
    {
        var (root, _, button) = Tree();
        // Writes back what Tree() set up, including the sprite name given to the constructor, so a
        // setter that marks without comparing would fail here.
        button.SetPosition(button.X, button.Y, button.Z);
        button.Sprite = "Image/btn";
        button.Enabled = true;
        Assert.False(root.SubtreeChanged);
    }

    // A mark under a parent marked earlier stops there; clearing takes both, and the next change
    // under the parent goes up to the root again.
    [Fact]
    public void MarksStopAtAMarkedParent_AndAfterClearingReachTheRootAgain()
    {
        var (root, panel, button) = Tree();
        panel.X = 1;
        button.X = 1;
        Assert.True(root.SubtreeChanged && panel.SelfChanged && button.SelfChanged);
        root.ClearChanges();
        // If clearing left the panel's subtree mark set, this change would stop at the panel and
        // the root would miss it.
        button.Y = 2;
        Assert.True(root.SubtreeChanged);
        Assert.False(panel.SelfChanged);
    }

    [Fact]
    public void MovingANodeToAnotherParent_MarksBothParents()
    {
        var (root, panel, button) = Tree();
        var other = root.Add(new Node("Other"));
        // Adding Other marks the root's side of the tree, so that is cleared before the move.
        root.ClearChanges();
        other.Add(button);
        Assert.True(panel.SelfChanged && other.SelfChanged);
        Assert.DoesNotContain(button, panel.Children);
    }

    private static (Node Root, Node Panel, Button Button) Tree()
    {
        var root = new Node("Root");
        var panel = root.Add(new Node("Panel"));
        var button = panel.Add(new Button("Button", "Image/btn"));
        button.Add(new Label("Text", "OK"));
        root.ClearChanges();
        return (root, panel, button);
    }
}
