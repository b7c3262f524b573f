/*
 * Runs a pickup against props and a bridge and records what happens as text to be read by a
 * person; nothing is asserted. Each test sets up a ProvingGround and its keys, then hands it to
 * Trace, which samples the run and writes through W. Output is appended, so repeated runs pile up
 * in the same file, and its directory must already exist.
 */
using static Trusswright.Tests.ProvingGround;
namespace Trusswright.Tests;
public sealed class ZzTests
{
    static void W(string s) => File.AppendAllText("/tmp/sc/out", s + "\n");
    /// <summary>
    /// Takes n samples, each after dt more seconds: 20 samples of 0.3 cover 6 seconds. The optional
    /// x is evaluated anew for each sample.
    /// </summary>
    static void Trace(ProvingGround g, string name, int n, double dt, Func<string>? x = null)
    {
        W(name);
        for (var i = 0; i < n; i++) { g.Host.Run(dt); W($"  {g.Position.X:F1},{g.Position.Y:F1} p{g.Pitch:F0} v{g.Vehicle.centerOfMassVelocity.Length() / 2:F1} {(g.Vehicle.isExploded ? "X" : "")} s{g.Scoring.totalScore} {x?.Invoke()}"); }
    }
    [Fact] public void Cat() { using var g = new ProvingGround(Pickup, Place(Flat, ("props/Catapult", -5, 0))); g.Host.Press(Key.Right); g.Host.RunUntil(() => g.Position.X > -7.4); g.Host.Release(Key.Right); g.Host.Press(Key.Left);
        Trace(g, "cat", 20, 0.3, () => $"{Scenes.Find<CatapultIdle>()!.Transform.Rotation.EulerAngles.Z:F0}"); }
    [Fact] public void Smash() { using var g = new ProvingGround(Pickup, Place(Flat, ("props/Smasher", -8.5, 0), ("props/Smasher", 20, 0)));
        Trace(g, "smash", 12, 0.3, () => $"{Scenes.FindAll<Smasher>()[1].Transform.Position.Y:F2}"); }
    [Fact] public void Foam() { using var g = new ProvingGround(Pickup, Place(Flat, ("props/SlowDownVolume", 2, 1))); g.Host.Press(Key.Right); Trace(g, "foam", 10, 0.5); }
    [Fact] public void Barrel() { using var g = new ProvingGround(Pickup, Place(Flat, ("props/RedExplosiveBarrel", 0, 0), ("props/Crate", 3, 0))); g.Host.Press(Key.Right); g.Host.Run(2); Trace(g, "barrel", 12, 0.25); }
    /// <summary>
    /// Sampling starts after three seconds of driving; each line then lists every bridge joint as
    /// mass/speed.
    /// </summary>
    [Fact] public void Tear() { using var g = new ProvingGround(Pickup, Place(Gap(8), ("props/RedExplosiveBarrel", 9, 0)), "[{wood road: [[0, 0], [4, 0], [8, 0]]}, {wood: [[0, 0], [2, 2], [4, 0], [6, 2], [8, 0]]}, {wood: [[2, 2], [6, 2]]}]"); g.Host.Press(Key.Right); g.Host.Run(3); Trace(g, "tear", 8, 0.3, () => string.Join(" ", Scenes.FindAll<BridgeJoint>().Select(j => $"{j.GetMass():F1}/{j.GetVelocity().Length():F1}"))); }
}
