using Fennick.Replays;
using static Trusswright.Tests.ProvingGround;

namespace Trusswright.Tests;

/// <summary>
/// A retry records into the room of the run before it, unless someone took that run's replay. The bench's bytes_per_frame
/// shows what that spares.
/// </summary>
public sealed class RetryRecordingTests
{
    private const string Road = "[{steel road: [[0, 0], [4, 0], [8, 0], [12, 0]]}]";

    private static IReplayRecorder Recorder => TestHost.Service<IReplayRecorder>();

    [Fact]
    public void ARecordingIntoTheRoomOfTheLastIsTheSameAsOneIntoNewTracks()
    {
        var (recycled, fresh) = (SecondRun(isFirstTaken: false), SecondRun(isFirstTaken: true));

        Assert.True(fresh.Length > 1000);
        Assert.Equal(fresh, recycled);

        static byte[] SecondRun(bool isFirstTaken)
        {
            using var ground = new ProvingGround(Van, Place(Gap(12), ("props/Crate", 14, 0)), Road);

            // One step a frame, so that the keys come at the same steps in both worlds.
            ground.Host.FramesPerSecond = 100;
            DriveOnto(ground, x: 16);
            if (isFirstTaken)
                _ = Recorder.GetReplay();
            DriveOnto(ground, x: 1);
            ground.Host.Run(1);
            return TestHost.Service<IReplaySerializer>().Serialize(Recorder.GetReplay());
        }
    }

    private static void DriveOnto(ProvingGround ground, float x)
    {
        ground.StartRun();
        ground.Host.Press(Key.Right);
        ground.Host.RunUntil(() => ground.Position.X > x);
    }
}
