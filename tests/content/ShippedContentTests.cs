/*
 * Passes when Content.Validate runs through on a fresh host without throwing.
 */
namespace Trusswright.Tests;

public class ShippedContentTests
{
    [Fact]
    public void EverySceneTemplateAndAssetLoads()
    {
        using var host = new TestHost();
        Content.Validate();
    }
}
