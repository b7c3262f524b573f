/*
 * Runs the scene "Demo" in a TestHost to check that it ends alike in two processes and that 400
 * frames allocate no bytes. For the first check, the test starts its own assembly as a child,
 * which repeats the run and hands its state back in a text file.
 */
namespace Trusswright.Tests;

public sealed class DemoSceneTests
{
    private const string ReportVariable = "TRUSSWRIGHT_DEMO_REPORT";

    [Fact]
    public void ASecondProcessEndsInTheSameState()
    {
        using var host = new TestHost();
        Scenes.Load("Demo");
        host.Run(seconds: 4);
        var bodies = Scenes.FindAll<RigidBody>();
        var state = string.Join('\n', bodies.Select(body => $"{body.Position} {body.Transform.Rotation} {body.Velocity}"));
        Assert.All(bodies, body => Assert.InRange(body.Position.Y, 0.9, 4));

        // The second process runs this same test, up to here.
        if (Environment.GetEnvironmentVariable(ReportVariable) is { } askedFor)
        {
            File.WriteAllText(askedFor, state);
            return;
        }

        var report = Path.Combine(host.DataFolder, "state.txt");
        // The filter limits the child to this test, and the variable makes it return above, so it
        // starts no child of its own.
        ChildProcess.Run(Path.ChangeExtension(GetType().Assembly.Location, null),
            ["-method", $"*.{nameof(ASecondProcessEndsInTheSameState)}"],
            (ReportVariable, report));
        Assert.Equal(state, File.ReadAllText(report));
    }

    [Fact]
    public void ASteadyFrameAllocatesNothing()
    {
        using var host = new TestHost();
        Scenes.Load("Demo");

        Assert.Equal(0, host.BytesAllocatedBy(frames: 400));
    }
}
