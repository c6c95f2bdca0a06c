/*
 * Exercises AudioManager's pool of effect sources, held in ASs, and the entries and players that
 * use it. Play takes the first source in list order that isn't playing, resets it for the new
 * sound, and adds a source when none is free. An AudioClipPlayer remembers its source in childAS,
 * but the pool may hand that source to another sound once it has stopped. Whether two sounds share
 * a source therefore depends on the frames stepped between them, and many tests step none on
 * purpose so that sounds overlap.
 */
using System.Numerics;
using Platform;

namespace Game.Tests.Foundation;

/// <summary>The effect pool: which source a sound takes, where it plays, at what level, and the entries that request it.</summary>
public class AudioPoolTests : AudioTest
{
    const float Step = 1f / 60f;

    [Fact]
    public void TwoEffectsAtOnceTakeTwoSourcesAndAThirdAfterBothEndedTakesTheFirstAgain()
    {
        var a = Audio;
        var first = a.Play(Clip("a"), 1f);
        var second = a.Play(Clip("b"), 1f);
        Assert.Equal(("AS_0", "AS_1"), (first.Name, second.Name));
        // Ten frames of 1/60 s are about 0.17 s, longer than the default test clip.
        Frames(10); // 0.1 s clips have ended
        Assert.False(first.IsPlaying || second.IsPlaying);
        Assert.Same(first, a.Play(Clip("c"), 1f));
        Assert.Equal(2, a.ASs.Count); // the pool never shrinks and only grows when all play
    }

    [Fact]
    public void AnEffectWithAParentIs3DAndFollowsItWithoutOneItIs2DAtTheManager()
    {
        var a = Audio;
        var car = new SceneObject("car").Transform;
        car.Position = new Vector3(3f, 0f, 40f);
        var horn = a.Play(Clip("horn", 1f), 1f, car);
        Assert.Equal(1f, horn.SpatialBlend);
        Assert.Same(car, horn.Transform.Parent);
        car.Position = new Vector3(-2f, 0f, 10f);
        Assert.Equal(car.Position, horn.Transform.Position);

        // Stopping frees the source while it still hangs on the car as a 3D sound. The next Play
        // must undo both the parent and the blend, or the click would be heard from the car.
        horn.Stop();
        var click = a.Play(Clip("click"), 1f);
        Assert.Same(horn, click); // taken again: back home, 2D
        Assert.Equal(0f, click.SpatialBlend);
        Assert.Same(a.Transform, click.Transform.Parent);
        Assert.Equal(Vector3.Zero, click.Transform.LocalPosition);
    }

    /// <summary>
    /// The level is clamped to 0..1 before it is multiplied: 1.5 counts as 1 and gives 0.6, -0.5
    /// counts as 0, and 0.5 × 0.6 = 0.3. A sound at volume 0 still starts and still occupies a
    /// source.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0.6f, 0.6f)]
    [InlineData(-0.5f, 0.6f, 0f)]
    [InlineData(0.5f, 0.6f, 0.3f)]
    [InlineData(1f, 0f, 0f)]
    public void AnEffectPlaysAtItsLevelClampedTimesTheEffectVolume(float level, float sfx, float expected)
    {
        DatabaseManager.Instance.Profile.SFXVolume = sfx;
        var source = Audio.Play(Clip("x"), level);
        Assert.Equal(expected, source.Volume, 6);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void SettingTheEffectVolumeSetsEveryPooledSourceToExactlyThatValue()
    {
        var a = Audio;
        a.ChangeMusic(Clip("song", 5f));
        a.Play(Clip("a", 3f), 0.3f);
        a.Play(Clip("b", 1f), 0.9f);
        // 70 frames are about 1.17 s, which is past the one-second music fade and clip "b", while
        // the three-second clip "a" plays on.
        Frames(70); // the music has faded in, the second effect has ended
        a.VolumeSFX = 0.45f;
        Assert.Equal(2, a.ASs.Count);
        // The sources get the effect volume itself and lose the level they were started with: the
        // one played at 0.3 ends at 0.45, not at 0.135. The source that has already ended is set
        // too.
        Assert.All(a.ASs, s => Assert.Equal(0.45f, s.Volume));
        Assert.Equal(0.45f, DatabaseManager.Instance.Profile.SFXVolume);
        Assert.Equal(1f, a.musicAS_2.Volume); // the music follows its own volume
    }

    [Fact]
    public void PlayingAnEntryTwiceStopsTheFirstPlaybackAndStartsItAgain()
    {
        var entry = Entry(Clip("ding", 1f), 0.5f);
        entry.Play();
        var source = entry.childAS;
        Frames(20);
        Assert.True(source.Time > 0.2f);
        // The entry stops its own source before it asks the pool for one, so the search finds that
        // same source again. Without that stop the pool would grow to two.
        entry.Play();
        Assert.Same(source, entry.childAS); // the stopped source is the first free one
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Single(Audio.ASs);
    }

    [Fact]
    public void ALoopingEntryKeepsItsSourceUntilStop()
    {
        var a = Audio;
        var loop = Entry(Clip("hum", 0.1f));
        loop.PlayLoop();
        var source = loop.childAS;
        // Half a second passes, several times the clip's length, so only the loop flag can have
        // kept the source busy.
        Frames(30); // three times round
        Assert.True(source.IsPlaying);
        var other = a.Play(Clip("blip"), 1f);
        Assert.NotSame(source, other);

        // Stopping an entry clears its link as well as the source's loop flag and clip, so a later
        // sound doesn't inherit them.
        loop.Stop();
        Assert.Null(loop.childAS);
        Assert.False(source.IsPlaying);
        Assert.False(source.Loop);
        Assert.Null(source.Clip);
    }

    [Fact]
    public void StoppingAnEntryLeavesASourceThatWentOnToAnotherSound()
    {
        var a = Audio;
        var loop = Entry(Clip("hum", 1f));
        loop.PlayLoop();
        var source = loop.childAS;
        // This stops the source behind the entry's back, and the click then takes it over. The
        // entry's own Stop must notice that the source is no longer its to stop.
        a.StopAllLoop(true);
        var click = a.Play(Clip("click", 1f), 1f);
        Assert.Same(source, click);
        loop.Stop();
        Assert.True(click.IsPlaying);
    }

    [Fact]
    public void OneShotsUseTheEffectVolumeOnlyAndLeaveTheEntrysSourceAlone()
    {
        DatabaseManager.Instance.Profile.SFXVolume = 0.5f;
        var entry = Entry(Clip("bang"), 0.2f);
        // A one-shot ignores the entry's volume of 0.2 and uses its argument, clamped to 1, times
        // the effect volume: 0.5 with no argument, 0.5 for 3, and 0.25 for 0.5. No frame passes
        // between the calls, so they overlap and take sources 0, 1 and 2.
        entry.PlayOneShot();
        Assert.Null(entry.childAS);
        Assert.Equal(0.5f, Audio.ASs[0].Volume);
        entry.PlayOneShot(3f);
        Assert.Equal(0.5f, Audio.ASs[1].Volume);
        entry.PlayOneShot(0.5f);
        Assert.Equal(0.25f, Audio.ASs[2].Volume);
    }

    [Fact]
    public void ASourceDestroyedWithItsParentLeavesThePoolAndTheSearchGoesOn()
    {
        var a = Audio;
        var car = new SceneObject("car");
        var onCar = a.Play(Clip("horn", 1f), 1f, car.Transform);
        var free = a.Play(Clip("tick"), 1f);
        // Ends "tick" but not the one-second horn. The car's source comes first in the list, so
        // the next search meets the destroyed source before the free one.
        Frames(10);
        SceneObject.Destroy(car);
        Frames(1);
        // A destroyed source converts to false although the reference itself is not null.
        Assert.False(onCar);
        var next = a.Play(Clip("tock"), 1f);
        Assert.Same(free, next);
        Assert.Single(a.ASs);
    }

    [Fact]
    public void StopAllLoopStopsLoopsOnlyAndTheMusicUnlessExcepted()
    {
        var a = Audio;
        a.ChangeMusic(Clip("song", 5f));
        var loop = a.PlayLoop(Clip("hum", 1f), 1f, new SceneObject("bike").Transform);
        var once = a.Play(Clip("once", 1f), 1f);

        // The argument true spares the music. Loops are also moved back under the manager, so they
        // don't go when the object they followed is destroyed.
        a.StopAllLoop(true);
        Assert.False(loop.IsPlaying);
        Assert.Same(a.Transform, loop.Transform.Parent);
        Assert.True(once.IsPlaying);
        Assert.True(a.musicAS_2.IsPlaying);

        a.PlayLoop(Clip("hum2", 1f), 1f);
        a.StopAllLoop(false);
        Assert.False(a.musicAS_2.IsPlaying);
        Assert.True(once.IsPlaying);
    }

    [Fact]
    public void StopLoopPutsTheSourceBackWithNoClip()
    {
        var a = Audio;
        var bike = new SceneObject("bike").Transform;
        var loop = a.PlayLoop(Clip("hum", 1f), 0.5f, bike, "ignored");
        Assert.True(loop.Loop);
        a.StopLoop(loop);
        Assert.Same(a.Transform, loop.Transform.Parent);
        Assert.False(loop.Loop || loop.IsPlaying);
        Assert.Null(loop.Clip);
        // Stopping a loop that was never started must not throw.
        a.StopLoop(null);
    }

    [Fact]
    public void ClicksPlayFromTheirKindsListAndAnEmptyListPlaysNothing()
    {
        var a = Audio;
        var sfx = a.SFX;
        sfx.PlayClick(AudioManager.SFXDataClass.DefaultSFXEnum.ClickBack);
        Assert.Equal("ui_click_back", a.ASs[0].Clip.Name);
        // The value 7 names no click kind. Like the emptied lists below, it must play nothing, and
        // as no frame passes, a stray sound would show up as a second source.
        sfx.PlayClick((AudioManager.SFXDataClass.DefaultSFXEnum)7);
        sfx.notif = Array.Empty<AudioClipPlayer>();
        sfx.PlayNotif();
        sfx.trafficCar.hornHeavy = Array.Empty<AudioClipPlayer>();
        sfx.trafficCar.PlayHornHeavy();
        Assert.Single(a.ASs);
        Assert.Equal(1, CountPlaying(a));
    }

    [Fact]
    public void EveryTableOperationPlaysASound()
    {
        var a = Audio;
        var sfx = a.SFX;
        var plays = new Action[]
        {
            sfx.PlayNotif, sfx.PlaySpendMoney, sfx.PlayEarnMoney, sfx.PlayCollectAllItems, sfx.PlayPopUpShow, sfx.PlayPopUpHide,
            sfx.PlayPopUpAccept, sfx.PlayPopUpReject, sfx.destroyFX.PlayExplosionLight, sfx.destroyFX.PlayExplosionNormal,
            sfx.destroyFX.PlayExplosionHeavy, sfx.destroyFX.PlayDestruction, sfx.trafficCar.PlayHornLight, sfx.trafficCar.PlayHornMedium,
            sfx.trafficCar.PlayHornHeavy, sfx.trafficCar.PlayAccidentHitSmall, sfx.trafficCar.PlayAccidentHitBig,
            a.Multiplayer.PlayCheckConnection, a.Multiplayer.PlayJoined, a.Multiplayer.PlayPoorConnection, a.Multiplayer.PlayNumber3,
            a.Multiplayer.PlayNumber2, a.Multiplayer.PlayNumber1, a.Multiplayer.PlayStart, a.Multiplayer.PlayUpdateMatchMaking,
        };
        // No frame passes between the calls, so each sound needs a source of its own and one
        // silent operation makes the count fall short.
        foreach (var play in plays) play();
        Assert.Equal(plays.Length, CountPlaying(a));
    }

    [Fact]
    public void TheDefaultSelectorForwardsToItsEntryOrToNothing()
    {
        var a = Audio;
        Assert.Same(a.SFX.defaultAudios[1], new DefaultUIAudioSelector { index = 1 }.Get());
        // Indexes just below and just past the array give null, and Play on such a selector does
        // nothing.
        Assert.Null(new DefaultUIAudioSelector { index = -1 }.Get());
        Assert.Null(new DefaultUIAudioSelector { index = a.SFX.defaultAudios.Length }.Get());
        new DefaultUIAudioSelector { index = 99 }.Play();
        var selector = new DefaultUIAudioSelector { index = 0 };
        selector.PlayLoop();
        // The selector keeps no playback of its own: the loop runs on the shared table entry,
        // which is where it can be seen and stopped.
        Assert.True(a.SFX.defaultAudios[0].childAS.Loop);
        selector.StopLoop();
        Assert.Null(a.SFX.defaultAudios[0].childAS);
    }

    [Fact]
    public void IndependentPlayersFollowTheEffectVolumeUntilClosedOrGone()
    {
        var a = Audio;
        var src = new SceneObject("radio").AddComponent<AudioSource>();
        src.Clip = Clip("radio", 2f);
        src.Volume = 0.8f;
        // This source lies outside the pool, so the player has to register itself in
        // IndependentPlayers to follow the effect volume. It keeps its base level, and the source
        // gets 0.8 × 0.5 = 0.4.
        var player = new AudioSourcePlayer { audioSource = src, volume = 0f };
        player.Play();
        Assert.Equal(0.8f, player.volume); // a level of 0 took the source's own
        Assert.Contains(player, a.IndependentPlayers);
        a.VolumeSFX = 0.5f;
        Assert.Equal(0.4f, src.Volume, 6);

        var gone = new AudioSourcePlayer { audioSource = new SceneObject("gone").AddComponent<AudioSource>() };
        gone.Init();
        SceneObject.Destroy(gone.audioSource.SceneObject);
        // The destruction takes effect during this frame, and the next SyncVolume drops the player
        // whose source is gone.
        Frames(1);
        a.SyncVolume();
        Assert.DoesNotContain(gone, a.IndependentPlayers);

        player.Close();
        Assert.Empty(a.IndependentPlayers);
    }

    [Fact]
    public void TheFireworksLoopPlaysUntilStopped()
    {
        var a = Audio;
        a.PlayFireworksLoop();
        var source = a.SFX.Statistic.Fireworks.childAS;
        Assert.True(source.IsPlaying && source.Loop);
        a.StopFireworksLoop();
        Assert.False(source.IsPlaying);
        // A second stop, with no loop running, must pass without an exception.
        a.StopFireworksLoop();
    }

    [Fact]
    public void PlayingFromAWarmPoolAllocatesNothing()
    {
        var a = Audio;
        var entry = a.SFX.HudSFX.CountDown;
        var car = new SceneObject("car").Transform;
        // Starts two sounds in each of 50 frames, then lets 60 more frames pass so that the sounds
        // can end and the next burst finds free sources. The measured burst includes Engine.Step,
        // so stepping a frame must not allocate either.
        void Burst()
        {
            for (int i = 0; i < 50; i++)
            {
                entry.Play(car);
                a.SFX.trafficCar.PlayHornLight();
                Engine.Step();
            }
            Frames(60);
        }
        Burst(); // the pool grows to what plays at once
        Burst();
        // Counts this thread's allocations alone, so work on other threads doesn't disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Burst();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Looks at the effect pool only; the two music sources are not in ASs and never count.
    /// </summary>
    static int CountPlaying(AudioManager a)
    {
        int n = 0;
        foreach (var s in a.ASs) if (s.IsPlaying) n++;
        return n;
    }
}
