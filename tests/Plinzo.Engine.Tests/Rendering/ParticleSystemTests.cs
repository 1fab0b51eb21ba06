/*
 * Checks the emission, motion, lifetime and clean-up of particles on a test host. Emitter
 * configures a system while its object is inactive, and activating the object starts it playing,
 * so a burst already sees the final settings. Most tests call Emitter inside host.Build and then
 * advance time, either through the host's steps or by simulating the one system directly. Particle
 * counts are predictable because the lifetime is chosen to be clearly longer or shorter than the
 * time that passes.
 */
using Plinzo.Engine.Testing;

namespace Plinzo.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    private static ParticleSystem Emitter(Action<ParticleSystem> set, int seed = 5)
    {
        var go = new GameObject("fx");
        // The object must be inactive before the component is added, otherwise the system could
        // start before it has been configured.
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.randomSeed = seed;
        // No flow by default, so a test sees only the particles it asks for. The callback runs
        // afterwards and can override this or the seed.
        ps.rateOverTime = 0f;
        set(ps);
        go.SetActive(true);
        return ps;
    }

    [Fact]
    public void ABurstComesOutOnPlayAndTheFlowFollowsTheRate()
    {
        using var host = TestHost.Start();
        ParticleSystem ps = null!;
        host.Build(() => ps = Emitter(p =>
        {
            p.burstCount = 12;
            p.rateOverTime = 20f;
            p.startLifetime = 10f;
            p.duration = 5f;
        }));
        Assert.Equal(12, ps.particleCount);
        host.StepSeconds(1f);
        // One second at 20 per second adds about 20 to the burst of 12, give or take one for where
        // the steps fall. None die, as they live for 10 seconds.
        Assert.InRange(ps.particleCount, 12 + 19, 12 + 21);
        Assert.True(ps.isPlaying && ps.isEmitting);
    }

    [Fact]
    public void ThePoolCapsHowManyLiveAtOnce()
    {
        using var host = TestHost.Start();
        ParticleSystem ps = null!;
        host.Build(() => ps = Emitter(p =>
        {
            p.maxParticles = 8;
            p.burstCount = 30;
            p.startLifetime = 10f;
        }));
        Assert.Equal(8, ps.particleCount);
        // Emitting into a full pool must neither grow it nor throw.
        ps.Emit(5);
        Assert.Equal(8, ps.particleCount);
    }

    [Theory]
    [InlineData(0.45f, 10)]
    [InlineData(0.55f, 0)]
    public void ParticlesDieWhenTheirLifetimeIsUp(float seconds, int alive)
    {
        using var host = TestHost.Start();
        ParticleSystem ps = null!;
        host.Build(() => ps = Emitter(p =>
        {
            // Without looping, a repeated burst cannot refill the count that is about to be
            // checked.
            p.loop = false;
            p.burstCount = 10;
            p.startLifetime = 0.5f;
        }));
        ps.Simulate(seconds);
        Assert.Equal(alive, ps.particleCount);
    }

    [Fact]
    public void GravityPullsParticlesDownInTheWorldWhateverTheEmitterFaces()
    {
        using var host = TestHost.Start();
        ParticleSystem ps = null!;
        host.Build(() => ps = Emitter(p =>
        {
            p.simulationSpace = ParticleSimulationSpace.World;
            // The quarter turn about z makes the emitter's own down point sideways in the world.
            // Gravity applied in local space would therefore show up as a change in x.
            p.transform.eulerAngles = new Vector3(0f, 0f, 90f);
            p.transform.position = new Vector3(1f, 5f, 0f);
            p.startSpeed = 0f;
            p.gravityModifier = 1f;
            p.burstCount = 1;
            p.startLifetime = 5f;
        }));
        // A hundred steps of 10 ms make one second, which should give a fall of about 4.905 and a
        // speed of 9.81.
        for (int i = 0; i < 100; i++) ps.Simulate(0.01f);
        var p0 = ps.particles[0];
        Assert.Equal(new Vector3(1f, 5f, 0f).X, p0.position.X, 4);
        // One second of fall, stepped at 10 ms: within a step's worth of ½ g t².
        Assert.InRange(5f - p0.position.Y, 0.5f * 9.81f * 0.98f, 0.5f * 9.81f * 1.02f);
        Assert.Equal(-9.81f, p0.velocity.Y, 2);
    }

    [Fact]
    public void TheSameSeedGivesTheSameParticles()
    {
        using var host = TestHost.Start();
        ParticleSystem a = null!, b = null!, c = null!;
        static void Spray(ParticleSystem p)
        {
            // The ranges and the cone make each particle depend on random draws, so a different
            // seed has to show in the result.
            p.burstCount = 20;
            p.startSpeed = new ParticleRange(1f, 4f);
            p.startSize = new ParticleRange(0.1f, 0.3f);
            p.startLifetime = new ParticleRange(1f, 2f);
            p.coneAngle = 45f;
            p.gravityModifier = 0.5f;
        }
        host.Build(() =>
        {
            a = Emitter(Spray, seed: 42);
            b = Emitter(Spray, seed: 42);
            c = Emitter(Spray, seed: 43);
        });
        host.Step(30);
        // The arrays are compared item by item, so the order of the particles must match as well.
        Assert.Equal(a.particles.ToArray(), b.particles.ToArray());
        Assert.NotEqual(a.particles.ToArray(), c.particles.ToArray());
    }

    [Fact]
    public void ParticlesLeaveInsideTheConeAroundForward()
    {
        using var host = TestHost.Start();
        ParticleSystem ps = null!;
        host.Build(() => ps = Emitter(p =>
        {
            // Pitching by -90° turns forward to world up, which is why the velocities are measured
            // against the y axis.
            p.transform.eulerAngles = new Vector3(-90f, 0f, 0f);
            p.simulationSpace = ParticleSimulationSpace.World;
            p.coneAngle = 20f;
            p.startSpeed = 2f;
            p.burstCount = 50;
            p.maxParticles = 50;
        }));
        // A direction is within 20° of the axis when its dot product with it is at least cos 20°,
        // about 0.94. The small allowance is for rounding.
        float cos = MathF.Cos(20f * MathF.PI / 180f);
        foreach (var p in ps.particles)
            Assert.True(Vector3.Dot(Vector3.Normalize(p.velocity), Vector3.UnitY) >= cos - 1e-4f, $"{p.velocity} leaves the cone");
    }

    [Fact]
    public void SizeAndColourFollowTheirCurvesOverEachLife()
    {
        using var host = TestHost.Start();
        ParticleSystem ps = null!;
        var fade = new Gradient();
        fade.SetKeys([new GradientColorKey(Color.white, 0f), new GradientColorKey(Color.white, 1f)], [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f)]);
        host.Build(() => ps = Emitter(p =>
        {
            p.burstCount = 1;
            p.startLifetime = 2f;
            p.startSize = 0.4f;
            p.sizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
            p.colorOverLifetime = fade;
        }));
        // One second is half of the two-second life, so the curve halves the starting size of 0.4
        // to 0.2 and the fade brings alpha to 0.5.
        ps.Simulate(1f);
        var p0 = ps.particles[0];
        Assert.Equal(0.2f, p0.size, 4);
        Assert.Equal(0.5f, p0.color.a, 3);
    }

    [Fact]
    public void AOneShotEffectRemovesItselfAfterItsLastParticle()
    {
        using var host = TestHost.Start();
        var template = new GameObject("spark");
        // The template stays inactive and never plays; only the activated copy does, as the last
        // assertion confirms.
        template.SetActive(false);
        var fx = template.AddComponent<ParticleSystem>();
        fx.loop = false;
        fx.duration = 0.2f;
        fx.burstCount = 6;
        fx.rateOverTime = 0f;
        fx.startLifetime = 0.3f;
        fx.stopAction = ParticleStopAction.Destroy;
        ParticleSystem copy = null!;
        host.Build(() =>
        {
            var go = Object.Instantiate(template, new Vector3(2f, 1f, 0f), Quaternion.Identity);
            go.SetActive(true);
            copy = go.GetComponent<ParticleSystem>()!;
        });
        Assert.Equal(6, copy.particleCount);
        // At 0.25 s emission has ended but the particles live until 0.3 s, so the object must
        // still exist. By 0.45 s they are gone and it removes itself.
        host.StepSeconds(0.25f);
        Assert.True(copy != null);
        host.StepSeconds(0.2f);
        // The variable is not reassigned, so it is the comparison itself that reports a destroyed
        // component as null.
        Assert.True(copy == null);
        Assert.Equal(0, fx.particleCount);
    }

    [Fact]
    public void StoppingEndsTheFlowAndClearingEndsTheParticles()
    {
        using var host = TestHost.Start();
        ParticleSystem ps = null!;
        host.Build(() => ps = Emitter(p =>
        {
            p.rateOverTime = 50f;
            p.startLifetime = 10f;
        }));
        host.StepSeconds(0.5f);
        // Stopping ends only the emission. The particles live for 10 seconds, so the count must
        // hold still over the next half second.
        ps.Stop();
        int stopped = ps.particleCount;
        Assert.True(stopped > 0);
        host.StepSeconds(0.5f);
        Assert.Equal(stopped, ps.particleCount);
        ps.Stop(clear: true);
        Assert.Equal(0, ps.particleCount);
    }
}
