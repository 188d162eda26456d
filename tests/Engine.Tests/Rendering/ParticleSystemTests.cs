/*
 * Drives particle systems through a test world's loop in fixed steps and checks the particles that
 * result. Most tests take a system from MakeSystem, start it with Play or Emit, and move time with
 * Advance, so expected counts and positions can be worked out by hand. The seed tests build a
 * separate world per run, since they compare whole runs with each other.
 */
using System.Numerics;
using BalloonBeam.Engine.Mathematics;
using BalloonBeam.Engine.Rendering;
using BalloonBeam.Engine.Tests.Core;

namespace BalloonBeam.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    /// <summary>
    /// A quarter second is exact in binary, so summed steps land exactly on times such as 0.5 and 1
    /// and the checks at those boundaries do not suffer from rounding.
    /// </summary>
    private const float Step = 0.25f;
    private const float Tolerance = 1e-4f;

    private readonly TestWorld _test = new();

    [Fact]
    public void Emit_adds_particles_up_to_the_maximum()
    {
        var system = MakeSystem();
        system.MaxParticles = 10;

        Assert.Equal(6, system.Emit(6));
        // Only four places are left of ten, so Emit adds four and returns the number added, not
        // the number asked for.
        Assert.Equal(4, system.Emit(6));
        Assert.Equal(0, system.Emit(1));
        Assert.Equal(10, system.ParticleCount);
        // Emit adds particles directly without starting the cycle that Play runs, so the system is
        // alive but not emitting.
        Assert.False(system.IsEmitting);
        Assert.True(system.IsAlive);

        // Lowering the maximum below the live count drops the surplus particles at once, without a
        // step.
        system.MaxParticles = 3;
        Assert.Equal(3, system.Particles.Length);
    }

    [Fact]
    public void Bursts_fire_at_their_time_in_each_cycle_of_a_looping_system()
    {
        var system = MakeSystem(lifetime: 100f);
        system.Duration = 1f;
        system.AddBurst(0f, 5);
        system.AddBurst(0.5f, 3);

        system.Play();
        // The time is now 0.25, past the burst at 0 only. Two more steps reach 0.75 and pass the
        // burst at 0.5, giving 5 + 3 = 8; the next step ends the one-second cycle.
        Advance(1);
        Assert.Equal(5, system.ParticleCount);
        Advance(2);
        Assert.Equal(8, system.ParticleCount);
        Advance(1);
        Assert.False(system.IsEmitting);
        Advance(4);
        Assert.Equal(8, system.ParticleCount);

        system.Looping = true;
        system.Play();
        // One long step has to fire the bursts of each cycle it crosses: 8 from before, 8 in the
        // first second, 8 in the next, and 5 from the burst at time 2.
        _test.Loop.Step(2.25f);
        Assert.Equal(8 + 8 + 8 + 5, system.ParticleCount);
        Assert.True(system.IsEmitting);
    }

    [Fact]
    public void Play_while_emitting_does_not_restart_the_cycle()
    {
        var system = MakeSystem(lifetime: 100f);
        system.AddBurst(0f, 2);

        system.Play();
        Advance(1);
        // A restart here would fire the burst at time 0 again and leave four particles instead of
        // two.
        system.Play();
        Advance(1);

        Assert.Equal(2, system.ParticleCount);
    }

    [Fact]
    public void The_emission_rate_spreads_particles_over_time()
    {
        var system = MakeSystem(lifetime: 100f);
        system.Duration = 2f;
        system.EmissionRate = 10f;

        system.Play();
        Advance(4);
        Assert.Equal(10, system.ParticleCount);
        // Three seconds have passed in all, but the cycle lasts two, so emission stops at 2 × 10 =
        // 20.
        Advance(8);
        Assert.Equal(20, system.ParticleCount);
    }

    [Fact]
    public void Particles_expire_when_their_lifetime_is_over()
    {
        var system = MakeSystem(lifetime: 1f);
        system.Emit(3);
        Advance(2);
        // The new lifetime applies only to particles emitted from now on; the three already flying
        // keep their one second.
        system.StartLifetime = new FloatRange(2f, 2f);
        system.Emit(2);

        Advance(1);
        Assert.Equal(5, system.ParticleCount);
        // The time is 1.0: the first three have reached their lifetime and go, while the two
        // emitted at 0.5 are half a second old and stay until 2.5.
        Advance(1);
        Assert.Equal(2, system.ParticleCount);
        Assert.All(system.Particles.ToArray(), particle => Assert.Equal(2f, particle.Lifetime));
        Advance(6);
        Assert.False(system.IsAlive);
    }

    [Fact]
    public void Particles_fly_along_the_turned_cone_and_fall_under_gravity()
    {
        var system = MakeSystem(lifetime: 10f);
        system.Shape = ParticleShape.Cone;
        system.ConeAngle = 0f;
        system.StartSpeed = 2f;
        system.Gravity = new Vector3(0f, -4f, 0f);
        system.Transform.Position = new Vector3(1f, 1f, 0f);
        // A quarter turn about Z carries the cone's axis from +Y to -X, and the zero angle leaves
        // no spread, so the starting velocity is (-2, 0, 0).
        system.Transform.LocalRotation = Rotations.AboutZ(90f);

        system.Emit(1);
        Assert.True(Vector3.Distance(new Vector3(1f, 1f, 0f), system.Particles[0].Position) < Tolerance);
        Advance(2);

        var particle = system.Particles[0];
        Assert.True(Vector3.Distance(new Vector3(-2f, -2f, 0f), particle.Velocity) < Tolerance, $"velocity {particle.Velocity}");
        // Velocity is updated before position. The vertical speed becomes -1 and then -2, so the
        // height goes 1, 0.75, 0.25; moving first would end at 0.75.
        Assert.True(Vector3.Distance(new Vector3(0f, 0.25f, 0f), particle.Position) < Tolerance, $"position {particle.Position}");
    }

    [Fact]
    public void Size_and_opacity_follow_age_and_the_object_scale_grows_the_effect()
    {
        var system = MakeSystem(lifetime: 1f);
        system.StartSize = 0.2f;
        system.StartSpeed = 1f;
        system.EndSizeScale = 3f;
        system.EndAlpha = 0f;
        system.StartColor = new Color(1f, 0.5f, 0f, 0.8f);
        system.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1.5f);

        system.Emit(1);
        Assert.Equal(0.3f, system.Particles[0].Size, Tolerance);
        Assert.Equal(1.5f, system.Particles[0].Velocity.Length(), Tolerance);
        Advance(2);

        var particle = system.Particles[0];
        // At half its life the size scale is midway between 1 and 3, so 0.3 doubles to 0.6. Alpha
        // is midway between full and none, so 0.8 halves to 0.4, and green stays as it was.
        Assert.Equal(0.6f, particle.Size, Tolerance);
        Assert.Equal(0.4f, particle.Color.A, Tolerance);
        Assert.Equal(0.5f, particle.Color.G, Tolerance);
    }

    [Fact]
    public void The_same_seed_repeats_the_same_particles_and_another_seed_does_not()
    {
        var first = RunSeeded(7);
        var again = RunSeeded(7);
        var other = RunSeeded(8);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void Systems_without_a_seed_differ_from_each_other_but_repeat_from_run_to_run()
    {
        static Vector3[] TwoUnseeded()
        {
            // A new world per call makes each call a fresh run, in which the two systems are
            // created in the same order.
            var test = new TestWorld();
            var a = test.World.CreateObject("a").AddComponent<ParticleSystem>();
            var b = test.World.CreateObject("b").AddComponent<ParticleSystem>();
            a.Emit(3);
            b.Emit(3);
            return [.. a.Particles.ToArray().Select(p => p.Velocity), .. b.Particles.ToArray().Select(p => p.Velocity)];
        }

        var run = TwoUnseeded();

        Assert.Equal(run, TwoUnseeded());
        Assert.NotEqual(run[..3], run[3..]);
    }

    [Fact]
    public void Stopping_lets_particles_live_on_unless_cleared_and_disabling_clears_them()
    {
        var system = MakeSystem(lifetime: 10f);
        system.Looping = true;
        system.EmissionRate = 4f;
        system.Play();
        Advance(4);

        system.Stop();
        Advance(4);
        Assert.Equal(4, system.ParticleCount);

        system.Stop(clear: true);
        Assert.Equal(0, system.ParticleCount);

        system.Emit(2);
        system.GameObject.SetActive(false);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsEmitting);
        // On an inactive object both Emit and Play do nothing; Emit reports this by returning 0.
        Assert.Equal(0, system.Emit(2));
        system.Play();
        Assert.False(system.IsEmitting);
    }

    [Fact]
    public void Scaled_time_freezes_a_system_unless_it_runs_on_unscaled_time()
    {
        var scaled = MakeSystem(lifetime: 1f);
        var unscaled = MakeSystem(lifetime: 1f);
        unscaled.UseUnscaledTime = true;
        scaled.Emit(1);
        unscaled.Emit(1);
        _test.World.Time.TimeScale = 0f;

        Advance(4);

        Assert.Equal(1, scaled.ParticleCount);
        Assert.Equal(0, unscaled.ParticleCount);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void Settings_that_cannot_work_are_refused(float value)
    {
        var system = MakeSystem();

        Assert.Throws<ArgumentOutOfRangeException>(() => system.Duration = value);
        Assert.Throws<ArgumentOutOfRangeException>(() => system.StartLifetime = value);
        // Zero is a valid burst time, so one is subtracted to make the zero case negative; NaN
        // stays NaN.
        Assert.Throws<ArgumentOutOfRangeException>(() => system.AddBurst(value - 1f, 1));
    }

    private Particle[] RunSeeded(int seed)
    {
        var test = new TestWorld();
        var system = test.World.CreateObject("seeded").AddComponent<ParticleSystem>();
        system.Seed = seed;
        system.StartLifetime = new FloatRange(1f, 3f);
        system.StartSize = new FloatRange(0.1f, 0.4f);
        system.StartColor = new ColorRange(Color.Red, Color.Blue);
        system.Gravity = new Vector3(0f, -9.81f, 0f);
        system.Emit(20);
        // Six steps make 1.5 seconds, within the lifetime range of 1 to 3, so the compared arrays
        // can also reflect which particles have expired.
        for (var i = 0; i < 6; i++)
        {
            test.Loop.Step(Step);
        }

        return system.Particles.ToArray();
    }

    private ParticleSystem MakeSystem(float lifetime = 1f)
    {
        var system = _test.World.CreateObject("particles").AddComponent<ParticleSystem>();
        system.StartLifetime = lifetime;
        return system;
    }

    /// <summary>
    /// Steps frame by frame rather than in one jump, because the position of a falling particle
    /// depends on the step length.
    /// </summary>
    private void Advance(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _test.Loop.Step(Step);
        }
    }
}
