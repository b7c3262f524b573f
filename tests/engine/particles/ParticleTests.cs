/*
 * Runs emitters for simulated time and checks their particle counts, their movement and when their
 * objects go.
 */
namespace Trusswright.Tests;

public class ParticleTests
{
    [Theory]
    [InlineData("Explosion")]
    [InlineData("Splash")]
    [InlineData("Smoke")]
    public void AnEffectOutlivesItsParticlesThenGoesAndLeavesTheDiceAlone(string name)
    {
        using var host = new TestHost();
        // For the rolls to be equal at the end, a new host must start in the state that seed 0
        // gives, and the effect must draw nothing from Dice.
        var firstRoll = Dice.Value;
        Dice.Seed(0);
        var effect = Content.Template($"effects/{name}").Instantiate();
        var emitters = effect.FindAllDownward<ParticleEmitter>();
        var (most, last) = (0, 0);
        while (effect.Exists() && Time.Now < 10)
        {
            // Counted before the frame runs, so the final value is from just before the effect
            // disappears. The limit of 10 seconds ends the loop for an effect that stays.
            last = emitters.Sum(emitter => emitter.Particles.Length);
            most = Math.Max(most, last);
            host.RunFrames();
        }

        Assert.False(effect.Exists());
        Assert.True(most > 10 && last <= 2, $"{most} particles at most, {last} at the end");
        Assert.Equal(firstRoll, Dice.Value);
    }

    [Fact]
    public void ASteadyEmitterKeepsItsRateAndAllocatesNothing()
    {
        using var host = TestHost.WithScene("children: {Pipe: {ParticleEmitter: {rate: 15, lifetime: 2}}}");

        Assert.Equal(0, host.BytesAllocatedBy(frames: 120));
        // 15 particles a second, living 2 seconds each, make 30, give or take one.
        Assert.InRange(Scenes.Find<ParticleEmitter>()!.Particles.Length, 29, 31);
    }

    [Fact]
    public void AnEmitterThatNeverPlayedShowsGivenParticlesAndDoesNotExpire()
    {
        using var host = TestHost.WithScene(
            "children: {Ghost: {ParticleEmitter: {burst: 9, expires: true, playsWhenEnabled: false}}}");
        host.RunFrames(2);
        var emitter = Scenes.Find<ParticleEmitter>()!;
        emitter.SetParticles([new() { Velocity = Vector3.UnitX, StartLifetime = 1, RemainingLifetime = 1 }]);

        host.Run(0.5);
        // A single particle also shows that the burst of 9 never came. One unit per second for 0.5
        // seconds gives 0.5.
        Assert.Equal(0.5, Assert.Single(emitter.Particles.ToArray()).Position.X, tolerance: 0.01);
        // After 1.5 seconds in all, the particle has outlived its 1 second, but the emitter stays
        // despite its expires setting.
        host.Run(1);
        Assert.True(emitter.Exists() && !emitter.IsAlive);
    }
}
