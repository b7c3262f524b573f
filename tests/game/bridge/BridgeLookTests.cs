/*
 * Checks how the bridge is drawn: how links are batched, how cables sag and how joint handles
 * scale with the view. Each test opens the level Test, builds through the host and then reads
 * values from the renderers and their transforms, since no picture is compared.
 */
namespace Trusswright.Tests;

public sealed class BridgeLookTests : IDisposable
{
    private readonly TestHost host = new TestHost().OpenLevel("Test");

    private BridgeController Bridge => host.Bridge;

    public void Dispose() => host.Dispose();

    [Fact]
    public void LinksOfOneKindAreOneDrawCallWhateverTheirStress()
    {
        host.Build("trusses/wood8");
        host.Click("Drive");
        host.Hold(Key.Right, seconds: 3);

        var queue = new DrawQueue();
        queue.Fill(Camera.Main!);
        var renderers = Bridge.Links.Select(link => link.Require<MeshRenderer>()).ToList();
        var batches =
            queue.Visible.Batches.ToArray().Where(batch => renderers.Exists(each => each.Material == batch.Part.Material));
        // The links must differ in this value, or sharing a draw call would prove nothing.
        Assert.True(renderers.DistinctBy(renderer => renderer.Values.X).Count() > 2);

        // The strutted roof, the two roads, and the four beams that rise from them and so have no struts.
        Assert.Equal([1, 2, 4], batches.Select(batch => batch.InstanceCount).Order());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASlackCableSagsAndATautOneDoesNot(bool isBatchable)
    {
        // Set before the first drag, so that the links are built the chosen way.
        Bridge.batchableLinks = isBatchable;
        host.DragLink((0, 0), (2, 2));
        host.ChooseMaterial(BridgeLinkType.Cable);
        host.DragLink((2, 2), (8, -2));
        host.DragLink((8, 0), (7, -2));
        // Links holds the newest first, so index 0 is the cable drawn last.
        var (slack, taut) = (Bridge.Links[1], Bridge.Links[0]);
        host.Click("Simulate");
        host.Run(2);

        Assert.InRange(SagOf(slack), 0.05, 1);
        Assert.Equal(0, SagOf(taut), tolerance: 0.01);

        // Batchable links carry a tenth of the sag in the renderer's own values; the others keep
        // it in a material property.
        float SagOf(BridgeLink cable) => cable.Require<MeshRenderer>() is var renderer && isBatchable
            ? renderer.Values.Y * 10
            : renderer.Material!.Properties["_ParabolaRadius"].Vector.X;
    }

    [Fact]
    public void HandlesGrowAsTheViewWidensEvenThoseBuiltLater()
    {
        var anchor = Bridge.GetJointAt(Vector2.Zero)!.handleRenderer!.Transform;
        var before = anchor.LocalScale.X;
        host.MoveMouse(Screen.Size / 2);
        host.TurnWheel(-8);
        host.Run(1);
        host.DragLink((0, 0), (3, 2));

        Assert.True(anchor.LocalScale.X > before + 0.1f);
        // This joint was made after the zoom, so it must take the current scale and not the one
        // from the start.
        Assert.Equal(anchor.LocalScale.X, Bridge.GetJointAt(new(3, 2))!.handleRenderer!.Transform.LocalScale.X, tolerance: 0.01);
    }
}
