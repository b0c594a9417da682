/*
 * Checks that animation clips and particle emitters run on game time and obey play, pause and
 * stop. The timed tests set a step of 0.1 seconds, so positions can be worked out from the number
 * of frames run.
 */
using Quellorn.Platform;

namespace Quellorn.Tests.Platform;

public sealed class AnimationTests : HostFixture
{
    /// <summary>
    /// Height is twice the clip time, so one pass of this one-second clip rises from 0 to 2.
    /// </summary>
    static AnimationClip Slide(bool loop) => new("slide", 1f, loop, (t, time) => t.localPosition = new Vector3(0, 2 * time, 0));

    [Fact]
    public void AClipPlaysInGameTimeHoldsItsLastPoseAndStopsWhereItIs()
    {
        host.step = 0.1f;
        var wing = new GameObject("wing");
        var anim = wing.AddComponent<Animation>();
        anim.clip = Slide(loop: false);
        anim.playAutomatically = false;
        host.RunFrames(3);
        Assert.Equal(0f, wing.transform.localPosition.y);

        anim.Play();
        host.RunFrames(5);
        // Five frames of 0.1 make 0.5 seconds, hence a height of 1; with the time scale at 0 the
        // next five add nothing.
        Assert.Equal(1f, wing.transform.localPosition.y, 3);
        Time.timeScale = 0;
        host.RunFrames(5);
        Assert.Equal(1f, wing.transform.localPosition.y, 3);
        Time.timeScale = 1;
        host.RunFrames(10);
        // Ten more frames would reach 1.5 seconds, so the clip has ended and holds its pose at 1
        // second.
        Assert.Equal(2f, wing.transform.localPosition.y, 3);
        Assert.False(anim.isPlaying);

        anim.clip = Slide(loop: true);
        anim.Play();
        host.RunFrames(3);
        anim.Stop();
        host.RunFrames(3);
        Assert.Equal(0.6f, wing.transform.localPosition.y, 3);
    }

    [Fact]
    public void PausingAnEmitterWithItsChildrenFreezesThemAll()
    {
        host.step = 0.1f;
        var exit = new GameObject("exit");
        var sparks = new GameObject("sparks");
        sparks.transform.SetParent(exit.transform);
        var outer = exit.AddComponent<ParticleSystem>();
        var inner = sparks.AddComponent<ParticleSystem>();
        host.RunFrames(3);
        // Without live particles the comparison below would pass on two empty lists.
        Assert.NotEmpty(inner.particles);

        outer.Pause(withChildren: true);
        // ToList takes the positions now; a lazy query would read them after the later frames and
        // match itself.
        var frozen = inner.particles.Select(p => p.position).ToList();
        host.RunFrames(3);
        Assert.True(outer.isPaused && inner.isPaused);
        Assert.Equal(frozen, inner.particles.Select(p => p.position));
    }

    [Fact]
    public void AnEmitterToldNotToPlayOnItsOwnWaitsToBeStarted()
    {
        var p = new GameObject("exit").AddComponent<ParticleSystem>();
        p.playOnAwake = false;
        host.RunFrames(5);
        Assert.True(p.isStopped);
        Assert.Empty(p.particles);
        p.Play();
        host.RunFrames(5);
        Assert.NotEmpty(p.particles);
    }
}
