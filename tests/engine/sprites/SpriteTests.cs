/*
 * Draws small vector shapes from in-memory YAML through Content.Load, checking a good shape by the
 * area its pixels cover and a faulty path by the message of the exception it raises.
 */
namespace Trusswright.Tests;

public sealed class SpriteTests
{
    [Theory]
    [InlineData("{fill: M2 2 h10 v5.5 H2 Z}", 55)]
    [InlineData("{fill: R-10 -10 15 15 0}", 25)]
    [InlineData("{fill: O12 12 10}, {fill: O12 12 5, erase: true}", 235.6)]
    [InlineData("{line: M4 12 20 12, width: 4}", 76.6)]
    [InlineData("{fill: M0 24 Q12 0 24 24}", 192)]
    [InlineData("{use: demo/square, scale: [-2, 1], at: [24, 0]}", 200)]
    public void ShapesCoverTheirArea(string shapes, double area)
    {
        using var host = new TestHost(("sprites/demo.yaml", $"square: [{{fill: R0 0 10 10 0}}]\nshape: [{shapes}]"));
        var texture = Content.Load<Sprite>("demo/shape").TextureFor(pixelWidth: 100);

        var meanAlpha = texture.Pixels.ToArray().Chunk(4).Average(pixel => pixel[3] / 255.0);

        // Mean alpha is the covered share of the 24 by 24 drawing; the ring of the third case
        // gives π × (100 − 25) = 235.6.
        Assert.Equal(area, meanAlpha * 24 * 24, area * 0.015);
    }

    [Theory]
    [InlineData("M1 2 L3", "lacks a number")]
    [InlineData("M1 2 X3 4", "no command 'X'")]
    [InlineData("M1 2 Z 5", "no command")]
    public void AFaultyPathIsRefusedWithItsPlace(string path, string complaint)
    {
        using var host = new TestHost(("sprites/demo.yaml", $"\nshape: [{{fill: {path}}}]"));

        var message = Assert.Throws<ContentException>(() => Content.Load<Sprite>("demo/shape")).Message;

        Assert.StartsWith("sprites/demo.yaml:2:", message);
        Assert.Contains(complaint, message);
    }
}
