/*
 * Tests which button a scene's HitTest returns when nodes overlap. Later children lie above
 * earlier ones, and a picture with BlocksInput or a disabled button stops the search, giving null
 * instead of what lies beneath.
 */
using Delvenhold.Game.Content;
using Delvenhold.Game.Platform;

namespace Delvenhold.Game.Tests.Platform;

public class SceneHitTestTests
{
    private sealed class TestScene : Scene
    {
        public override string Name => "Test";

        public override void Update(float dt, TouchInput input)
        {
        }
    }

    [Fact]
    public void Click_GoesToTheTopmostButtonAndNotThroughAPanel()
    {
        var scene = new TestScene();
        var content = new ContentLibrary();
        var below = scene.Root.Add(new Button("Below") { Width = 200, Height = 200 });
        var panel = scene.Root.Add(new Node("Panel"));
        panel.Add(new Picture("Back") { Width = 600, Height = 600, BlocksInput = true });
        var above = panel.Add(new Button("Above") { Width = 100, Height = 100 });
        above.SetPosition(150, 0);

        // Positions are centres: Above spans x 100 to 200, Below -100 to 100, and Back -300 to
        // 300. So (0, 0) meets Back before Below, and with the panel hidden (150, 150) lies
        // outside Below.
        Assert.Same(above, scene.HitTest(150, 0, content));
        Assert.Null(scene.HitTest(0, 0, content));

        panel.Hide();
        Assert.Same(below, scene.HitTest(0, 0, content));
        Assert.Null(scene.HitTest(150, 150, content));
    }

    [Fact]
    public void DisabledButton_TakesTheClickWithoutActing()
    {
        var scene = new TestScene();
        var pressed = 0;
        scene.Root.Add(new Button("Under") { Width = 100, Height = 100, OnClick = () => pressed++ });
        // Adding 10 here and 1 in Under lets the final count tell which handler ran, if either
        // did.
        var top = scene.Root.Add(new Button("Top") { Width = 100, Height = 100, Enabled = false, OnClick = () => pressed += 10 });

        Assert.Null(scene.HitTest(0, 0, new ContentLibrary()));
        Assert.False(top.Click());
        Assert.Equal(0, pressed);
    }
}
