/*
 * Checks that a fast ball meets thin walls instead of skipping them, and that the receiver's
 * answer decides how its move goes on. The test framework creates an instance of the class for
 * each row, so every case starts with a fresh scene and Dispose ends its host.
 */
using Fennick.PhysicsKit;

namespace Trusswright.Tests;

public sealed class SweptCollisionTests : IDisposable
{
    /// <summary>
    /// The ball starts at the origin. Near's front face is at 4.55 - 0.05 = 4.5, so a ball of
    /// radius 0.5 touches it with its centre at 4; Far's face is at 7.5.
    /// </summary>
    private readonly TestHost host = TestHost.WithScene("""
        children:
          Ball: {RigidBody: {hasGravity: false}, SphereCollider: {radius: 0.5}, RaycastCollisionDetection: }
          Near: {position: [4.55, 0, 0], BoxCollider: {size: [0.1, 9, 9]}}
          Far: {position: [7.55, 0, 0], BoxCollider: {size: [0.1, 9, 9]}}
        """);

    private static RaycastCollisionDetection Ball => Scenes.Find<RaycastCollisionDetection>()!;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A bounce turns back at 3.96, just short of contact, and spends the remaining 10 - 4 = 6
    /// units going back.
    /// </summary>
    [Theory]
    [InlineData(RaycastCollisionResult.PassThrough, 10, "Near Far")]
    [InlineData(RaycastCollisionResult.DoNotMoveFurther, 4, "Near")]
    [InlineData(RaycastCollisionResult.Bounce, 3.96f - 6, "Near")]
    public void TheReceiverDecidesWhereAMoveEnds(RaycastCollisionResult answer, float end, string obstacles)
    {
        var velocity = new Vector3(10, 0, 0);
        List<string> met = [];
        Ball.SetCollisionEventReceiver(info =>
        {
            met.Add(info.collider.Name);
            // The velocity is reversed for every answer, yet PassThrough still ends at 10: the new
            // value steers the rest of the move only after Bounce.
            velocity = Vector3.Reflect(velocity, info.impactNormal);
            return answer;
        });

        Ball.MoveAccordingToVelocity(() => velocity, deltaTime: 1);

        Assert.Equal(end, Ball.Transform.Position.X, tolerance: 0.01f);
        Assert.Equal(obstacles, string.Join(' ', met));
    }

    [Fact]
    public void ABodyTooFastForPhysicsStillBounces()
    {
        var body = Ball.Require<RigidBody>();
        body.Velocity = new(1000, 0, 0);
        Ball.SetCollisionEventReceiver(_ =>
        {
            body.Velocity = new(-100, 0, 0);
            return RaycastCollisionResult.Bounce;
        });

        host.World.RunFrame(0.02);

        // At 1000 a second the ball covers 4 units in 0.004 seconds. The remaining 0.016 seconds
        // at -100 take it back by 1.6, written here as 0.6 and 1.
        Assert.Equal(3.96f - 0.6f - 1, body.Position.X, tolerance: 0.01f);
    }

    /// <summary>
    /// Near's edge is at x 4.5 and y 4.5. From (4.1, 4.9) it is 0.4 away on both axes, thus about
    /// 0.57 in all, which is more than the radius although each axis alone is less.
    /// </summary>
    [Theory]
    [InlineData(4.01f, 0, true)]
    [InlineData(3.9f, 0, false)]
    [InlineData(4.1f, 4.9f, false)]
    public void ASphereOverlapsAFaceSoonerThanAnEdge(float x, float y, bool overlaps)
    {
        Ball.Transform.Position = new(x, y, 0);
        Assert.Equal(overlaps, EngineExtensions.DoCollidersOverlap(Ball.Require<Collider>(), Scenes.Find<BoxCollider>()!));
    }
}
