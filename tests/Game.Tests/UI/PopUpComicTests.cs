/*
 * Tests the comic speech bubble in a small scene of a camera, a rider and a canvas. Build must run
 * before Request, because it sets the rider that a request follows by default. Requests are
 * compared by reference: showing, refusing and hiding depend on which Option object is passed, not
 * on its contents. The timing tests step real time and read the animator's state, while the last
 * two check the offset weight and the mirroring.
 */
using System.Numerics;
using Platform;
using UI;
using Option = UI.PopUpComic.ComicPopupOptionClass;

namespace Game.Tests.UI;

/// <summary>The speech bubble: refusal and priority, its timer, the offset by distance and the mirror on the right.</summary>
public class PopUpComicTests : UiTest
{
    Transform rider;

    PopUpComic Build()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.SceneObject.Tag = "MainCamera";
        camera.Transform.Position = new Vector3(0f, 2f, -4f);
        rider = Templates.Instantiate(RiderTemplates.PlayerRider).Transform;
        rider.Position = Vector3.Zero;
        var comic = ComicTemplate.Build(MakeCanvas().Transform);
        Engine.Step();
        return comic;
    }

    /// <summary>
    /// Makes a new object on each call, so two requests with equal contents still count as
    /// different ones. A position in at creates a separate speaker there in place of the rider.
    /// </summary>
    Option Request(cloudType type = cloudType.Player, float duration = 3f, bool priority = false, Vector3? at = null)
    {
        Transform target = rider;
        if (at.HasValue)
        {
            target = new SceneObject("Speaker").Transform;
            target.Position = at.Value;
        }
        return new Option { cloudType = type, duration = duration, priority = priority, targetTransform = target, text = "hi", textPersian = "سلام" };
    }

    [Fact]
    public void WhileABubbleShowsOnlyAPriorityRequestGetsThroughAndTheSameOneKeepsItsTimer()
    {
        var comic = Build();
        var first = Request();
        Assert.False(comic.Show(null));
        Assert.True(comic.Show(first));
        Assert.Same(first, comic.Option);
        StepReal(1.0);
        Assert.False(comic.Show(Request()));
        Assert.False(comic.Show(first)); // the very request shown, without priority
        first.priority = true;
        Assert.True(comic.Show(first));
        // Hiding starts 2.45 s after a show of 3 s. At 1.0 + 1.5 = 2.5 s the bubble is therefore
        // hiding; had the second Show restarted the timer, only 1.5 s would have passed and it
        // would still be in ShowState.
        StepReal(1.5); // 2.5 s after the first show: its timer was not restarted
        Assert.Equal(UIAnimator.HideState, comic.cloudAnimator.State);

        var other = Request(priority: true);
        Assert.True(comic.Show(other));
        Assert.Same(other, comic.Option);
        Assert.Equal(UIAnimator.ShowState, comic.cloudAnimator.State);
    }

    [Fact]
    public void ABubbleOfThreeSecondsStartsHidingAfter245AndIsGoneAfter295()
    {
        var comic = Build();
        comic.Show(Request(duration: 3f));
        // The steps stop at 2.40, 2.50 and 3.00 s, on either side of 2.45 and past 2.95. isShowing
        // stays true during the hide animation, and the request is dropped when that ends.
        StepReal(2.40);
        Assert.Equal(UIAnimator.ShowState, comic.cloudAnimator.State);
        StepReal(0.1);
        Assert.Equal(UIAnimator.HideState, comic.cloudAnimator.State);
        Assert.True(comic.isShowing);
        StepReal(0.5);
        Assert.False(comic.isShowing);
        Assert.Null(comic.Option);
        StepReal(1.0);
        Assert.False(comic.cloudAnimator.SceneObject.ActiveSelf);
    }

    [Fact]
    public void OnlyTheOwnerOfTheShownRequestHidesIt()
    {
        var comic = Build();
        var shown = Request();
        comic.Show(shown);
        // A request that is not the one shown has no effect. The owner's call frees the bubble at
        // once, with no step in between, so the next plain request is accepted.
        comic.HideThisPopUp(Request());
        Assert.True(comic.isShowing);
        comic.HideThisPopUp(shown);
        Assert.False(comic.isShowing);
        Assert.True(comic.Show(Request()));
    }

    /// <summary>
    /// An enemy's weight falls in a straight line from 1 at distance 0 to 0 at 50, so 25 gives 0.5,
    /// and it stays 0 beyond that. A boss keeps 1 even at 80.
    /// </summary>
    [Theory]
    [InlineData(cloudType.Enemy, 0f, 1f)]
    [InlineData(cloudType.Enemy, 25f, 0.5f)]
    [InlineData(cloudType.Enemy, 50f, 0f)]
    [InlineData(cloudType.Enemy, 80f, 0f)]
    [InlineData(cloudType.Boss, 80f, 1f)]
    public void ARivalsOffsetFadesWithDistanceAndABossKeepsItsWhole(cloudType type, float distance, float weight) =>
        Assert.Equal(weight, PopUpComic.OffsetWeight(type, distance), 4);

    [Theory]
    [InlineData(cloudType.Enemy, 6f, true)]
    [InlineData(cloudType.Boss, 6f, true)]
    [InlineData(cloudType.Enemy, -6f, false)]
    [InlineData(cloudType.Player, 6f, false)] // the player's bubble never turns
    public void ARivalsBubbleOnTheRightIsMirroredAndItsTextStillReads(cloudType type, float x, bool mirrored)
    {
        var comic = Build();
        comic.Show(Request(type, at: new Vector3(x, 0.5f, 20f)));
        Assert.Equal(mirrored, comic.Mirrored);
        // The mirror is a negative X scale on the bubble's root. The text's own X scale turns
        // negative too, and the two cancel out.
        var root = comic.cloudAnimator.Transform.LocalScale;
        Assert.Equal(mirrored, root.X < 0f);
        // text scale flips with it, so the mirrored text reads the right way round on screen
        Assert.Equal(mirrored, comic.cloudTxt.Transform.LocalScale.X < 0f);
    }
}
