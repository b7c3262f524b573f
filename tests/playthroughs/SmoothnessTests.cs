/*
 * Drives a pickup at two frame rates and follows the vehicle and a fixed point of the scenery
 * across the screen for one second, to show that neither jerks from frame to frame.
 */
namespace Trusswright.Tests;

[Trait("Tier", "Slow")]
public class SmoothnessTests
{
    /// <summary>A pose drawn one fixed step late or early would be off by about four pixels.</summary>
    private const float MaxJoltPixels = 0.7f;

    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    public void VehicleAndSceneryGlideAcrossThePicture(int framesPerSecond)
    {
        // The finish is far off, so that the level does not end while the picture is measured.
        const string farFinish = "Finish: {extends: level/Finish, with: {x: 80}}";
        using var ground = new ProvingGround(ProvingGround.Pickup, $"{ProvingGround.Flat}\n{farFinish}");
        ground.Host.FramesPerSecond = framesPerSecond;
        ground.Host.Press(Key.Right);
        ground.Host.Run(3);

        List<(float Vehicle, float Scenery)> pixels = [];
        for (var frame = 0; frame < framesPerSecond; frame++)
        {
            ground.Host.RunFrames();
            var camera = Camera.Main!;
            pixels.Add((camera.WorldToScreen(ground.Vehicle.Transform.Position).X, camera.WorldToScreen(new(-10, 0, 0)).X));
        }

        // The scenery must really pass by, as a picture that stands still would have no jolts
        // either.
        Assert.InRange(pixels[0].Scenery - pixels[^1].Scenery, 200, 2000);
        // Places 100, 110 and 121 are moves of 10 and 11, which is a jolt of 1 and too much.
        Assert.InRange(LargestJolt([.. pixels.Select(each => each.Vehicle)]), 0, MaxJoltPixels);
        Assert.InRange(LargestJolt([.. pixels.Select(each => each.Scenery)]), 0, MaxJoltPixels);
    }

    /// <summary>The most by which one frame's move differs from the one before.</summary>
    private static float LargestJolt(float[] places) =>
        Enumerable.Range(2, places.Length - 2).Max(i => MathF.Abs(places[i] - 2 * places[i - 1] + places[i - 2]));
}
